using Engine.Rendering;

namespace Quillbrook;

/// <summary>Moves the sky and the fog colour on to the next of three settings each time it is enabled.</summary>
public sealed class SkyColor : Component
{
    public Material? Skybox1;
    public Material? Skybox2;
    public Material? Skybox3;
    public Color SkyColor1;
    public Color SkyColor2;
    public Color SkyColor3;
    private int _index;

    protected override void OnEnable() => ChangeSky();

    public void ChangeSky()
    {
        var (sky, fog) = _index switch
        {
            0 => (Skybox1, SkyColor1),
            1 => (Skybox2, SkyColor2),
            _ => (Skybox3, SkyColor3),
        };
        var settings = World.GetSystem<RenderSettings>();
        settings.Skybox = sky;
        settings.FogColor = fog;
        _index++;
        if (_index > 2) _index = 0;
    }
}
