/*
 * Builds UI elements in code under a parent the caller supplies, and returns the piece a caller
 * may want to change later: the layer object, the text or the button. A layer is stretched over
 * its parent, while the rest have a fixed size and are placed by anchor and offset. Pills and main
 * buttons hold their text in a child element as large as the panel.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Content.Shared.Screens;

/// <summary>Building blocks of both games' screens: full-screen layers, pills, labels and big buttons.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = new(0.13f, 0.11f, 0.25f);
    public static readonly Color Shade = new(0.08f, 0.05f, 0.20f, 0.55f);
    public static readonly Color Glass = new(1f, 1f, 1f, 0.9f);
    public static readonly Color Orange = new(1f, 0.52f, 0.12f);
    public static readonly Color Green = new(0.22f, 0.80f, 0.42f);
    public static readonly Color Pink = new(1f, 0.33f, 0.55f);
    public static readonly Color Gold = new(1f, 0.84f, 0.25f);

    /// <summary>A screen layer covering the whole canvas.</summary>
    public static SceneObject Layer(SceneObject canvas, string name)
    {
        var obj = canvas.Add(new SceneObject(name));
        obj.AddComponent<RectTransform>().Stretch();
        return obj;
    }

    public static ScreenText Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        float fontSize, Color color, float width = 680f)
    {
        // The box is 1.3 times the font size high, room for one line: size 50 gives a height of
        // 65.
        var obj = RectTransform.CreateElement(parent, name, anchor, position, new Vector2(width, fontSize * 1.3f));
        return obj.AddComponent(new ScreenText { Text = text, FontSize = fontSize, Color = color });
    }

    /// <summary>A rounded panel with a line of text on it.</summary>
    public static ScreenText Pill(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position,
        Vector2 size, Color fill, Color ink, float fontSize)
    {
        var obj = RectTransform.CreateElement(parent, name, anchor, position, size);
        // Half the height as radius makes the ends half circles: a pill 80 high gets 40.
        obj.AddComponent(new Panel { Color = fill, CornerRadius = size.Y / 2f });
        var label = RectTransform.CreateElement(obj, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return label.AddComponent(new ScreenText { Text = text, FontSize = fontSize, Color = ink });
    }

    /// <summary>The big button of a screen, pressed by Enter too; it breathes to invite a tap.</summary>
    public static Button MainButton(SceneObject parent, string name, string text, Color fill, Action onClick)
    {
        var size = new Vector2(480f, 150f);
        var obj = RectTransform.CreateElement(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, 110f), size);
        obj.AddComponent(new Panel { Color = fill, CornerRadius = 48f });
        var label = RectTransform.CreateElement(obj, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        label.AddComponent(new ScreenText { Text = text, FontSize = 72f, Color = Color.White });
        // Breathe sets this object's scale back to one whenever it is enabled, then swells it to
        // 1.06, so a scale given here would be lost. The text is a child and swells along.
        obj.AddComponent<Breathe>();
        return obj.AddComponent(new Button { IsMain = true, Clicked = onClick });
    }
}
