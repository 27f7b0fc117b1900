using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using Camera = Engine.Rendering.Camera;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// World texts drawn in the scene as cards that face the camera, so what stands in front of
/// one hides it; kept at a size that stays readable, and nudged towards the camera so a label
/// laid on a surface is not cut by it. Drawn after every shape, without writing depth.
/// </summary>
internal sealed class WorldTextRenderer(TextCache text)
{
    /// <summary>Smallest and largest line heights, in pixels, worth drawing.</summary>
    public const float MinPixels = 6f;

    // World units a text is pulled towards the camera, so it floats just off what it labels.
    private const float Lift = 0.25f;

    public void Draw(RenderSettings render, Camera camera, int height)
    {
        var texts = render.Texts;
        if (texts.Count == 0) return;
        var t = camera.Transform;
        var right = SceneRenderer.Mirror(t.Right);
        var down = -SceneRenderer.Mirror(t.Up);
        var toCamera = -SceneRenderer.Mirror(t.Forward);
        var eye = t.Position;
        var forward = t.Forward;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < texts.Count; i++)
        {
            var label = texts[i];
            var at = label.Transform.Position;
            var depth = Vector3.Dot(at - eye, forward);
            if (label.Text.Length == 0 || depth <= camera.Near + Lift) continue;
            var pixels = label.Size * camera.PixelsPerUnit(depth, height);
            if (pixels < MinPixels || pixels > height) continue;

            // Glyphs are laid out in pixels of a line this high; the card maps them to world
            // units. The library gives 2D glyphs a layering depth of its own, which the card drops.
            var unit = label.Size / pixels;
            var width = text.Measure(label.Text, pixels);
            var centre = SceneRenderer.Mirror(at) + toCamera * Lift;
            var origin = centre - right * (width / 2f * unit) - down * (pixels / 2f * unit);
            var card = new Matrix4x4(
                right.X * unit, right.Y * unit, right.Z * unit, 0f,
                down.X * unit, down.Y * unit, down.Z * unit, 0f,
                0f, 0f, 0f, 0f,
                origin.X, origin.Y, origin.Z, 1f);
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(Matrix4x4.Transpose(card));
            var color = label.Color.ToRaylib();
            var shadow = MathF.Max(1f, pixels * 0.06f);
            text.Draw(label.Text, new Vector2(shadow * 0.6f, shadow), pixels, new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f)));
            text.Draw(label.Text, Vector2.Zero, pixels, color);
            Rlgl.PopMatrix();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
