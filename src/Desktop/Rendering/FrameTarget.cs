using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>An off-screen frame (colour with alpha, and depth) the size of the window, remade when the window changes size.</summary>
internal sealed class FrameTarget : IDisposable
{
    private RenderTexture2D target;

    public RenderTexture2D Texture => target;

    /// <summary>Makes sure the frame is <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Fit(int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        Dispose();
        target = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
