using System.Numerics;
using Content;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Window;

/// <summary>The start screen: one large button per installed game.</summary>
internal static class GamePicker
{
    public static World Create(IReadOnlyList<IGameContent> games, Action<IGameContent> choose)
    {
        var world = new World();
        world.Scenes.Register(0, "Picker", scene => Build(scene, games, choose));
        world.Boot(0);
        return world;
    }

    private static void Build(Scene scene, IReadOnlyList<IGameContent> games, Action<IGameContent> choose)
    {
        scene.World.Render().Skybox = Material.Sky("Picker sky", new Color(0.22f, 0.35f, 0.78f), new Color(0.55f, 0.72f, 0.95f), new Color(0.95f, 0.75f, 0.55f));
        scene.Add(new SceneObject("Camera")).AddComponent<Engine.Rendering.Camera>();

        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        RectTransform.CreateElement(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(680f, 120f))
            .AddComponent(new ScreenText { Text = "ARCADE", FontSize = 110f });
        RectTransform.CreateElement(canvas, "Subtitle", new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(680f, 60f))
            .AddComponent(new ScreenText { Text = games.Count == 0 ? "No games are installed yet." : "Pick a game", FontSize = 44f, Color = new Color(1f, 1f, 1f, 0.9f) });

        var palette = new[] { new Color(1f, 0.45f, 0.3f), new Color(0.2f, 0.75f, 0.5f), new Color(0.95f, 0.7f, 0.15f) };
        for (var i = 0; i < games.Count; i++)
        {
            var game = games[i];
            var button = RectTransform.CreateElement(canvas, game.Id, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f - i * 220f), new Vector2(560f, 170f));
            button.AddComponent(new Panel { Color = palette[i % palette.Length], CornerRadius = 48f });
            button.AddComponent(new Button { IsMain = i == 0, Clicked = () => choose(game) });
            RectTransform.CreateElement(button, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 170f))
                .AddComponent(new ScreenText { Text = game.Title, FontSize = 60f });
        }

        RectTransform.CreateElement(canvas, "Keys", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(700f, 40f))
            .AddComponent(new ScreenText { Text = "Esc quits  ·  F3 frame rate  ·  M mute", FontSize = 28f, Color = new Color(1f, 1f, 1f, 0.75f) });
    }
}
