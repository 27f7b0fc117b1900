using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>Tweens of a transform's placement; the transform is each tween's target.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, Accessor<Vector3>.On(transform, static t => ((Transform)t).Position, static (t, v) => ((Transform)t).Position = v), end, duration);

    /// <summary>Moves the world height to <paramref name="end"/>, leaving the other axes free.</summary>
    public static Tween TweenMoveY(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, Accessor<float>.On(transform, static t => ((Transform)t).Position.Y, static (t, y) =>
        {
            var moved = (Transform)t;
            moved.Position = moved.Position with { Y = y };
        }), end, duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, Accessor<Vector3>.On(transform, static t => ((Transform)t).LocalPosition, static (t, v) => ((Transform)t).LocalPosition = v), end, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, Accessor<float>.On(transform, static t => ((Transform)t).LocalPosition.X, static (t, x) =>
        {
            var moved = (Transform)t;
            moved.LocalPosition = moved.LocalPosition with { X = x };
        }), end, duration);

    public static Tween TweenLocalMoveY(this Transform transform, float end, float duration) =>
        Tweens(transform).To(transform, Accessor<float>.On(transform, static t => ((Transform)t).LocalPosition.Y, static (t, y) =>
        {
            var moved = (Transform)t;
            moved.LocalPosition = moved.LocalPosition with { Y = y };
        }), end, duration);

    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, Accessor<Vector3>.On(transform, static t => ((Transform)t).LocalScale, static (t, v) => ((Transform)t).LocalScale = v), end, duration);

    /// <summary>Scales to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the local rotation to (or, with <see cref="RotateMode.LocalAxisAdd"/>, by) <paramref name="euler"/> degrees.</summary>
    public static Tween TweenLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest)
    {
        var system = Tweens(transform);
        return mode == RotateMode.LocalAxisAdd
            ? system.Add(new AxisAddRotationTween(transform, euler, duration, system.DefaultEase))
            : system.Add(new ShortestRotationTween(transform, Rotations.FromEuler(euler), duration, system.DefaultEase));
    }

    /// <summary>Shakes the local rotation and returns it exactly to where it was.</summary>
    /// <param name="strength">Largest swing about each local axis, in degrees.</param>
    /// <param name="vibrato">Shakes per second.</param>
    /// <param name="randomness">How far, in degrees from 0 to 180, each swing may stray from a plain back and forth.</param>
    /// <param name="fadeOut">Swings shrink to nothing by the end.</param>
    public static Tween TweenShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var system = Tweens(transform);
        return system.Add(new ShakeRotationTween(transform, duration, strength, vibrato, randomness, fadeOut, system.Random));
    }

    /// <summary>Stops every tween of this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) => Tweens(transform).Kill(transform, complete);

    private static TweenSystem Tweens(Transform transform) =>
        (transform.Owner.World ?? throw new InvalidOperationException(
            $"'{transform.Owner.Name}' is not in a loaded scene, so it cannot be tweened.")).Tweens();
}
