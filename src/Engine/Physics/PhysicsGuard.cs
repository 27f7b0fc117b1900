/*
 * Checks a value and hands it back unchanged, so a setter can check and assign in one expression;
 * a failed check throws before the assignment, and the old value stands.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>Rejects bad values where they are set, naming the member, the object and the value.</summary>
internal static class PhysicsGuard
{
    public static Vector3 Finite(Vector3 value, string member, Component? owner = null) =>
        JitterMath.IsFinite(value) ? value : throw Bad(member, owner, value, "must be finite");

    public static float Positive(float value, string member, Component? owner = null) =>
        float.IsFinite(value) && value > 0 ? value : throw Bad(member, owner, value, "must be a positive number");

    public static Vector3 Positive(Vector3 value, string member, Component? owner = null) =>
        JitterMath.IsFinite(value) && value.X > 0 && value.Y > 0 && value.Z > 0
            ? value
            : throw Bad(member, owner, value, "must have positive, finite components");

    /// <summary>
    /// The limit is on the squared length, so a vector must be longer than 1e-6; it comes back
    /// unnormalised, and a ray cast normalises it itself.
    /// </summary>
    public static Vector3 Direction(Vector3 value, string member, Component? owner = null) =>
        JitterMath.IsFinite(value) && value.LengthSquared() > 1e-12f
            ? value
            : throw Bad(member, owner, value, "must be a finite, non-zero direction");

    /// <summary>
    /// Layers index a 32-entry mask array and serve as shift counts, where 1u &lt;&lt; 32 would
    /// wrap round to bit 0.
    /// </summary>
    public static int Layer(int value, string member) =>
        value is >= 0 and <= 31 ? value : throw Bad(member, null, value, "must be a layer between 0 and 31");

    private static ArgumentException Bad(string member, Component? owner, object value, string rule)
    {
        // Without an owner, as for gravity or ray arguments, the message names just the member.
        var where = owner?.Owner is { } obj ? $" on '{obj.Name}'" : "";
        return new ArgumentException($"{member}{where} {rule}; got {value}.", member);
    }
}
