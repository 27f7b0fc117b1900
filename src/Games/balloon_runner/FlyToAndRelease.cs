using System.Numerics;
using Engine.Tweens;

namespace Prototype6;

/// <summary>
/// Flies its object to a point in the world and then removes it (a pooled copy goes back to its
/// pool). Put on a pooled piece at its first flight, it keeps its tween for every later one.
/// </summary>
public sealed class FlyToAndRelease : Component
{
    private readonly Action release;
    private Tween? flight;

    public FlyToAndRelease() => release = () => World.Destroy(Owner);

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
