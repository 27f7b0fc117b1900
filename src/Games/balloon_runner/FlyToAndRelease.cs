using System.Numerics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// Flies its object to a point in the world and then removes it (a pooled copy goes back to its
/// pool). It keeps its tween for every later flight.
/// </summary>
public sealed class FlyToAndRelease : Component
{
    private readonly Action release;
    private Tween? flight;

    public FlyToAndRelease() => release = () => World.Destroy(Owner);

    // A pooled copy makes its flight (stopped) while the level loads, so even its first flight makes nothing.
    protected override void OnPrepare()
    {
        flight = Transform.TweenMove(Transform.Position, 1f).OnComplete(release);
        flight.Kill();
    }

    public void Fly(Vector3 target, float seconds)
    {
        if (flight is null)
        {
            flight = Transform.TweenMove(target, seconds).OnComplete(release);
            return;
        }
        flight.Restart();
        flight.ChangeEnd(target);
        flight.ChangeDuration(seconds);
    }
}
