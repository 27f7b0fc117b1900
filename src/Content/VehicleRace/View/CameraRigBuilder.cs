using System.Numerics;
using Content.Shared;
using Content.VehicleRace.Effects;
using Engine.Rendering;

namespace Content.VehicleRace.View;

/// <summary>The level's camera with its speed streaks, hidden until a boost shows them.</summary>
public static class CameraRigBuilder
{
    private const int Streaks = 18;

    public static (SceneObject Camera, SceneObject SpeedFX) Build()
    {
        var obj = new SceneObject("Main Camera");
        obj.AddComponent(new Camera { FieldOfView = 60f, Near = 0.3f, Far = 420f });
        obj.AddComponent<ChaseCamera>();
        var fx = Shapes.Group(obj, "Speed FX");
        var white = VehicleMaterials.Paint(Palette.Snow);
        for (var i = 0; i < Streaks; i++)
        {
            // Round the rim, at depths spread over the stream; the streaks place themselves from there.
            var angle = i * MathF.Tau / Streaks + 0.3f * (i % 3);
            var at = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 3f + (i * 7 % Streaks) * 19f / Streaks);
            Shapes.Box(fx, "Streak", white, at, new Vector3(0.02f, 0.02f, 1f + (i % 3) * 0.4f));
        }
        fx.AddComponent<SpeedStreaks>();
        fx.SetActive(false);
        return (obj, fx);
    }
}
