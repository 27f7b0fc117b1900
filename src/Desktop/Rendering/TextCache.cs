using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Rendering;

/// <summary>
/// The bundled font and every string drawn with it, kept as native UTF-8 with its measured
/// width, so a string that does not change costs no conversion per frame.
/// </summary>
internal sealed unsafe class TextCache : IDisposable
{
    private const int MaxEntries = 4096;

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly bool ownsFont;

    /// <summary>Rasterises the bundled font here and now.</summary>
    public TextCache()
        : this(FontRaster.Rasterise(FontRaster.DefaultPath))
    {
    }

    /// <summary>Takes a font rasterised beforehand (see <see cref="FontRaster.Start"/>), or the built-in one when there is none.</summary>
    public TextCache(FontRaster? raster)
    {
        if (raster is not null)
        {
            Font = raster.ToFont();
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Trilinear);
            ownsFont = true;
        }
        else
        {
            Console.Error.WriteLine($"arcade: the font {FontRaster.DefaultPath} is missing; using the built-in one.");
            Font = Raylib.GetFontDefault();
        }
    }

    public Font Font { get; }

    /// <summary>Width in pixels of <paramref name="text"/> drawn <paramref name="size"/> pixels high.</summary>
    public float Measure(string text, float size) => Get(text).WidthPerPixel * size;

    public void Draw(string text, Vector2 topLeft, float size, RlColor color)
    {
        if (text.Length == 0) return;
        Raylib.DrawTextEx(Font, (sbyte*)Get(text).Utf8, topLeft, size, 0f, color);
    }

    /// <summary>Draws a line centred on <paramref name="centre"/>, with a soft shadow so it reads on any background.</summary>
    public void DrawCentred(string text, Vector2 centre, float size, RlColor color, float shadow)
    {
        if (text.Length == 0) return;
        var topLeft = new Vector2(centre.X - Measure(text, size) / 2f, centre.Y - size / 2f);
        if (shadow > 0f)
            Draw(text, topLeft + new Vector2(shadow * 0.6f, shadow), size, new RlColor((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.45f)));
        Draw(text, topLeft, size, color);
    }

    public void Dispose()
    {
        Clear();
        if (ownsFont) Raylib.UnloadFont(Font);
    }

    private Entry Get(string text)
    {
        if (entries.TryGetValue(text, out var entry)) return entry;
        if (entries.Count >= MaxEntries) Clear();
        var bytes = Encoding.UTF8.GetByteCount(text);
        var native = (byte*)NativeMemory.Alloc((nuint)bytes + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(native, bytes));
        native[bytes] = 0;
        var width = Raylib.MeasureTextEx(Font, (sbyte*)native, FontRaster.Size, 0f).X / FontRaster.Size;
        entry = new Entry((nint)native, width);
        entries[text] = entry;
        return entry;
    }

    private void Clear()
    {
        foreach (var e in entries.Values) NativeMemory.Free((void*)e.Utf8);
        entries.Clear();
    }

    private readonly record struct Entry(nint Utf8, float WidthPerPixel);
}
