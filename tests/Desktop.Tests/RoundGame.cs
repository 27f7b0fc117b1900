using System.Numerics;
using Content;
using Engine.UI;

namespace Desktop.Tests;

/// <summary>
/// A tiny game for the soak rig: a main button starts a run that ends as won after
/// <see cref="RunSeconds"/>; the button then moves on. It can leave an object behind at each
/// reset, throw in a chosen run (counted over all its worlds), or never end a run, so the rig's counts can be checked.
/// </summary>
internal sealed class RoundGame : IGameContent
{
    public float RunSeconds = 1f;
    public bool LeaksOnReset;
    public int ThrowsInRun = -1;
    public bool NeverEnds;

    // Counted over every world, so a fresh world after a fault goes on from the next run.
    private int runsStarted;

    public string Id => "round";

    public string Title => "Round";

    public int LevelCount => 1;

    public IAutoplay? Autoplay => null;

    public void LoadContent() { }

    public void Install(World world, int startLevel = 1) => world.Scenes.Register(0, "Round", scene =>
    {
        var canvas = scene.Add(new SceneObject("Canvas"));
        canvas.AddComponent<Canvas>();
        var buttonObject = canvas.Add(new SceneObject("go"));
        buttonObject.AddComponent<RectTransform>().AnchorAt(new Vector2(0.5f, 0.2f)).Size = new Vector2(300f, 120f);
        var flow = scene.Add(new SceneObject("Flow")).AddComponent(new RoundFlow { Game = this });
        buttonObject.AddComponent(new Button { IsMain = true, Clicked = flow.Next });
        flow.ButtonObject = buttonObject;
    });

    public GameStatus ReadStatus(World world)
    {
        var flow = world.Scenes.Shell?.Find("Flow")?.GetComponent<RoundFlow>();
        var screen = flow?.Screen ?? GameScreen.Main;
        return new GameStatus(1, screen == GameScreen.Final ? GameOutcome.Won : GameOutcome.Running, screen);
    }

    public void Observe(World world, Action<string> line) { }

    private sealed class RoundFlow : Component, IUpdatable
    {
        public RoundGame Game = null!;
        public SceneObject ButtonObject = null!;
        private float elapsed;

        public GameScreen Screen { get; private set; } = GameScreen.Main;

        public void Next()
        {
            if (Screen == GameScreen.Main)
            {
                Screen = GameScreen.Gaming;
                ButtonObject.SetActive(false);
                elapsed = 0f;
                Game.runsStarted++;
                return;
            }
            Screen = GameScreen.Main;
            if (Game.LeaksOnReset) Owner.Scene!.Add(new SceneObject("left behind"));
        }

        public void Update()
        {
            if (Screen != GameScreen.Gaming) return;
            if (Game.runsStarted == Game.ThrowsInRun) throw new InvalidOperationException("broken on purpose");
            elapsed += World.Time.DeltaTime;
            if (elapsed < Game.RunSeconds || Game.NeverEnds) return;
            Screen = GameScreen.Final;
            ButtonObject.SetActive(true);
        }
    }
}
