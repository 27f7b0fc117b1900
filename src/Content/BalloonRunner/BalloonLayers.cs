using Engine.Physics;

namespace Content.BalloonRunner;

/// <summary>
/// The physics layers of the balloon runner. The level scene's layer setup ignores Balloons
/// against Balloons; <see cref="IgnoredPairs"/> lists the other pairs it must switch off so a
/// runner's own ragdoll limbs never push its body or burst its balloons.
/// </summary>
public static class BalloonLayers
{
    /// <summary>Road, walls, bars and the end platform.</summary>
    public const int World = 0;

    /// <summary>Air balloons, and the tree pick-ups they should float through.</summary>
    public const int Balloons = 2;

    /// <summary>The runner objects' own capsule bodies: they meet each other, the world and balloons.</summary>
    public const int Runners = 3;

    /// <summary>Finish steps: only a runner's body may reach one, never a foot swinging ahead of it.</summary>
    public const int Finish = 4;

    /// <summary>Ragdoll limbs: they fall on the world and nothing else.</summary>
    public const int Ragdoll = 8;

    /// <summary>
    /// Pairs that must not meet besides Balloons with Balloons. Limbs swing out of the body while
    /// running, and a finish step touched by an opponent's foot would count as the player's.
    /// </summary>
    public static IReadOnlyList<(int A, int B)> IgnoredPairs { get; } =
    [
        (Ragdoll, Ragdoll),
        (Ragdoll, Runners),
        (Ragdoll, Balloons),
        (Ragdoll, Finish),
    ];

    /// <summary>What the opponents' ray sensors look at: walls, bars and other runners.</summary>
    public const int SensorMask = (1 << World) | (1 << Runners);

    /// <summary>Switches off every pair of the plan in <paramref name="physics"/>, Balloons with Balloons included.</summary>
    public static void Apply(PhysicsWorld physics)
    {
        physics.SetLayerCollision(Balloons, Balloons, false);
        foreach (var (a, b) in IgnoredPairs) physics.SetLayerCollision(a, b, false);
    }
}
