using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.BalloonRunner.Runner;

/// <summary>
/// What a runner carries: the backpack on its chest bone with two pack slots on top, where
/// the pack balls stack; a pair of little thrusters under it (hidden until floating); and the
/// balloon anchors over its head.
/// </summary>
public static class RunnerGearBuilder
{
    public const string BackPackName = "BackPack";
    public const string JetPackName = "JetPack";

    /// <summary>Where held balloons go, spread over and a little behind the head so the camera sees the runner through them.</summary>
    public static IReadOnlyList<(Vector3 Position, Vector3 Euler)> AnchorPlaces { get; } =
    [
        (new Vector3(-0.42f, 2.95f, -0.3f), new Vector3(-6f, 0f, 14f)),
        (new Vector3(0.42f, 2.95f, -0.3f), new Vector3(-6f, 0f, -14f)),
        (new Vector3(0f, 3.3f, -0.42f), new Vector3(-10f, 0f, 0f)),
        (new Vector3(0f, 2.78f, -0.05f), new Vector3(4f, 0f, 0f)),
    ];

    /// <summary>Adds the backpack (with its slots and jetpack) under <paramref name="chest"/>.</summary>
    public static (SceneObject BackPack, IReadOnlyList<SceneObject> Slots, SceneObject JetPack) AddBackPack(SceneObject chest, Color trim)
    {
        var pack = Shapes.Group(chest, BackPackName, new Vector3(0f, 0.02f, -0.24f));
        var canvas = BalloonMaterials.Paint(Palette.Cream);
        var flap = BalloonMaterials.Paint(trim);
        Shapes.Box(pack, "Pack Body", canvas, Vector3.Zero, new Vector3(0.36f, 0.4f, 0.18f));
        Shapes.Box(pack, "Pack Flap", flap, new Vector3(0f, 0.1f, -0.095f), new Vector3(0.3f, 0.2f, 0.02f));
        Shapes.Ball(pack, "Pack Buckle", BalloonMaterials.Paint(Palette.Sunshine), new Vector3(0f, 0.02f, -0.11f), 0.07f);
        Shapes.Box(pack, "Pack Lid", flap, new Vector3(0f, 0.205f, 0f), new Vector3(0.38f, 0.03f, 0.2f));

        var slots = new[]
        {
            Shapes.Group(pack, "PackSlot.L", new Vector3(-0.09f, 0.3f, -0.01f)),
            Shapes.Group(pack, "PackSlot.R", new Vector3(0.09f, 0.3f, -0.01f)),
        };
        return (pack, slots, AddJetPack(pack));
    }

    /// <summary>Adds the balloon anchors under the runner object, in the order balloons take them.</summary>
    public static IReadOnlyList<SceneObject> AddAnchors(SceneObject runner)
    {
        var anchors = new List<SceneObject>();
        for (var i = 0; i < AnchorPlaces.Count; i++)
            anchors.Add(Shapes.Group(runner, $"BalloonAnchor.{i + 1}", AnchorPlaces[i].Position, AnchorPlaces[i].Euler));
        return anchors;
    }

    private static SceneObject AddJetPack(SceneObject pack)
    {
        var jet = Shapes.Group(pack, JetPackName, new Vector3(0f, -0.16f, -0.06f));
        var metal = BalloonMaterials.Paint(Palette.Snow);
        var outer = BalloonMaterials.Paint(Palette.Tangerine);
        var inner = BalloonMaterials.Paint(Palette.Sunshine);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 0.1f * side;
            Shapes.Rod(jet, "Tank", PrimitiveShape.Cylinder, metal, new Vector3(x, 0f, -0.04f), 0.11f, 0.22f);
            // Cones point up; turned over they make flames out of the nozzles.
            Shapes.Mesh(jet, "Flame", PrimitiveShape.Cone, outer, new Vector3(x, -0.22f, -0.04f), new Vector3(0.12f, 0.24f, 0.12f), new Vector3(180f, 0f, 0f));
            Shapes.Mesh(jet, "Flame Core", PrimitiveShape.Cone, inner, new Vector3(x, -0.17f, -0.04f), new Vector3(0.07f, 0.14f, 0.07f), new Vector3(180f, 0f, 0f));
        }
        jet.SetActive(false);
        return jet;
    }
}
