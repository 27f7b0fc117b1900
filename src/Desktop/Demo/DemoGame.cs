/*
 * Builds a one-level scene wholly in code, with nothing to load beforehand. Install hands Build to
 * the world as scene 0; Build lays out sky, fog, camera and shapes, then BuildScreens adds the
 * canvas and the DemoFlow that holds its screens. Play state lives in the scene, not here:
 * ReadStatus looks DemoFlow up again by object name at each call.
 */
using System.Numerics;
using Content;
using Engine.Rendering;
using Engine.UI;

namespace Desktop.Demo;

/// <summary>
/// A small scene of every primitive, world text, fog and sky, with a start button: what the
/// window and screenshot checks draw while no game is installed.
/// </summary>
internal sealed class DemoGame : IGameContent
{
    public string Id => "demo";

    public string Title => "Demo";

    public IAutoplay? Autoplay { get; } = new DemoAutoplay();

    public int LevelCount => 1;

    public void LoadContent() { }

    /// <summary>
    /// startLevel goes unused, as there is one level; index 0 must match the scene GameSession
    /// boots.
    /// </summary>
    public void Install(World world, int startLevel = 1) => world.Scenes.Register(0, "Demo", Build);

    /// <summary>
    /// Level and outcome are constant, so only the screen can change; while no DemoFlow is found it
    /// reads as Main.
    /// </summary>
    public GameStatus ReadStatus(World world) =>
        new(1, GameOutcome.Running, Flow(world)?.Screen ?? GameScreen.Main);

    public void Observe(World world, Action<string> line) => world.Log.LineWritten += line;

    private static DemoFlow? Flow(World world) => world.Scenes.Shell?.Find("Flow")?.GetComponent<DemoFlow>();

    private static void Build(Scene scene)
    {
        var render = scene.World.Render();
        // Shared by the sky's horizon and the fog, so far shapes fade into the colour behind them.
        var horizon = new Color(0.80f, 0.88f, 0.97f);
        render.Skybox = Material.Sky("Demo sky", new Color(0.30f, 0.55f, 0.92f), horizon, new Color(0.55f, 0.65f, 0.60f));
        render.FogEnabled = true;
        render.FogColor = horizon;
        render.FogStart = 8f;
        render.FogEnd = 45f;

        var camera = scene.Add(new SceneObject("Camera"));
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -8f);
        camera.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        camera.AddComponent<Camera>();

        Shape(scene, "Ground", PrimitiveShape.Plane, new Material("Grass", new Color(0.42f, 0.72f, 0.38f)), Vector3.Zero, new Vector3(6f, 1f, 6f));
        // Height is half the scale, 0.7 for 1.4 here and 0.75 for the sphere's 1.5, so a one-unit
        // shape centred on its origin rests on the ground at y 0.
        var cube = Shape(scene, "Cube", PrimitiveShape.Cube, new Material("Red", new Color(0.92f, 0.26f, 0.24f)), new Vector3(-1.6f, 0.7f, 0f), new Vector3(1.4f));
        cube.AddComponent<Spinner>();
        Shape(scene, "Sphere", PrimitiveShape.Sphere, new Material("Blue", new Color(0.25f, 0.45f, 0.95f)), new Vector3(1.6f, 0.75f, 0f), new Vector3(1.5f));
        var yellow = new Material("Yellow", new Color(0.98f, 0.80f, 0.20f));
        Shape(scene, "Cylinder", PrimitiveShape.Cylinder, yellow, new Vector3(-3f, 1f, 4f), Vector3.One);
        Shape(scene, "Cone", PrimitiveShape.Cone, new Material("Purple", new Color(0.65f, 0.35f, 0.90f)), new Vector3(0f, 0.5f, 4.5f), Vector3.One);
        Shape(scene, "Capsule", PrimitiveShape.Capsule, yellow, new Vector3(3f, 1f, 4f), Vector3.One);
        // Even i goes to x -4 and odd to x 4, five units deeper each time: z runs from 10 to 45,
        // or 18 to 53 ahead of the camera at z -8, so the last two lie beyond FogEnd.
        for (var i = 0; i < 8; i++)
            Shape(scene, "Far", PrimitiveShape.Cube, new Material("White", Color.White), new Vector3(i % 2 == 0 ? -4f : 4f, 1f, 10f + i * 5f), new Vector3(1.5f, 2f, 1.5f));

        // A separate object rather than a child of the cube, so Spinner does not turn the text.
        var label = scene.Add(new SceneObject("Label"));
        label.Transform.LocalPosition = new Vector3(-1.6f, 2.1f, 0f);
        label.AddComponent(new WorldText { Text = "Cube", Size = 0.5f });

        BuildScreens(scene);
    }

    private static SceneObject Shape(Scene scene, string name, PrimitiveShape shape, Material material, Vector3 position, Vector3 scale)
    {
        var obj = scene.Add(new SceneObject(name));
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent(new MeshRenderer { Shape = shape, Material = material });
        return obj;
    }

    private static void BuildScreens(Scene scene)
    {
        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();

        // Parented to the canvas and not to Main or Gaming, so hiding either screen leaves the
        // title up.
        var title = RectTransform.CreateElement(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(640f, 90f));
        title.AddComponent(new ScreenText { Text = "Arcade demo", FontSize = 72f });

        var main = RectTransform.CreateElement(canvas, "Main", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720f, 400f));
        // Scripts and replays find a button by its object name, so renaming this one breaks those
        // that click start.
        var start = RectTransform.CreateElement(main, "start", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(460f, 140f));
        start.AddComponent(new Panel { Color = new Color(1f, 0.55f, 0.15f), CornerRadius = 40f });
        var startButton = start.AddComponent(new Button { IsMain = true });
        var startLabel = RectTransform.CreateElement(start, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 140f));
        startLabel.AddComponent(new ScreenText { Text = "START", FontSize = 64f });

        var gaming = RectTransform.CreateElement(canvas, "Gaming", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(720f, 400f));
        var badge = RectTransform.CreateElement(gaming, "Badge", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(420f, 100f));
        badge.AddComponent(new Panel { Color = new Color(0f, 0f, 0f, 0.45f), CornerRadius = 50f });
        var counter = RectTransform.CreateElement(badge, "Counter", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420f, 100f))
            .AddComponent(new ScreenText { Text = "Presses: 0", FontSize = 44f });
        gaming.SetActive(false);

        // Comes last because it takes both screens and the counter; Flow must keep the name
        // ReadStatus searches for.
        var flow = scene.Add(new SceneObject("Flow")).AddComponent(new DemoFlow { MainScreen = main, GamingScreen = gaming, Counter = counter });
        startButton.Clicked = flow.StartPlaying;
    }
}
