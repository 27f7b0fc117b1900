/*
 * Paints the UI afresh on each call to Draw and keeps nothing between frames. Draw hands each
 * canvas owner to DrawTree, which paints an object before its children, so children land on top.
 * The canvas scale and a pixel offset travel down as arguments, and a pressed button adds to the
 * offset for its own subtree. DrawPanel and DrawText do the painting; text goes through the
 * TextCache, which must outlive this renderer.
 */
using System.Numerics;
using Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// Draws each enabled canvas in hierarchy order: rounded panels, screen text, and buttons
/// that sit on a drop shadow and sink into it while pressed.
/// </summary>
internal sealed class UiRenderer(TextCache text)
{
    private const int CornerSegments = 12;

    /// <summary>Reference units a button stands above its shadow.</summary>
    private const float ButtonLift = 8f;

    public void Draw(World world)
    {
        var canvases = world.UI().Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            DrawTree(canvas.Owner, canvas.ScaleFactor, Vector2.Zero);
        }
    }

    private void DrawTree(SceneObject obj, float scale, Vector2 offset)
    {
        // An inactive object ends the walk here, so its whole subtree goes undrawn.
        if (!obj.ActiveInHierarchy) return;
        var rect = obj.GetComponent<RectTransform>();
        var button = obj.GetComponent<Button>();
        var pressed = button is { IsPressed: true, IsActiveAndEnabled: true };
        // The offset is a by-value copy, so the button's panel, label and children move together
        // while its siblings stay put. At scale 1 the sink is 8 * 0.75 = 6 pixels.
        if (pressed) offset.Y += ButtonLift * scale * 0.75f;

        if (rect is not null)
        {
            var r = rect.ScreenRect;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Panel { Enabled: true } panel:
                        DrawPanel(panel, r, scale, offset, button, pressed);
                        break;
                    case ScreenText { Enabled: true } label:
                        DrawText(label, r, scale, offset, rect.Transform.LocalScale.Y);
                        break;
                }
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], scale, offset);
    }

    private static void DrawPanel(Panel panel, ScreenRect r, float scale, Vector2 offset, Button? button, bool pressed)
    {
        var box = new Rectangle(r.X + offset.X, r.Y + offset.Y, r.Width, r.Height);
        var radius = panel.CornerRadius * scale;
        // Raylib takes roundness as a fraction of half the shorter side: a 36-pixel radius on a
        // 620x254 box gives 72 / 254, about 0.28. The floor of 1 avoids dividing by zero on a
        // collapsed box, and the clamp caps an oversized radius.
        var roundness = radius <= 0f ? 0f : Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
        var color = panel.Color.ToRaylib();
        if (button is { IsActiveAndEnabled: true })
        {
            var lift = ButtonLift * scale;
            if (!pressed)
            {
                // The shadow has to be drawn before the box, which is then painted over all but
                // its lowest strip.
                var shadow = box with { Y = box.Y + lift };
                Raylib.DrawRectangleRounded(shadow, roundness, CornerSegments, Shade(color, 0.6f));
            }
            if (pressed) color = Shade(color, 0.85f);
            if (!button.Interactable) color = Shade(color, 0.6f) with { A = (byte)(color.A * 0.7f) };
        }
        if (roundness > 0f) Raylib.DrawRectangleRounded(box, roundness, CornerSegments, color);
        else Raylib.DrawRectangleRec(box, color);
    }

    private void DrawText(ScreenText label, ScreenRect r, float scale, Vector2 offset, float localScale)
    {
        if (label.Text.Length == 0) return;
        var size = label.FontSize * scale * localScale;
        if (size < 1f) return;
        var width = text.Measure(label.Text, size);
        var x = label.Align switch
        {
            TextAlign.Left => r.X,
            TextAlign.Right => r.X + r.Width - width,
            _ => r.X + (r.Width - width) / 2f,
        };
        var topLeft = new Vector2(x, r.Y + (r.Height - size) / 2f) + offset;
        var shadow = MathF.Max(1f, size * 0.05f);
        var color = label.Color.ToRaylib();
        text.Draw(label.Text, topLeft + new Vector2(shadow * 0.6f, shadow), size, new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.35f)));
        text.Draw(label.Text, topLeft, size, color);
    }

    /// <summary>
    /// Keep k within 0 to 1, since a larger product could overflow the byte cast; alpha passes
    /// through unchanged.
    /// </summary>
    private static RlColor Shade(RlColor c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
}
