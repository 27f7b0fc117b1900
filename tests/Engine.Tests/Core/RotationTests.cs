/*
 * Checks Rotations.LookAlong by turning the unit axes with its result: Z must land on the
 * direction, X must stay level and Y must keep an upward part.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class RotationTests
{
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, -0.5f, 2f)]
    [InlineData(-3f, 2f, -4f)]
    public void Looking_along_a_direction_points_forward_there_and_keeps_up_upward(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var rotation = Rotations.LookAlong(direction);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        // Inputs such as (0, -0.5, 2) are not of unit length, so normalise before comparing with a
        // turned unit vector.
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"forward {forward}");
        Assert.True(MathF.Abs(right.Y) < 1e-4f, $"the horizon tilts: right {right}");
        Assert.True(up.Y > 0f, $"upside down: up {up}");
    }
}
