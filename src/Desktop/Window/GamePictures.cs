using Content;
using Desktop.Hosting;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// A picture of each game for the picker: a second or two of its own demo player, drawn once
/// off screen and kept while the window is open. They are made one a frame once the picker
/// has been drawn, so the window's first frame does not wait for them; until its picture is
/// made, a card shows its plain picture place.
/// </summary>
internal sealed class GamePictures(IReadOnlyList<IGameContent> games, SceneRenderer renderer) : IDisposable
{
    private const int Width = 360;
    private const int Height = 640;
    private const int Frames = 100;
    private const float Frame = 1f / 60f;

    private readonly Dictionary<string, RenderTexture2D> pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> focus = new(StringComparer.Ordinal);
    private bool shown;

    /// <summary>Makes the next picture not yet made, if any, once the picker has been drawn; called before a frame is drawn.</summary>
    public void MakeNext()
    {
        if (!shown || pictures.Count == games.Count) return;
        var game = games[pictures.Count];
        var world = GameSession.Start(game, level: 1, seed: 1);
        world.Input.ScreenSize = new System.Numerics.Vector2(Width, Height);
        for (var i = 0; i < Frames; i++)
        {
            game.Autoplay?.BeforeFrame(world);
            world.Tick(Frame);
        }
        var picture = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        renderer.DrawInto(world, picture);
        world.Shutdown();
        pictures[game.Id] = picture;
        focus[game.Id] = game.PictureFocus;
    }

    /// <summary>Draws each game's picture over its place, cut to the place's shape from the middle of the view.</summary>
    public void Draw(PickerScreen picker)
    {
        shown = true;
        foreach (var (id, place) in picker.Pictures)
        {
            if (!pictures.TryGetValue(id, out var picture) || !place.Owner.ActiveInHierarchy) continue;
            var r = place.ScreenRect;
            var inset = MathF.Max(4f, r.Height * 0.03f);
            var target = new Rectangle(r.X + inset, r.Y + inset, r.Width - 2f * inset, r.Height - 2f * inset);
            if (target.Width <= 0f || target.Height <= 0f) continue;
            // The widest band of the view with the place's proportions, around where the game says its play is.
            var aspect = target.Width / target.Height;
            var w = MathF.Min(Width, Height * aspect);
            var h = w / aspect;
            var y = Math.Clamp(Height * focus[id] - h / 2f, 0f, Height - h);
            // Render targets are stored bottom row first.
            var source = new Rectangle((Width - w) / 2f, Height - y - h, w, -h);
            Raylib.DrawTexturePro(picture.Texture, source, target, System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Raylib.UnloadRenderTexture(picture);
        pictures.Clear();
    }
}
