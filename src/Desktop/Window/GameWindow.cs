using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Content;
using Desktop.Audio;
using Desktop.Hosting;
using Desktop.Input;
using Desktop.Persistence;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Physics;
using Engine.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Desktop.Window;

/// <summary>
/// The window and its loop: input, one engine frame, then drawing. Starts on the game picker
/// (or straight in the requested game); Esc goes back to the picker, and from there quits.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const float ScreenshotFrame = 1f / 60f;

    /// <summary>
    /// The smallest window: half the 720x1280 layout, where the smallest text (22 layout
    /// units, on a picker of four or more games) is still 11 pixels high.
    /// </summary>
    public const int MinimumWidth = 360;
    public const int MinimumHeight = 640;

    private readonly WindowRequest request;
    private readonly Task<FontRaster?> font;
    private readonly Task<MeshShapes> shapes;
    private readonly Task? solverWarmUp;
    private volatile bool firstFrameBegun;
    private TextCache text = null!;
    private SceneRenderer scene = null!;
    private UiRenderer ui = null!;
    private bool renderersMade;
    private readonly SoundBank? sounds;
    private readonly PointerInput pointer = new();
    private readonly KeyPresses keys = new();
    private GamePictures? pictures;
    private PickerScreen? picker;
    private readonly ProgressKeeper? progress;
    private bool levelGiven;
    private readonly string?[] fpsLabels = new string?[1000];
    private World world = null!;
    private ScriptPlayer? script;
    private IAutoplay? autoplay;
    private bool inGame;
    private bool quit;
    private bool paused;
    private float scaleBeforePause = 1f;
    private bool showFps;
    private string? pendingShot;
    private readonly FrameTimes frameTimes = new(240);
    private readonly FrameLog? frameLog;
    private readonly ResidentMemory? resident;
    private long frameStarted;
    private double lastWorkMs;
    private bool lastShotWritten;
    private bool recording;

    /// <param name="font">The font, rasterised on a worker; the texture is made once the window is open.</param>
    /// <param name="shapes">The shapes' geometry, built on a worker; uploaded once the window is open.</param>
    /// <param name="content">The content checks, run on a worker; a fault closes the window and is thrown here.</param>
    /// <param name="server">A connection to the X server kept until the window has its own, so the server does not reset in between.</param>
    public GameWindow(WindowRequest request, Task<FontRaster?> font, Task<MeshShapes> shapes, Task content, IDisposable? server)
    {
        this.request = request;
        this.font = font;
        this.shapes = shapes;
        frameLog = request.FrameLog;
        if (frameLog is not null) resident = new ResidentMemory();
        if (request.KeepProgress)
        {
            progress = new ProgressKeeper(ProgressFile.DefaultPath(Environment.GetEnvironmentVariable) is { } path
                ? new ProgressFile(path, Console.Error) : null, request.Fresh);
        }
        levelGiven = request.LevelGiven;
        // A game started at once is made on a worker as soon as its content is checked, while the window opens.
        var first = request.Launch.Game;
        var firstStart = first is null ? null : content.ContinueWith(_ => MakeFirstWorld(first), TaskContinuationOptions.OnlyOnRanToCompletion);
        // After the game's world, so the two never step at once; and only while the window is still
        // opening: started later, the first frame would wait for it.
        solverWarmUp = firstStart?.ContinueWith(_ =>
        {
            if (!firstFrameBegun) SolverWarmUp.Run();
        }, TaskContinuationOptions.OnlyOnRanToCompletion);
        var mouseHook = Task.Run(MousePressHook.FindSetter);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (request.ScreenshotAt is null) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(request.Width > 0 ? request.Width : 540, request.Height > 0 ? request.Height : 960, "Arcade");
        server?.Dispose();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (request.Width <= 0) FitToMonitor();
        if (request.ScreenshotAt is null) Raylib.SetTargetFPS(RefreshRate());
        // Screenshots keep the size asked for; a window a person plays in never gets too small to read.
        if (request.ScreenshotAt is null) KeepReadable();
        try
        {
            content.GetAwaiter().GetResult();
        }
        catch
        {
            request.Recorder?.Dispose();
            Raylib.CloseWindow();
            throw;
        }
        if (!MousePressHook.TryInstall(mouseHook.GetAwaiter().GetResult())) Console.Error.WriteLine("arcade: quick clicks shorter than a frame may be missed here.");

        // A screenshot needs no sound, and skipping the device keeps it quick and quiet.
        if (request.ScreenshotAt is null) sounds = new SoundBank();
        if (progress is { Muted: true }) sounds?.ToggleMute();

        // The picker's pictures need the renderers at once; a game makes them in its first frame.
        if (first is not null)
        {
            var (level, made) = firstStart!.GetAwaiter().GetResult();
            StartGame(first, level, made);
        }
        else ShowPicker();
    }

    public int Run()
    {
        if (request.ScreenshotAt is { } at) return RunForScreenshot(at, request.ScreenshotPath!);
        while (!quit && !Raylib.WindowShouldClose())
        {
            keys.Collect();
            HandleKeys();
            Frame(Raylib.GetFrameTime(), capture: null);
        }
        return 0;
    }

    public void Dispose()
    {
        request.Recorder?.Dispose();
        frameLog?.Dispose();
        resident?.Dispose();
        sounds?.Dispose();
        pictures?.Dispose();
        if (renderersMade)
        {
            scene.Dispose();
            text.Dispose();
        }
        Raylib.CloseWindow();
    }

    private int RunForScreenshot(double seconds, string path)
    {
        var frames = Math.Max(1, (int)Math.Round(seconds / ScreenshotFrame));
        for (var i = 0; i < frames; i++) Frame(ScreenshotFrame, i == frames - 1 ? path : null);
        // An older file at the path proves nothing: only the write itself counts.
        if (!lastShotWritten)
        {
            Console.Error.WriteLine($"arcade: --out {path}: the screenshot could not be written.");
            return 1;
        }
        Console.WriteLine($"screenshot {path} {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
        return 0;
    }

    private void Frame(float seconds, string? capture)
    {
        TimeFrame();
        if (!inGame) pictures?.MakeNext();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        world.Input.ScreenSize = WindowSize;
        script?.ApplyDue(world, world.Time.RealTime);
        autoplay?.BeforeFrame(world);
        pointer.Poll(world.Input, keys, seconds);
        if (!renderersMade)
        {
            // A window opened on a game: its first engine frame, which makes the level scene,
            // runs on a worker while this thread makes the renderers and warms the GL up.
            // Nothing the engine frame touches is drawn or read from the window meanwhile.
            Raylib.BeginDrawing();
            firstFrameBegun = true;
            var tick = solverWarmUp is null ? Task.Run(() => Tick(seconds)) : solverWarmUp.ContinueWith(warmUp =>
            {
                warmUp.GetAwaiter().GetResult();
                Tick(seconds);
            }, TaskScheduler.Default);
            MakeRenderers();
            ShaderWarmUp.Draw(scene, ui, width, height);
            tick.GetAwaiter().GetResult();
        }
        else
        {
            Tick(seconds);
            Raylib.BeginDrawing();
        }
        scene.Draw(world, width, height);
        ui.Draw(world);
        if (!inGame && picker is not null) pictures?.Draw(picker);
        DrawOverlay(width, height);
        // Read back before the buffers swap, while the frame is still there; written while they swap.
        var shot = capture ?? pendingShot;
        var saving = shot is null ? null : Save(shot);
        pendingShot = null;
        lastWorkMs = Stopwatch.GetElapsedTime(frameStarted).TotalMilliseconds;
        Raylib.EndDrawing();
        if (saving is null) return;
        var written = saving.GetAwaiter().GetResult();
        if (capture is not null) lastShotWritten = written;
        else if (!written) Console.Error.WriteLine($"arcade: could not write the screenshot {shot}.");
    }

    private void MakeRenderers()
    {
        if (renderersMade) return;
        text = new TextCache(font.GetAwaiter().GetResult());
        scene = new SceneRenderer(text, shapes.GetAwaiter().GetResult());
        ui = new UiRenderer(text);
        renderersMade = true;
    }

    private void Tick(float seconds)
    {
        if (recording) request.Recorder!.BeforeTick();
        world.Tick(seconds);
        if (recording) request.Recorder!.AfterTick(seconds);
    }

    /// <summary>Closes the previous frame's timing: its whole duration goes to the graph and the log.</summary>
    private void TimeFrame()
    {
        var now = Stopwatch.GetTimestamp();
        if (frameStarted != 0)
        {
            var frameMs = Stopwatch.GetElapsedTime(frameStarted, now).TotalMilliseconds;
            frameTimes.Add((float)frameMs);
            frameLog?.Write(frameTimes.Frames, frameMs, lastWorkMs, resident!.ReadKib());
        }
        frameStarted = now;
    }

    private void HandleKeys()
    {
        if (keys.Has(KeyboardKey.Escape))
        {
            if (inGame) ShowPicker();
            else quit = true;
        }
        if (keys.Has(KeyboardKey.Enter, KeyboardKey.KpEnter)) world.UI().MainButton?.Click();
        if (keys.Has(KeyboardKey.P) && inGame) TogglePause();
        if (keys.Has(KeyboardKey.F3)) showFps = !showFps;
        if (keys.Has(KeyboardKey.M) && sounds is not null)
        {
            sounds.ToggleMute();
            progress?.SetMuted(sounds.IsMuted);
        }
        if (keys.Has(KeyboardKey.F12))
            pendingShot = Path.GetFullPath(string.Create(CultureInfo.InvariantCulture, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png"));
    }

    private void StartGame(IGameContent game)
    {
        world?.Shutdown();
        var level = LevelToStart(game);
        StartGame(game, level, GameSession.Start(game, level, request.Launch.Seed));
    }

    private (int Level, World World) MakeFirstWorld(IGameContent game)
    {
        var level = LevelToStart(game);
        var made = GameSession.Start(game, level, request.Launch.Seed);
        // Made now rather than by the level scene in the first frame: the first physics world
        // of a process costs about 30 ms, mostly compiling the solver's generic collections.
        made.Physics();
        return (level, made);
    }

    // --level wins once; from then on each game goes on from the level it reached.
    private int LevelToStart(IGameContent game) => progress is null || levelGiven ? request.Launch.Level : progress.LevelFor(game);

    private void StartGame(IGameContent game, int level, World started)
    {
        levelGiven = false;
        world = started;
        progress?.Attach(world, game, level);
        // Only the first game's run is recorded; going back to the picker ends it.
        recording = request.Recorder is { IsRecording: false };
        if (recording) request.Recorder!.Attach(world, level);
        world.Input.ScreenSize = WindowSize;
        world.Sounds().Played += PlaySound;
        script = request.Script is { } events ? new ScriptPlayer(events, line => Console.WriteLine($"script: {line}")) : null;
        autoplay = request.Autoplay ? game.Autoplay : null;
        inGame = true;
        paused = false;
        Raylib.SetWindowTitle($"Arcade - {game.Title}");
    }

    private void ShowPicker()
    {
        world?.Shutdown();
        recording = false;
        MakeRenderers();
        pictures ??= new GamePictures(GameCatalog.All, scene);
        picker = GamePicker.Create(GameCatalog.All, StartGame);
        world = picker.World;
        world.Input.ScreenSize = WindowSize;
        script = null;
        autoplay = null;
        inGame = false;
        paused = false;
        Raylib.SetWindowTitle("Arcade");
    }

    private static Vector2 WindowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void PlaySound(string name) => sounds?.Play(name);

    private void TogglePause()
    {
        paused = !paused;
        if (paused)
        {
            scaleBeforePause = world.Time.TimeScale;
            world.Time.TimeScale = 0f;
        }
        else
        {
            world.Time.TimeScale = scaleBeforePause;
        }
    }

    private void DrawOverlay(int width, int height)
    {
        var unit = MathF.Min(width / 720f, height / 1280f);
        if (paused)
        {
            Raylib.DrawRectangle(0, 0, width, height, new RlColor(0, 0, 0, 110));
            text.DrawCentred("PAUSED", new Vector2(width / 2f, height / 2f), 110f * unit, RlColor.White, 6f * unit);
            text.DrawCentred("P to go on", new Vector2(width / 2f, height / 2f + 100f * unit), 40f * unit, RlColor.White, 2f * unit);
        }
        if (sounds is { IsMuted: true })
            text.Draw("muted", new Vector2(width - 110f * unit, 16f * unit), 30f * unit, RlColor.White);
        if (showFps)
        {
            var fps = Math.Clamp(Raylib.GetFPS(), 0, fpsLabels.Length - 1);
            var label = fpsLabels[fps] ??= string.Create(CultureInfo.InvariantCulture, $"{fps} FPS");
            // A low strip in the bottom-left corner, under the screens' main button and clear of both games' pills at the top.
            var graphHeight = (int)(64 * unit);
            var graphWidth = (int)(300 * unit);
            var top = height - 8 - graphHeight;
            FrameGraph.Draw(frameTimes, 8, top, graphWidth, graphHeight);
            var labelX = 8 + graphWidth + 6;
            Raylib.DrawRectangle(labelX, top + graphHeight - (int)(40 * unit) - 8, (int)(150 * unit) + 12, (int)(40 * unit) + 8, new RlColor(0, 0, 0, 140));
            text.Draw(label, new Vector2(labelX + 6f, top + graphHeight - 40f * unit - 4f), 36f * unit, RlColor.Green);
        }
    }

    /// <summary>Reads the frame back now and writes it to <paramref name="path"/> on a worker; false when the file cannot be written.</summary>
    private static Task<bool> Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        return Task.Run(() => Write(path, image));
    }

    private static unsafe bool Write(string path, Image image)
    {
        try
        {
            return PngFile.TryWrite(path, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void KeepReadable()
    {
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width < MinimumWidth || height < MinimumHeight)
            Raylib.SetWindowSize(Math.Max(width, MinimumWidth), Math.Max(height, MinimumHeight));
    }

    /// <summary>
    /// The monitor's refresh rate, 60 where it is unknown. Frames are paced to it even where the
    /// driver ignores the vsync hint (a virtual screen, some laptops): evenly spaced frames, and
    /// no core spent on frames nobody sees.
    /// </summary>
    private static int RefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 360 ? rate : 60;
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0) return;
        // Portrait 9:16, as tall as the monitor allows with room for the title bar and panels.
        var height = (int)(monitorHeight * 0.88f);
        var width = height * 9 / 16;
        if (width > monitorWidth * 0.95f)
        {
            width = (int)(monitorWidth * 0.95f);
            height = width * 16 / 9;
        }
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
