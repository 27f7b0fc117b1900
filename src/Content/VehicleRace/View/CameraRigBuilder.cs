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
        var white = VehicleMaterials.Paint(new Color(1f, 1f, 1f, 0.8f));
        for (var i = 0; i < Streaks; i++)
        {
            var angle = i * MathF.Tau / Streaks + 0.3f * (i % 3);
            var ring = 2.2f + (i % 4) * 0.5f;
            var at = new Vector3(MathF.Cos(angle) * ring * 0.75f, MathF.Sin(angle) * ring, 1f + i * 13f / Streaks);
            Shapes.Box(fx, "Streak", white, at, new Vector3(0.03f, 0.03f, 1.6f + (i % 3) * 0.6f));
        }
        fx.AddComponent<SpeedStreaks>();
        fx.SetActive(false);
        return (obj, fx);
    }
}
