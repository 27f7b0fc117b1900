using Engine.Core;

namespace Engine.Tweens;

/// <summary>Short access to a world's tween system.</summary>
public static class TweenWorldExtensions
{
    public static TweenSystem Tweens(this World world) => world.GetSystem<TweenSystem>();
}
