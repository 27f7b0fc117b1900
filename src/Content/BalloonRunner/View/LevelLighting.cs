using System.Numerics;
using Engine.Rendering;

namespace Content.BalloonRunner.View;

/// <summary>
/// The level's light: a warm sun high behind the camera's left shoulder, so the faces turned
/// to the camera are lit; a cool, generous ambient so the shaded sides stay colourful; and soft
/// fog that starts past the runners and swallows the far hills. The sky itself cycles by level.
/// </summary>
public static class LevelLighting
{
    public static void Apply(RenderSettings render, Material sky, Color fog)
    {
        render.LightDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.55f));
        render.LightColor = new Color(0.62f, 0.58f, 0.52f);
        render.AmbientColor = new Color(0.56f, 0.56f, 0.64f);
        render.Skybox = sky;
        render.FogEnabled = true;
        render.FogColor = fog;
        render.FogStart = 35f;
        render.FogEnd = 140f;
    }
}
