using System.Numerics;
using Content.VehicleRace.Layout;
using Engine.Rendering;

namespace Content.VehicleRace.Scenery;

/// <summary>
/// Sits on a level root and, when the level is shown, puts up its sky, sun and fog: the
/// rotation only switches roots, so whatever differs between levels comes with the root.
/// </summary>
public sealed class LevelLook : Component
{
    public RaceSky Sky = RaceSky.Day;

    protected override void OnEnable()
    {
        var render = World.Render();
        var sky = RaceSkies.Of(Sky);
        render.Skybox = sky;
        render.LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
        render.LightColor = RaceSkies.Sun(Sky);
        render.AmbientColor = new Color(0.56f, 0.56f, 0.64f);
        render.FogEnabled = true;
        render.FogColor = sky.GetColor(Material.SkyHorizonProperty);
        render.FogStart = 40f;
        render.FogEnd = 150f;
    }
}
