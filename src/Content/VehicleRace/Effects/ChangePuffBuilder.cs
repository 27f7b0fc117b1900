/*
 * Builds a switched-off group of puffs and stars under the vehicle, which PuffThenHide bursts
 * outwards from their built places at each switch-on and then hides again.
 */
using System.Numerics;
using Content.Shared;

namespace Content.VehicleRace.Effects;

/// <summary>The switch effect: a ring of white smoke puffs and bright stars round the vehicle.</summary>
public static class ChangePuffBuilder
{
    private const int Puffs = 10;

    public static SceneObject Build(SceneObject vehicle)
    {
        var fx = Shapes.Group(vehicle, "Change FX", new Vector3(0f, 0.7f, 0f));
        var smoke = VehicleMaterials.Paint(Palette.Snow);
        Engine.Rendering.Color[] stars = [Palette.Sunshine, Palette.Bubblegum, Palette.Aqua, Palette.Lime];
        for (var i = 0; i < Puffs; i++)
        {
            var angle = i * MathF.Tau / Puffs;
            // Puffs stand 36 degrees apart on an oval, longer along Z, at heights -0.2, 0.05 and
            // 0.3 in turn. PuffThenHide also takes its flight direction from this position.
            var at = new Vector3(MathF.Cos(angle) * 0.55f, (i % 3) * 0.25f - 0.2f, MathF.Sin(angle) * 0.75f);
            Shapes.Ball(fx, "Puff", smoke, at, 0.55f + (i % 2) * 0.15f);
            Shapes.Box(fx, "Star", VehicleMaterials.Paint(stars[i % stars.Length]), at * 1.25f + new Vector3(0f, 0.4f, 0f),
                new Vector3(0.16f, 0.16f, 0.16f), new Vector3(45f, i * 30f, 45f));
        }
        fx.AddComponent<PuffThenHide>();
        fx.SetActive(false);
        return fx;
    }
}
