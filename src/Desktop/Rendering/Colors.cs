/*
 * Turns float colour channels into clamped bytes, or into a vector that keeps them unclamped and
 * drops alpha.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>Engine colours to the renderer's bytes and vectors.</summary>
internal static class Colors
{
    public static RlColor ToRaylib(this Engine.Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 ToRgb(this Engine.Rendering.Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// The added 0.5 makes the cast round to nearest: 0.5 becomes 128, not 127.
    /// </summary>
    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
