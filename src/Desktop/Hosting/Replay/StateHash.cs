using System.Globalization;
using System.Numerics;
using Content;
using Engine.Physics;
using Engine.Splines;

namespace Desktop.Hosting.Replay;

/// <summary>
/// A fingerprint of a running game: the game's status (level, screen, outcome) and, for every
/// live scene object in hierarchy order, its name, placement, and the speeds of its body and
/// track follower. Stocks count as the objects that show them (pack balls). Two runs of the
/// same seed and input give the same hash, frame for frame.
/// </summary>
internal static class StateHash
{
    private const ulong Offset = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public static string Of(World world, IGameContent game)
    {
        var h = Offset;
        var status = game.ReadStatus(world);
        Mix(ref h, status.Level);
        Mix(ref h, (int)status.Screen);
        Mix(ref h, (int)status.Outcome);
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots) MixTree(ref h, root);
        return h.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static void MixTree(ref ulong h, SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        foreach (var c in obj.Name) Mix(ref h, c);
        Mix(ref h, obj.Transform.Position);
        var r = obj.Transform.Rotation;
        Mix(ref h, new Vector3(r.X, r.Y, r.Z));
        Mix(ref h, r.W);
        Mix(ref h, obj.Transform.LocalScale);
        foreach (var component in obj.Components)
        {
            switch (component)
            {
                case RigidBody body:
                    Mix(ref h, body.Velocity);
                    break;
                case SplineFollower follower:
                    Mix(ref h, follower.FollowSpeed);
                    Mix(ref h, (float)follower.Percent);
                    break;
            }
        }
        foreach (var child in obj.Children) MixTree(ref h, child);
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, v.X);
        Mix(ref h, v.Y);
        Mix(ref h, v.Z);
    }

    // Bits, not values: -0 and 0 count alike, and NaN hashes as itself.
    private static void Mix(ref ulong h, float value) => Mix(ref h, value == 0f ? 0 : BitConverter.SingleToInt32Bits(value));

    private static void Mix(ref ulong h, int value)
    {
        for (var i = 0; i < 4; i++)
        {
            h ^= (byte)(value >> (8 * i));
            h *= Prime;
        }
    }
}
