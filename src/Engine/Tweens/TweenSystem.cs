using System.Numerics;
using Engine.Core;

namespace Engine.Tweens;

/// <summary>
/// The tweens of a world. Each is advanced in the tween phase of every frame after the one
/// in which it was made (a tween made during the tween phase starts on the next frame), on
/// game time, and its completion runs there. Reached as <c>world.Tweens()</c>.
/// </summary>
public sealed class TweenSystem : IWorldSystem, ILateFrameSystem
{
    private readonly List<Tween> running = [];
    private World? world;
    // A tween stopped or went into a sequence since the list was last swept: an endless spin alone needs no sweep.
    private bool dropDue;

    /// <summary>The ease given to tweens that are made without one.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens advanced by the system itself (sequences advance their own).</summary>
    public int RunningCount => running.Count;

    internal RandomSource Random => world?.Random ?? throw new InvalidOperationException("The tween system is not attached to a world.");

    public void Attach(World world) => this.world = world;

    /// <summary>Tweens the value behind <paramref name="get"/> and <paramref name="set"/> to <paramref name="end"/>.</summary>
    public Tween To(object target, Func<float> get, Action<float> set, float end, float duration) =>
        To(target, Accessor<float>.Of(get, set), end, duration);

    public Tween To(object target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        To(target, Accessor<Vector2>.Of(get, set), end, duration);

    public Tween To(object target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        To(target, Accessor<Vector3>.Of(get, set), end, duration);

    internal Tween To(object target, Accessor<float> value, float end, float duration) =>
        Add(new FloatTween(target, value, end, duration, DefaultEase));

    internal Tween To(object target, Accessor<Vector2> value, Vector2 end, float duration) =>
        Add(new Vector2Tween(target, value, end, duration, DefaultEase));

    internal Tween To(object target, Accessor<Vector3> value, Vector3 end, float duration) =>
        Add(new Vector3Tween(target, value, end, duration, DefaultEase));

    /// <summary>An empty sequence; <paramref name="target"/> lets <see cref="Kill"/> find it.</summary>
    public Sequence Sequence(object? target = null) => Add(new Sequence(target));

    /// <summary>Stops every running tween or sequence made for <paramref name="target"/>; returns how many.</summary>
    /// <param name="complete">Jump each to its end and run its completion; otherwise leave the target where it is.</param>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        // Completions may start new tweens on the same target; those are left running.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsActive || tween.IsNested || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Whether a tween or sequence made for <paramref name="target"/> is running.</summary>
    public bool IsTweening(object target)
    {
        foreach (var tween in running)
            if (tween.IsActive && !tween.IsNested && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    public void LateFrame(float deltaTime, float realDeltaTime)
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.IsNested) tween.Step(deltaTime);
        }
        if (!dropDue) return;
        dropDue = false;
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var tween = running[i];
            if (tween.IsActive && !tween.IsNested) running[kept++] = tween;
            else tween.IsListed = false;
        }
        running.RemoveRange(kept, running.Count - kept);
    }

    internal void MarkDropDue() => dropDue = true;

    internal T Add<T>(T tween) where T : Tween
    {
        tween.MadeBy(this);
        tween.IsListed = true;
        running.Add(tween);
        return tween;
    }
}
