using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Vehicles;

/// <summary>
/// The three splats of a vehicle, hung on the rider's torso so they ride every model: dark mud,
/// green grass with blades stuck in it, and clumps of snow. Each starts hidden.
/// </summary>
public static class SplatBuilder
{
    public static (SceneObject Dark, SceneObject Green, SceneObject White) Build(SceneObject torso)
    {
        var dark = Splat(torso, "Dark Splat", Color.FromBytes(92, 58, 34), Color.FromBytes(120, 78, 44));
        var green = Splat(torso, "Green Splat", Palette.Forest, Palette.Lime);
        var white = Splat(torso, "White Splat", Palette.Snow, Color.FromBytes(220, 236, 255));
        foreach (var (at, tilt) in new[] { (new Vector3(-0.12f, 0.5f, 0.2f), 20f), (new Vector3(0.15f, 0.1f, 0.19f), -30f) })
            Shapes.Box(green, "Blade", VehicleMaterials.Paint(Palette.Lime), at, new Vector3(0.03f, 0.2f, 0.03f), new Vector3(0f, 0f, tilt));
        return (dark, green, white);
    }

    private static SceneObject Splat(SceneObject torso, string name, Color main, Color light)
    {
        var splat = Shapes.Group(torso, name);
        var a = VehicleMaterials.Paint(main);
        var b = VehicleMaterials.Paint(light);
        // Helmet top, visor edge, chest, belly and shoulders: the faces the camera sees.
        Shapes.Ball(splat, "Blob", a, new Vector3(0.05f, 0.86f, -0.02f), 1f, new Vector3(0.3f, 0.14f, 0.3f));
        Shapes.Ball(splat, "Blob", b, new Vector3(-0.13f, 0.72f, 0.15f), 0.13f);
        Shapes.Ball(splat, "Blob", a, new Vector3(0.1f, 0.28f, 0.16f), 1f, new Vector3(0.2f, 0.16f, 0.08f));
        Shapes.Ball(splat, "Blob", b, new Vector3(-0.12f, 0.12f, 0.15f), 0.12f);
        Shapes.Ball(splat, "Blob", a, new Vector3(-0.22f, 0.42f, -0.05f), 0.14f);
        Shapes.Ball(splat, "Blob", a, new Vector3(0.21f, 0.4f, -0.1f), 1f, new Vector3(0.16f, 0.1f, 0.2f));
        Shapes.Ball(splat, "Blob", b, new Vector3(0f, 0.3f, -0.17f), 1f, new Vector3(0.26f, 0.22f, 0.06f));
        splat.SetActive(false);
        return splat;
    }
}
