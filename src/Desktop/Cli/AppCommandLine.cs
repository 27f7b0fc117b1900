/*
 * Turns the arguments into a game run and an exit code. Build creates the command tree, and each
 * command's action reads its own options, checks how they combine and hands over to a runner: the
 * openWindow delegate for play and screenshot, Simulator or Replayer for simulate, SoakRun for
 * soak. Faults in a single value surface while parsing, and faults that need several options or a
 * file are thrown from the actions; Run turns both into one line and the same exit code. A
 * recording needs a game and a seed, which the actions settle before a recorder is created.
 */
using System.CommandLine;
using System.Globalization;
using Content;
using Content.Shared.Layout;
using Content.Shared.Play;
using Desktop.Demo;
using Desktop.Hosting;
using Desktop.Hosting.Replay;
using Desktop.Window;

namespace Desktop.Cli;

/// <summary>The executable's commands: play (the default), simulate and screenshot.</summary>
internal static class AppCommandLine
{
    public const int UsageError = 2;

    /// <summary>
    /// Upper bound of --levels; 100001 is refused while parsing, before a game is looked up.
    /// </summary>
    private const int MaxSoakLevels = 100_000;

    /// <summary>Longest run a command plays: a day of game time.</summary>
    private const double MaxGameSeconds = 86_400;

    /// <summary>Runs the command line; bad input prints one message to <paramref name="error"/> and returns 2.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, Func<WindowRequest, int>? openWindow = null)
    {
        // A caller that passes its own openWindow receives the finished WindowRequest and no
        // window opens; null selects the real OpenWindow below.
        var root = Build(output, openWindow ?? OpenWindow);
        var parsed = root.Parse(args);
        // Only the first parse error is shown, and no action runs after one, so the actions can
        // rely on values that passed their option's own checks.
        if (parsed.Errors.Count > 0)
        {
            error.WriteLine($"arcade: {OneLine(parsed.Errors[0].Message)} (see 'arcade --help')");
            return UsageError;
        }
        // The library's default handler is switched off so that exceptions thrown by an action
        // reach the catch below. Just the two kinds that mean bad input or bad content are turned
        // into a message; anything else goes on to the caller.
        try
        {
            return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is UsageException or ContentException)
        {
            error.WriteLine($"arcade: {OneLine(e.Message)}");
            return UsageError;
        }
    }

