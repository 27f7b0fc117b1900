using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The bundled font's glyphs rasterised and packed into one atlas image: the part of loading
/// a font that needs no window, so it can run on a worker while the window opens.
/// <see cref="TextCache"/> takes it on the window's thread and makes the texture.
/// </summary>
internal sealed unsafe class FontRaster
{
    public const string FontFile = "DejaVuSans-Bold.ttf";

    /// <summary>Glyphs are rasterised at this height, then scaled; mipmaps keep small text clean.</summary>
    public const int Size = 96;

    // Raylib's own padding between glyphs in an atlas, so scaled glyphs do not bleed into their neighbours.
    private const int Padding = 4;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, Image atlas)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Atlas = atlas;
    }

    public GlyphInfo* Glyphs { get; }

    public Rectangle* Recs { get; }

    public int Count { get; }

    public Image Atlas { get; }

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "fonts", FontFile);

    /// <summary>Rasterises the font on a worker; the result is null when the file is missing or unreadable.</summary>
    public static Task<FontRaster?> Start() => Task.Run(() => Rasterise(DefaultPath));

    public static FontRaster? Rasterise(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Latin-1 from the space up: every letter a level title or label may use.
        var codepoints = new int[256 - 32];
        for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, Size, cps, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, Size, Padding, 0);
        // Made here rather than by the GL driver, which on a software renderer takes longer than the whole atlas.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, codepoints.Length, atlas);
    }

    /// <summary>The font made from this atlas, its texture (mipmaps included) loaded; needs the window's GL context. Called once.</summary>
    public Font ToFont()
    {
        var texture = Raylib.LoadTextureFromImage(Atlas);
        Raylib.UnloadImage(Atlas);
        return new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = Padding, Texture = texture, Recs = Recs, Glyphs = Glyphs };
    }
}
