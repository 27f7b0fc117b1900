using System.Numerics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// Sends its object off by an offset while it shrinks, then removes it (a pooled copy goes back
/// to its pool): a pack ball knocked off a runner. A pooled copy makes its flight (stopped) while
/// the level loads and restarts it for every later one, so a crash in play makes nothing.
/// </summary>
public sealed class FlyOffAndRelease : Component
{
    public float Seconds = 0.5f;
    public float EndScale = 0.2f;

    private readonly Action release;
    private Sequence? flight;
    private Tween? move;

    public FlyOffAndRelease() => release = () => World.Destroy(Owner);

    protected override void OnPrepare()
    {
        Build(Transform.LocalPosition);
        flight!.Kill();
    }

    /// <summary>Flies off from where it is now, by <paramref name="offset"/> in its parent's space.</summary>
    public void FlyOff(Vector3 offset)
    {
        var end = Transform.LocalPosition + offset;
        if (flight is null)
        {
            Build(end);
            return;
        }
        flight.Restart();
        move!.ChangeEnd(end);
    }

    private void Build(Vector3 end)
    {
        flight = World.Tweens().Sequence();
        move = Transform.TweenLocalMove(end, Seconds);
        flight.Append(move).Insert(0, Transform.TweenScale(EndScale, Seconds)).OnComplete(release);
    }
}
