namespace Content;

/// <summary>One game as the front end sees it: how to build it into a world and how to read it back.</summary>
public interface IGameContent
{
    /// <summary>The short name used on the command line ("balloon", "vehicle").</summary>
    string Id { get; }

    /// <summary>The name shown on the game picker.</summary>
    string Title { get; }

    /// <summary>One short line under the name on the game picker: what the player does.</summary>
    string Tagline => "";

    /// <summary>How far down its own view, as a share of the height, the play sits: the game picker frames its picture there.</summary>
    float PictureFocus => 0.64f;

    /// <summary>
    /// Reads and checks the game's content files once; a fault throws a
    /// <see cref="ContentException"/> naming the file, the field and the problem.
    /// Called before <see cref="Install"/>, so a broken file never starts a half-built game.
    /// </summary>
    void LoadContent();

    /// <summary>
    /// How many levels the game has. Known from its level files' names before
    /// <see cref="LoadContent"/> has read them, so a launch can check a level number without
    /// waiting for the content checks.
    /// </summary>
    int LevelCount { get; }

    /// <summary>
    /// Makes, on any thread and away from any world, the parts of the level scene that the next
    /// <see cref="Install"/> will use instead of making them on the frame that loads the scene.
    /// Called after <see cref="LoadContent"/>; only that one install takes them.
    /// </summary>
    void PrepareFirstInstall()
    {
    }

    /// <summary>Registers the game's scenes (shell at build index 0, level at 1) in a fresh world.</summary>
    /// <param name="startLevel">The level to begin at, 1-based as shown to the player.</param>
    void Install(World world, int startLevel = 1);

    GameStatus ReadStatus(World world);

    /// <summary>Reports each hub broadcast and screen change from now on as one line.</summary>
    void Observe(World world, Action<string> line);

    /// <summary>A simple player for unattended runs, if the game has one.</summary>
    IAutoplay? Autoplay { get; }
}