    /// <summary>
    /// Splitting on a null separator cuts at any white space, line breaks included, so "bad\n
    /// value" becomes "bad value" and the message keeps to one line.
    /// </summary>
    private static string OneLine(string message) =>
        string.Join(' ', message.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    private static RootCommand Build(TextWriter output, Func<WindowRequest, int> openWindow)
    {
        // The root and 'play' each get their own option set, and each action must read the set
        // added to its own command; reading the other one would miss what was typed.
        var play = new PlayOptions(keepsProgress: true);
        var root = new RootCommand("Two one-finger arcade mini-games. With no command, 'play' runs.");
        play.AddTo(root);
        root.SetAction(r => openWindow(play.Request(r)));

        var playCommand = new Command("play", "Open the window with the game picker, or straight into --game.");
        var playOptions = new PlayOptions(keepsProgress: true);
        playOptions.AddTo(playCommand);
        playCommand.SetAction(r => openWindow(playOptions.Request(r)));
        root.Add(playCommand);

        root.Add(ScreenshotCommand(openWindow));
        root.Add(SimulateCommand(output));
        root.Add(SoakCommand(output));
        return root;
    }

    private static Command ScreenshotCommand(Func<WindowRequest, int> openWindow)
    {
        // With keepsProgress false, --fresh and --frame-log are not offered here and the request
        // asks for no saved progress.
        var options = new PlayOptions(keepsProgress: false);
        var at = NumberOption.Seconds("--at", "Seconds of play before the picture is taken.", 3.0, 0, minExcluded: false, MaxGameSeconds);
        var output = new Option<string>("--out") { Description = "PNG file to write.", DefaultValueFactory = _ => "screenshot.png", HelpName = "FILE" };
        var script = ScriptOption();

        var command = new Command("screenshot", "Open the window, play for --at seconds at 60 frames a second, save --out as PNG and close.");
        options.AddTo(command);
        command.Add(at);
        command.Add(output);
        command.Add(script);
        command.SetAction(r =>
        {
            // The file name and the script are checked before the request is built, so a mistake
            // in either ends the command before openWindow is called. "shot.PNG" passes and
            // "shot.jpg" does not. The path is made absolute here, so it no longer depends on the
            // working directory.
            var path = r.GetValue(output)!;
            if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new UsageException($"--out {path}: the picture is saved as PNG, so the name must end in .png.");
            var events = r.GetValue(script) is { } file ? InputScript.Load(file) : null;
            return openWindow(options.Request(r) with { ScreenshotAt = r.GetValue(at), ScreenshotPath = Path.GetFullPath(path), Script = events });
        });
        return command;
    }

    private static Command SimulateCommand(TextWriter output)
    {
        var game = GameOption();
        var demo = DemoOption();
        var level = LevelOption();
        var seed = SeedOption();
        var seconds = NumberOption.Seconds("--seconds", "Game time to run, in seconds.", 60.0, 0, minExcluded: true, MaxGameSeconds);
        // Longer frames would be clamped by the engine, and --seconds would no longer be game time.
        var frame = NumberOption.Seconds("--frame", "Duration of each frame, in seconds.", 1.0 / 60.0, 0, minExcluded: true, FrameClock.MaxFrameDuration);
        var autoplay = AutoplayOption();
        var script = ScriptOption();
        var record = RecordOption();
        var replay = new Option<string?>("--replay")
        {
            Description = "Play a file written by --record back, without a window, checking its state hashes; prints the same summary.",
            HelpName = "FILE",
        };

        var command = new Command("simulate",
            "Run a game without a window for --seconds of game time. Prints a line per hub broadcast and screen change " +
            "with its frame and game time, then 'summary game=... level=... outcome=... screen=... frames=...' (and timer=... in the vehicle race).");
        // Holds each option of a fresh run but not --replay itself, because the action searches
        // this array for options that conflict with a replay. A new run option belongs here, or
        // --replay would silently ignore it.
        var runOptions = new Option[] { game, demo, level, seed, seconds, frame, autoplay, script, record };
        foreach (var o in runOptions) command.Add(o);
        command.Add(replay);
        command.SetAction(r =>
        {
            if (r.GetValue(replay) is { } replayFile)
            {
                // An option left out but having a default still has a result, marked Implicit, so
                // only options that were typed count. "--replay run --level 1" is therefore
                // refused even though 1 is the default.
                if (runOptions.FirstOrDefault(o => r.GetResult(o) is { Implicit: false }) is { } other)
                    throw new UsageException($"--replay plays the recorded run as it was, so {other.Name} cannot be given with it.");
                return Replayer.Run(ReplayFile.Load(replayFile), output);
            }
            // The throw belongs to the FindGame branch alone, since ?? binds tighter than the
            // conditional. With --demo the value of --game is not looked up; without it, a missing
            // --game gives null and ends here, while an unknown one throws inside FindGame.
            var content = r.GetValue(demo) ? new DemoGame() : FindGame(r.GetValue(game))
                ?? throw new UsageException("--game is needed for simulate (balloon or vehicle).");
            var useAutoplay = r.GetValue(autoplay);
            var scriptFile = r.GetValue(script);
            // Both would supply input to the same run, so the pair is refused before the script
            // file is read.
            if (useAutoplay && scriptFile is not null) throw new UsageException("--autoplay and --script cannot be used together: pick one source of input.");
            if (useAutoplay && content.Autoplay is null) throw new UsageException($"--autoplay: the game '{content.Id}' has no autoplay; give a --script instead.");
            var events = scriptFile is null ? [] : InputScript.Load(scriptFile);
            var recordFile = r.GetValue(record);
            // A given seed wins. Without one, a recorded run draws a seed so that it can be
            // stored, and an unrecorded run passes null on. This is what makes runSeed!.Value
            // below hold whenever recordFile is set.
            var runSeed = r.GetValue(seed) ?? (recordFile is null ? null : NewSeed());
            // Launch may refuse the level, so it comes before the recorder is created and a bad
            // --level starts no recording.
            var launch = Launch(content, r.GetValue(level), runSeed);
            // Disposed when the action ends, also when the simulation throws; a null recorder is
            // simply skipped.
            using var recorder = recordFile is null ? null : RunRecorder.Create(recordFile, content, runSeed!.Value);
            Simulator.Run(launch, r.GetValue(seconds), (float)r.GetValue(frame), useAutoplay ? content.Autoplay : null, events, output, recorder);
            return 0;
        });
        return command;
    }

    private static Command SoakCommand(TextWriter output)
    {
        var game = GameOption();
        var seed = SeedOption();
        var levels = NumberOption.Whole("--levels", "How many runs to play in a row, retries included: a lost level is played again and counts again.", 100, 1, MaxSoakLevels);
        var player = new Option<string>("--player") { Description = "Who plays: the game's autoplay, or random presses on the play area.", DefaultValueFactory = _ => "autoplay", HelpName = "autoplay|random" };
        // Any other word is a parse error, so the action can treat everything but "random" as
        // autoplay.
        player.AcceptOnlyFromAmong("autoplay", "random");

        var command = new Command("soak",
            "Play --levels runs in a row without a window, tapping next or retry after each run. Prints a row per level " +
            "(played, won, lost, mean seconds) and 'soak game=... levels=... won=... lost=... exceptions=... leaked=... heap=...%'.");
        foreach (var o in new Option[] { game, levels, player, seed }) command.Add(o);
        command.SetAction(r =>
        {
            var content = FindGame(r.GetValue(game)) ?? throw new UsageException("--game is needed for soak (balloon or vehicle).");
            var random = r.GetValue(player) == "random";
            // Checked here so that the autoplay factory below can return content.Autoplay without
            // a null test.
            if (!random && content.Autoplay is null) throw new UsageException($"--player autoplay: the game '{content.Id}' has no autoplay; use --player random.");
            var runSeed = r.GetValue(seed);
            // A factory rather than one player: each call in random mode builds a new
            // RandomPresser from the same runSeed, while autoplay mode hands out the game's own
            // player.
            Func<IAutoplay> makePlayer = random ? () => new RandomPresser(runSeed) : () => content.Autoplay!;
            return new SoakRun(content, r.GetValue(levels), makePlayer, runSeed, output).Run();
        });
        return command;
    }

    private static int OpenWindow(WindowRequest request)
    {
        // The display is checked before a recorder is created, so a run that cannot show a window
        // starts no recording. What the check hands back in server is held until the window has
        // closed, then disposed.
        if (DisplayCheck.Problem(out var server) is { } problem) throw new UsageException(problem);
        using var held = server;
        // Both null-forgiving marks rest on PlayOptions.Request, which refuses --record without a
        // game and draws a seed when none was given.
        if (request.RecordPath is { } recordFile)
            request = request with { Recorder = RunRecorder.Create(recordFile, request.Launch.Game!, request.Launch.Seed!.Value) };
        // Esc leads to the picker, which may start any game, so every game's content is
        // checked while the window opens, whichever game it starts with, and a fault closes it.
        return WindowLauncher.Run(request, held, () =>
        {
            foreach (var game in GameCatalog.All) game.LoadContent();
            // Comes after the loop, so the starting game's content is already loaded. Game is null
            // when the window opens on the picker, and then nothing is prepared.
            request.Launch.Game?.PrepareFirstInstall();
        });
    }

    /// <summary>
    /// The option itself only limits a level to NumberedFiles.MaxCount; the game's real count is
    /// applied here. Level 5 of a game with 3 levels throws, while without a game there is no count
    /// to compare and the level passes through.
    /// </summary>
    private static LaunchOptions Launch(IGameContent? game, int level, int? seed)
    {
        // Every game has a first level, so only a later one needs its level files counted.
        if (game is not null && level > 1 && level > game.LevelCount)
            throw new UsageException($"--level {level}: {game.Title} has {game.LevelCount} levels.");
        return new LaunchOptions(game, level, seed);
    }

    /// <summary>
    /// Returns null only when no id was given, leaving the caller to decide whether that is an
    /// error; an unknown id throws. The commands without a window load the content here, as they
    /// use the game at once, while window commands pass load: false.
    /// </summary>
    private static IGameContent? FindGame(string? id, bool load = true)
    {
        if (id is null) return null;
        if (GameCatalog.Find(id) is { } game)
        {
            if (load) game.LoadContent();
            return game;
        }
        var installed = GameCatalog.All.Count == 0 ? "none yet" : string.Join(", ", GameCatalog.All.Select(g => g.Id));
        throw new UsageException($"--game {id}: no such game is installed (installed: {installed}).");
    }

    /// <summary>
    /// Like the factories below, builds a new option on each call, so no two commands share an
    /// instance.
    /// </summary>
    private static Option<string?> GameOption() =>
        new("--game") { Description = "The game to start: balloon or vehicle. Without it the window opens on the game picker.", HelpName = "balloon|vehicle" };

    // The built-in demo scene, for checking the window without a game.
    private static Option<bool> DemoOption() => new("--demo") { Hidden = true };

    private static Option<int> LevelOption() => NumberOption.Whole("--level", "Start at this level (1 is the first).", 1, 1, NumberedFiles.MaxCount);

    private static Option<int?> SeedOption() => NumberOption.OptionalWhole("--seed", "Seed of the shared random source, for a repeatable run.");

    private static Option<string?> RecordOption() =>
        new("--record") { Description = "Write the run's input and seed to FILE, with a state hash every 60 frames, for --replay.", HelpName = "FILE" };

    // A recorded run needs a seed to be repeatable; one is drawn when none is given.
    private static int NewSeed() => new RandomSource().Range(0, int.MaxValue);

    private static Option<bool> AutoplayOption() =>
        new("--autoplay") { Description = "Let the game's own demo player give the input." };

    private static Option<string?> ScriptOption() =>
        new("--script") { Description = "File of timed input. " + InputScript.FormatHelp, HelpName = "FILE" };

    /// <summary>The options shared by the commands that open a window; only <c>play</c> keeps progress.</summary>
    private sealed class PlayOptions
    {
        /// <summary>
        /// Decides three things that must agree: the help text of --level, whether AddTo registers
        /// --fresh and --frame-log, and whether Request reads them.
        /// </summary>
        private readonly bool keepsProgress;
        private readonly Option<bool> fresh = new("--fresh") { Description = "Start over: forget the saved level and best scores." };
        private readonly Option<string?> frameLog = new("--frame-log")
        {
            Description = "Write each frame's duration, its update and draw time and the resident memory to FILE.",
            HelpName = "FILE",
        };
        private readonly Option<string?> game = GameOption();
        private readonly Option<bool> demo = DemoOption();
        private readonly Option<int?> level;
        private readonly Option<int?> seed = SeedOption();
        private readonly Option<bool> autoplay = AutoplayOption();
        private readonly Option<string?> record = RecordOption();
        private readonly Option<string?> size = new("--size")
        {
            Description = "Window size in pixels (default: portrait, fitted to the monitor).",
            HelpName = "WIDTHxHEIGHT",
        };

        public PlayOptions(bool keepsProgress)
        {
            this.keepsProgress = keepsProgress;
            // Optional rather than defaulting to 1, so the help can say what happens without it.
            level = NumberOption.OptionalWhole("--level", keepsProgress
                ? "Start at this level (1 is the first). Without it, play goes on from the level saved at the last launch (1 at the first)."
                : "Start at this level (1 is the first, and the default).", 1, NumberedFiles.MaxCount);
            // Runs during parsing, so a bad size is reported like any other parse error and
            // Request can unwrap ParseSize's result without a second check.
            size.Validators.Add(r =>
            {
                if (r.GetValueOrDefault<string?>() is { } text && ParseSize(text) is null)
                    r.AddError($"--size {text}: expected WIDTHxHEIGHT in pixels, for example 720x1280.");
            });
        }

        public void AddTo(Command command)
        {
            foreach (var o in new Option[] { game, demo, level, seed, autoplay, size, record }) command.Add(o);
            if (!keepsProgress) return;
            command.Add(fresh);
            command.Add(frameLog);
        }

        /// <summary>
        /// Checks come first and the frame log is opened last, after Launch has accepted the level,
        /// so a refused request leaves no log file opened.
        /// </summary>
        public WindowRequest Request(ParseResult r)
        {
            // Not loaded here: the window checks every game's content while it opens.
            var content = r.GetValue(demo) ? new DemoGame() : FindGame(r.GetValue(game), load: false);
            // Zero by zero means no --size was given; it cannot be confused with a typed size,
            // whose sides start at 160.
            var (width, height) = r.GetValue(size) is { } text ? ParseSize(text)!.Value : (0, 0);
            var useAutoplay = r.GetValue(autoplay);
            // The pattern does not match a null game, so --autoplay without --game is let through
            // to the picker.
            if (useAutoplay && content is { Autoplay: null }) throw new UsageException($"--autoplay: the game '{content.Id}' has no autoplay.");
            var recordFile = r.GetValue(record);
            if (recordFile is not null && content is null) throw new UsageException("--record needs --game: a recording keeps one game's run.");
            var runSeed = r.GetValue(seed) ?? (recordFile is null ? null : NewSeed());
            // Kept nullable so that LevelGiven can tell a typed "--level 1" from no --level,
            // although both launch with level 1.
            var given = r.GetValue(level);
            return new WindowRequest(Launch(content, given ?? 1, runSeed), width, height, Autoplay: useAutoplay)
            {
                RecordPath = recordFile,
                KeepProgress = keepsProgress,
                Fresh = keepsProgress && r.GetValue(fresh),
                LevelGiven = given is not null,
                // Opened here, so a path that cannot be written stops the launch before any window.
                FrameLog = keepsProgress && r.GetValue(frameLog) is { } logPath ? Window.FrameLog.Open(logPath) : null,
            };
        }

        /// <summary>
        /// NumberStyles.None allows digits only, so signs and spaces fail. "720x1280" gives (720,
        /// 1280); "720x" fails on its empty half, "100x900" on the lower bound and "1x2x3" on
        /// having three parts.
        /// </summary>
        private static (int, int)? ParseSize(string text)
        {
            var parts = text.Split('x', 'X');
            return parts.Length == 2 &&
                   int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
                   int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
                   w is >= 160 and <= 8192 && h is >= 160 and <= 8192
                ? (w, h)
                : null;
        }
    }
}
