using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;
using Camera = Engine.Rendering.Camera;

namespace Desktop.Rendering;

/// <summary>
/// The meshes one frame sends: every shape that may show, with the detail its size on screen
/// calls for, its model matrix and colour; and the casters among them, flattened onto the
/// ground. Chosen into lists kept from frame to frame, so choosing makes no garbage.
/// </summary>
internal sealed class FrameDraws(MeshCache meshes)
{
    /// <summary>Casters smaller than this on screen, in pixels, throw no shadow.</summary>
    public const float MinShadowPixels = 4f;

    /// <summary>Share of the fog's end past which shadows are too faint to draw.</summary>
    public const float ShadowFogShare = 0.6f;

    private readonly List<ShapeDraw> shapes = [];
    private readonly List<CasterDraw> casters = [];

    /// <summary>Shapes in scene order, as Raylib model matrices (column vectors, Z mirrored).</summary>
    public ReadOnlySpan<ShapeDraw> Shapes => CollectionsMarshal.AsSpan(shapes);

    public ReadOnlySpan<CasterDraw> Casters => CollectionsMarshal.AsSpan(casters);

    /// <summary>Chooses what a view of <paramref name="width"/> by <paramref name="height"/> pixels from <paramref name="camera"/> draws; casters only when <paramref name="shadows"/>.</summary>
    public void Collect(RenderSettings render, Camera camera, int width, int height, bool shadows)
    {
        shapes.Clear();
        casters.Clear();
        // Shapes outside the view cost as much as visible ones on a software rasteriser; skip them.
        var frustum = new ViewFrustum(camera, width / (float)Math.Max(1, height));
        var cameraForward = camera.Transform.Forward;
        var cameraAt = camera.Transform.Position;
        var shadowReach = render.FogEnabled ? MathF.Max(render.FogStart, ShadowFogShare * render.FogEnd) : camera.Far;
        var flatten = PlanarShadow.Projection(Vector3.Normalize(render.LightDirection), render.ShadowGroundHeight + 0.02f);
        var renderers = render.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material is not { } look) continue;
            var toWorld = r.Transform.LocalToWorld;
            var (centre, radius) = ViewFrustum.Bounds(toWorld, meshes.Radius(r.Shape));
            if (!frustum.MayShow(centre, radius)) continue;
            var depth = Vector3.Dot(centre - cameraAt, cameraForward);
            var onScreen = depth <= camera.Near ? float.MaxValue : radius * camera.PixelsPerUnit(depth, height);
            var color = MaterialShade.Of(look);
            shapes.Add(new ShapeDraw(meshes.For(r.Shape, onScreen), SceneRenderer.ToRaylibModel(toWorld), color.ToRaylib()));
            // Shadows of shapes a few pixels across, far in the fog, or of see-through shapes
            // would not be missed.
            if (shadows && onScreen >= MinShadowPixels && depth < shadowReach && color.A >= 0.99f &&
                PlanarShadow.Casts(toWorld, r.Shape, render.ShadowGroundHeight))
                casters.Add(new CasterDraw(meshes.For(r.Shape, 0f), SceneRenderer.ToRaylibModel(toWorld * flatten), r.Shape != PrimitiveShape.Plane));
        }
    }
}
