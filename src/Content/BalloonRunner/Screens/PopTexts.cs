/*
 * Holds two shared templates that differ only in name, text and colour. Both come from Make, whose
 * delegate creates a new object on each run, so no two pops share a text component.
 */
using System.Numerics;
using Content.Shared.Screens;
using Engine.Rendering;
using Engine.UI;
using Prototype6;

namespace Content.BalloonRunner.Screens;

/// <summary>The "+1" and "-1" pop texts put up by the in-play screen.</summary>
public static class PopTexts
{
    public static readonly ObjectTemplate Plus = Make("PopText", "+1", ScreenKit.Gold);
    public static readonly ObjectTemplate Minus = Make("PopText_Minus", "-1", ScreenKit.Pink);

    /// <summary>
    /// The static fields above call this once each, when the class is initialised.
    /// </summary>
    private static ObjectTemplate Make(string name, string text, Color color) => new(name, () =>
    {
        var obj = new SceneObject();
        obj.AddComponent<RectTransform>().Size = new Vector2(200f, 90f);
        obj.AddComponent(new ScreenText { Text = text, FontSize = 72f, Color = color });
        obj.AddComponent<PopUI>();
        return obj;
    });
}
