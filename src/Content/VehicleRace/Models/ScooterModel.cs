/*
 * Builds the scooter under one group and returns it, with the front wheel and then the rear wheel
 * appended to the caller's list. VehicleModels.Build also falls back to it for any kind that has
 * no case of its own. Deck, tail guard and shield share the body material, but the deck alone
 * carries the body name.
 */
using System.Numerics;
using Content.Shared;
using Engine.Rendering;

namespace Content.VehicleRace.Models;

/// <summary>The road machine: a kick scooter with a coloured deck and front shield, ridden standing.</summary>
internal static class ScooterModel
{
    public static SceneObject Build(SceneObject parent, Material body, List<SceneObject> wheels)
    {
        var model = Shapes.Group(parent, "Scooter");
        wheels.Add(ModelKit.Wheel(model, new Vector3(0f, 0.24f, 0.62f), 0.48f, 0.16f, VehicleMaterials.Paint(Palette.Sunshine)));
        wheels.Add(ModelKit.Wheel(model, new Vector3(0f, 0.24f, -0.58f), 0.48f, 0.16f, VehicleMaterials.Paint(Palette.Sunshine)));
        Shapes.Box(model, ModelKit.BodyName, body, new Vector3(0f, 0.34f, 0f), new Vector3(0.46f, 0.12f, 1.15f));
        Shapes.Box(model, "Grip Tape", ModelKit.Dark, new Vector3(0f, 0.405f, -0.05f), new Vector3(0.38f, 0.02f, 0.9f));
        Shapes.Box(model, "Tail Guard", body, new Vector3(0f, 0.46f, -0.62f), new Vector3(0.2f, 0.06f, 0.36f), new Vector3(-25f, 0f, 0f));
        Shapes.Rod(model, "Stem", PrimitiveShape.Cylinder, ModelKit.Chrome, new Vector3(0f, 0.8f, 0.62f), 0.09f, 1.05f, new Vector3(12f, 0f, 0f));
        Shapes.Box(model, "Shield", body, new Vector3(0f, 0.78f, 0.66f), new Vector3(0.42f, 0.5f, 0.08f), new Vector3(12f, 0f, 0f));
        // A spacing of 0 cancels the sideways offset of both lights, so the pair coincides at x =
        // 0 and looks like one lamp.
        ModelKit.Headlights(model, new Vector3(0f, 0.95f, 0.72f), 0f, 0.2f);
        ModelKit.Handlebar(model, new Vector3(0f, 1.3f, 0.5f), 0.62f);
        Shapes.Ball(model, "Tail Light", VehicleMaterials.Paint(Palette.Ruby), new Vector3(0f, 0.5f, -0.82f), 0.12f);
        // The rider stands on the deck, whose top is 0.34 + 0.06 = 0.40.
        ModelKit.Seat(model, new Vector3(0f, 0.4f, -0.12f));
        return model;
    }
}
