using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The world's global look (sky, fog, the directional light, ambient colour and shadows) and the
/// lists of what is to be drawn, kept up to date as renderers, cameras and world texts are
/// enabled and disabled. The front end reads it after each frame.
/// </summary>
public sealed class RenderSettings : IWorldSystem
{
    // A disabled renderer leaves a gap (null) where it stood, closed up when the list is next read.
    private readonly List<MeshRenderer> renderers = [];
    private int gaps;
    private readonly List<Camera> cameras = [];
    private readonly List<WorldText> texts = [];

    /// <summary>The sky behind everything: a material with "_SkyTop", "_SkyHorizon" and "_SkyBottom".</summary>
    public Material? Skybox { get; set; }

    public Color FogColor { get; set; } = new(0.75f, 0.85f, 0.95f);
    public bool FogEnabled { get; set; }

    /// <summary>Distance from the camera where fog begins, and where it hides everything.</summary>
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 150f;

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>The direction the light travels in (pointing away from the sun).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));

    public Color LightColor { get; set; } = new(0.75f, 0.72f, 0.68f);

    /// <summary>Whether what stands above the ground casts a shadow on it, along <see cref="LightDirection"/>.</summary>
    public bool ShadowsEnabled { get; set; } = true;

    /// <summary>Height of the ground shadows fall on.</summary>
    public float ShadowGroundHeight { get; set; }

    /// <summary>What the ground in full shadow is multiplied by: a cool tint reads as shade, grey as dirt.</summary>
    public Color ShadowColor { get; set; } = new(0.62f, 0.64f, 0.8f);

    /// <summary>Enabled mesh renderers, in the order they were enabled.</summary>
    public IReadOnlyList<MeshRenderer> Renderers
    {
        get
        {
            if (gaps > 0) CloseGaps();
            return renderers;
        }
    }

    /// <summary>Enabled cameras, in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Enabled world texts, in the order they were enabled.</summary>
    public IReadOnlyList<WorldText> Texts => texts;

    /// <summary>The first enabled camera, or null.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    void IWorldSystem.Attach(World world) => world.Scenes.SceneLoaded += MakeRoomFor;

    /// <summary>
    /// Room for every renderer a loaded scene holds but has not enabled (a vehicle's other
    /// models, a level not yet shown), so showing one in play never grows the list.
    /// </summary>
    private void MakeRoomFor(Scene scene)
    {
        var dormant = 0;
        foreach (var root in scene.Roots) dormant += CountDormant(root);
        renderers.EnsureCapacity(Renderers.Count + dormant);
    }

    // Index loops: a foreach over the read-only views would box an enumerator per object.
    private static int CountDormant(SceneObject obj)
    {
        var count = 0;
        for (var i = 0; i < obj.Components.Count; i++)
            if (obj.Components[i] is MeshRenderer { IsEnabledLive: false }) count++;
        for (var i = 0; i < obj.Children.Count; i++) count += CountDormant(obj.Children[i]);
        return count;
    }

    internal void Add(MeshRenderer r)
    {
        // Gaps are closed before they would make the list grow.
        if (gaps > 0 && renderers.Count == renderers.Capacity) CloseGaps();
        r.RenderSlot = renderers.Count;
        renderers.Add(r);
    }

    /// <summary>
    /// Leaves a gap instead of shifting every later renderer down one: a level scene hides
    /// thousands of renderers at once, and shifting made that quadratic.
    /// </summary>
    internal void Remove(MeshRenderer r)
    {
        renderers[r.RenderSlot] = null!;
        gaps++;
    }
    internal void Add(Camera c) => cameras.Add(c);
    internal void Remove(Camera c) => cameras.Remove(c);
    internal void Add(WorldText t) => texts.Add(t);
    internal void Remove(WorldText t) => texts.Remove(t);

    private void CloseGaps()
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not { } r) continue;
            r.RenderSlot = kept;
            renderers[kept++] = r;
        }
        renderers.RemoveRange(kept, renderers.Count - kept);
        gaps = 0;
    }
}
