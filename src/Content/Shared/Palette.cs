/*
 * Holds named colours as static values, set once when the class initialises and not reassignable
 * afterwards. ConfettiBuilder cycles through eight of them for its flakes, so editing one of those
 * also recolours the win shower. MaterialSet.Paint looks materials up by colour value, not by the
 * name used here, so two entries given equal channels would share one material.
 */
using Engine.Rendering;

namespace Content.Shared;

/// <summary>
/// The bright, saturated colours both games are painted with. Lambert shading darkens the
/// side faces on its own, so these are the lit-face colours, not mid-tones.
/// </summary>
public static class Palette
{
    public static readonly Color Cherry = Color.FromBytes(239, 52, 74);
    public static readonly Color Coral = Color.FromBytes(255, 112, 92);
    public static readonly Color Tangerine = Color.FromBytes(255, 150, 30);
    public static readonly Color Sunshine = Color.FromBytes(255, 212, 38);
    public static readonly Color Lime = Color.FromBytes(150, 222, 52);
    public static readonly Color Leaf = Color.FromBytes(74, 190, 80);
    public static readonly Color Forest = Color.FromBytes(36, 140, 78);
    public static readonly Color Mint = Color.FromBytes(80, 225, 180);
    public static readonly Color Aqua = Color.FromBytes(40, 200, 235);
    public static readonly Color Ocean = Color.FromBytes(44, 120, 240);
    public static readonly Color Grape = Color.FromBytes(150, 84, 235);
    /// <summary>
    /// Channels here are fractions from 0 to 1, not bytes: full red and blue with no green, the
    /// same as bytes 255, 0, 255.
    /// </summary>
    public static readonly Color Magenta = new(1f, 0f, 1f);
    public static readonly Color Bubblegum = Color.FromBytes(255, 120, 200);
    /// <summary>
    /// Also given as fractions: 0.7 of 255 is 178.5, which falls between two byte steps, so
    /// rewriting this with whole bytes would shift the colour slightly.
    /// </summary>
    public static readonly Color Lavender = new(0.7f, 0.64f, 0.87f);
    public static readonly Color Cream = Color.FromBytes(255, 244, 222);
    public static readonly Color Snow = Color.FromBytes(250, 250, 255);
    /// <summary>
    /// Blue is the highest channel, 66 against 52 and 50, so this dark tone leans violet instead of
    /// neutral grey.
    /// </summary>
    public static readonly Color Charcoal = Color.FromBytes(52, 50, 66);
    public static readonly Color Skin = Color.FromBytes(255, 206, 160);
    public static readonly Color Wood = Color.FromBytes(176, 112, 62);
    public static readonly Color Bark = Color.FromBytes(130, 80, 46);
    public static readonly Color Gold = Color.FromBytes(255, 196, 30);
    public static readonly Color Ruby = Color.FromBytes(230, 30, 90);
    public static readonly Color Raspberry = Color.FromBytes(255, 84, 128);
    public static readonly Color Dusk = Color.FromBytes(136, 128, 178);
}
