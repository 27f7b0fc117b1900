using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Track;

/// <summary>Lays flat slabs that follow a <see cref="HeightProfile"/>: one straight slab per piece of the profile.</summary>
internal static class Surface
{
    public const float Thickness = 0.3f;

    /// <summary>A strip from <paramref name="z0"/> to <paramref name="z1"/>, centred on <paramref name="x"/>, its top <paramref name="lift"/> over the road.</summary>
    public static void Strip(SceneObject parent, string name, Material material, HeightProfile profile,
        float z0, float z1, float x, float width, float lift = 0f, float thickness = Thickness)
    {
        var cuts = new List<float> { z0 };
        foreach (var p in profile.Points)
            if (p.X > z0 + 0.01f && p.X < z1 - 0.01f) cuts.Add(p.X);
        cuts.Add(z1);
        for (var i = 1; i < cuts.Count; i++)
        {
            var (a, b) = (cuts[i - 1], cuts[i]);
            var (ya, yb) = (profile.HeightAt(a), profile.HeightAt(b));
            var run = b - a;
            var rise = yb - ya;
            var length = MathF.Sqrt(run * run + rise * rise);
            var pitch = -MathF.Atan2(rise, run) * 180f / MathF.PI;
            // The slab's top face lies on the profile: its centre sits half a thickness under it, across the slope.
            var normal = new Vector3(0f, run, -rise) / length;
            var centre = new Vector3(x, (ya + yb) / 2f + lift, (a + b) / 2f) - normal * (thickness / 2f);
            Shapes.Box(parent, name, material, centre, new Vector3(width, thickness, length + 0.02f), new Vector3(pitch, 0f, 0f));
        }
    }
}
