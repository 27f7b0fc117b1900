/*
 * Builds the picker as an ordinary engine world, so its cards are laid out and clicked like any
 * game's UI. Create registers Build as scene 0 and boots it; Build computes the card grid from the
 * number of games and adds the elements. The picture places it collects go to the PickerScreen,
 * where GamePictures later finds them by game id and draws over them. A click on a card passes its
 * game to the choose callback.
 */
using System.Numerics;
using Content;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Window;

/// <summary>
/// The start screen: a card per installed game, however many there are, each a button with a
/// picture of the game, its name and a line about it. Up to three cards stack in one column;
/// more share two columns, and the cards shrink to fit.
/// </summary>
internal static class GamePicker
{
    /// <summary>
    /// Top and Bottom keep room for the titles and the key line, leaving 1280 - 330 - 110 = 840
    /// units of height for cards.
    /// </summary>
    private const float Top = 330f;
    private const float Bottom = 110f;
    private const float Gap = 26f;
    /// <summary>
    /// Takes effect with one or two rows, where an even share would be 814 or 394 units; three rows
    /// give 254 each.
    /// </summary>
    private const float MaxCardHeight = 380f;
    /// <summary>Reference units at the foot of a card for its name and line.</summary>
    private const float TextHeight = 128f;

    private static readonly Color[] Accents = [Color.FromBytes(255, 112, 92), Color.FromBytes(40, 190, 130), Color.FromBytes(255, 170, 30), Color.FromBytes(120, 100, 235)];
    private static readonly Color Card = new(1f, 1f, 1f, 0.94f);
    private static readonly Color Ink = Color.FromBytes(40, 38, 60);

    public static PickerScreen Create(IReadOnlyList<IGameContent> games, Action<IGameContent> choose)
    {
        var world = new World();
        var pictures = new List<(string, RectTransform)>();
        // The scene must be registered before Boot asks for it. Build fills the same list that
        // PickerScreen receives below.
        world.Scenes.Register(0, "Picker", scene => Build(scene, games, choose, pictures));
        world.Boot(0);
        return new PickerScreen(world, pictures);
    }

    private static void Build(Scene scene, IReadOnlyList<IGameContent> games, Action<IGameContent> choose, List<(string, RectTransform)> pictures)
    {
        scene.World.Render().Skybox = Material.Sky("Picker sky", new Color(0.22f, 0.35f, 0.78f), new Color(0.55f, 0.72f, 0.95f), new Color(0.95f, 0.75f, 0.55f));
        scene.Add(new SceneObject("Camera")).AddComponent<Engine.Rendering.Camera>();

        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        RectTransform.CreateElement(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(680f, 120f))
            .AddComponent(new ScreenText { Text = "ARCADE", FontSize = 110f });
        RectTransform.CreateElement(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(680f, 60f))
            .AddComponent(new ScreenText { Text = games.Count == 0 ? "No games are installed yet." : "Pick a game", FontSize = 44f, Color = new Color(1f, 1f, 1f, 0.9f) });

        var columns = games.Count <= 3 ? 1 : 2;
        // Rounds up, so five games in two columns take (5 + 1) / 2 = 3 rows, the last card
        // standing alone on the left.
        var rows = (games.Count + columns - 1) / columns;
        var width = columns == 1 ? 620f : 320f;
        var height = rows == 0 ? 0f : MathF.Min(MaxCardHeight, (1280f - Top - Bottom) / rows - Gap);
        var stack = rows * (height + Gap) - Gap;
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var (row, column) = (i / columns, i % columns);
            // Two columns sit at -173 and +173, half of 320 + 26 either side of the middle, and
            // span 666 units in all.
            var x = columns == 1 ? 0f : (column - 0.5f) * (width + Gap);
            // Measured upwards from the canvas centre. The first terms give the middle of the free
            // band, 420 + 110 - 640 = -110; half the stack less half a card then reaches the top
            // row. Three rows of 254 land at 170, -110 and -390.
            var y = (1280f - Top - Bottom) / 2f + Bottom - 640f + stack / 2f - height / 2f - row * (height + Gap);
            var card = RectTransform.CreateElement(canvas, game.Id, new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(width, height));
            card.AddComponent(new Panel { Color = Card, CornerRadius = 36f });
            // The first card is the main button, so Enter can pick it without the pointer. Each
            // pass has its own game variable, so every card's callback keeps its own game.
            card.AddComponent(new Button { IsMain = i == 0, Clicked = () => choose(game) });

            var accent = Accents[i % Accents.Length];
            var picture = RectTransform.CreateElement(card, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -14f),
                new Vector2(width - 28f, height - TextHeight - 24f));
            picture.AddComponent(new Panel { Color = accent, CornerRadius = 24f });
            // The id must match the key GamePictures stores its picture under; until one exists,
            // the accent panel shows.
            pictures.Add((game.Id, picture.GetComponent<RectTransform>()!));
            RectTransform.CreateElement(card, "Label", new Vector2(0.5f, 0f), new Vector2(0f, 82f), new Vector2(width - 30f, 56f))
                .AddComponent(new ScreenText { Text = game.Title, FontSize = columns == 1 ? 50f : 38f, Color = accent.Scaled(0.8f) with { A = 1f } });
            RectTransform.CreateElement(card, "Line", new Vector2(0.5f, 0f), new Vector2(0f, 34f), new Vector2(width - 30f, 36f))
                .AddComponent(new ScreenText { Text = game.Tagline, FontSize = columns == 1 ? 28f : 22f, Color = Ink });
        }

        RectTransform.CreateElement(canvas, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(700f, 40f))
            .AddComponent(new ScreenText { Text = "Esc quits  ·  F3 frame rate  ·  M mute", FontSize = 28f });
    }
}
