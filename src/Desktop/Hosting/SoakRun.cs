using System.Globalization;
using Content;
using Engine.Input;
using Engine.UI;

namespace Desktop.Hosting;

/// <summary>
/// Plays many levels of one game in a row in one process, as a player would: a player
/// (the game's autoplay or a random presser) gives the input, and whenever a screen waits
/// on its main button (start, next, retry) the button is tapped a moment later. Reports
/// per level number and a closing line with the exceptions caught, the scene objects
/// left alive beyond a level's first showing, and the growth of the managed heap.
/// </summary>
internal sealed class SoakRun(IGameContent game, int levels, Func<IAutoplay> player, int? seed, TextWriter output)
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>A run still going after this much game time counts as stuck and ends the soak.</summary>
    public const double MaxRunSeconds = 600;

    /// <summary>How long a waiting button shows before it is tapped, in game seconds.</summary>
    public const double TapDelay = 0.4;

    // Taps use their own pointer so they never end a hold in progress.
    private const int TapPointer = 7;

    private readonly SortedDictionary<int, LevelTally> tallies = [];
    private readonly Dictionary<int, int> baselineObjects = [];
    private int leaked;
    private int exceptions;
    private long heapAfterFirst;
    private long heapAtEnd;

    /// <summary>Plays the levels and writes the report; returns 0, or 1 when a run failed, stuck or leaked.</summary>
    public int Run()
    {
        var played = 0;
        var level = 1;
        var stuck = false;
        while (played < levels && !stuck)
        {
            var world = GameSession.Start(game, level, seed);
            var bot = player();
            var first = true;
            try
            {
                while (played < levels)
                {
                    var run = PlayOne(world, bot, afterReload: !first);
                    first = false;
                    if (run is null)
                    {
                        stuck = true;
                        break;
                    }
                    Record(run.Value);
                    played++;
                    level = run.Value.Level;
                    // Both measured with the world alive, so the figure is what a long session keeps.
                    if (played == 1) heapAfterFirst = GC.GetTotalMemory(forceFullCollection: true);
                    if (played == levels) heapAtEnd = GC.GetTotalMemory(forceFullCollection: true);
                }
            }
            catch (Exception e)
            {
                // The run counts as played, so a fault that repeats cannot keep the soak going for ever.
                played++;
                exceptions++;
                output.WriteLine($"exception at level {level}: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
            }
            finally
            {
                world.Shutdown();
            }
        }

        foreach (var (number, t) in tallies)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level={number} played={t.Played} won={t.Won} lost={t.Lost} seconds={t.Seconds / Math.Max(1, t.Played):0.0}"));
        var heap = heapAfterFirst > 0 && heapAtEnd > 0 ? (heapAtEnd - heapAfterFirst) * 100.0 / heapAfterFirst : 0;
        var won = tallies.Values.Sum(t => t.Won);
        var lost = tallies.Values.Sum(t => t.Lost);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak game={game.Id} levels={played} won={won} lost={lost} exceptions={exceptions} leaked={leaked} heap={heap:+0.0;-0.0;0.0}%"));
        return stuck || exceptions > 0 || leaked > 0 ? 1 : 0;
    }

    /// <summary>Plays from wherever the world stands to the end of one run; null when it never ends.</summary>
    /// <param name="afterReload">An earlier run ended in this world, so the level on show was reset or reloaded for this one.</param>
    private RunResult? PlayOne(World world, IAutoplay bot, bool afterReload)
    {
        double? startedAt = null;
        double? waitingSince = null;
        var sampled = !afterReload;
        var idleSince = world.Time.Time;
        while (true)
        {
            var status = game.ReadStatus(world);
            var now = world.Time.Time;
            if (status.Screen == GameScreen.Gaming)
            {
                startedAt ??= now;
                if (now - startedAt > MaxRunSeconds) return Stuck($"a run of level {status.Level} did not end in {MaxRunSeconds} s");
            }
            else if (status.Outcome != GameOutcome.Running && startedAt is { } began)
            {
                return new RunResult(status.Level, status.Outcome == GameOutcome.Won, now - began);
            }
            else
            {
                if (status.Screen == GameScreen.Main && !sampled)
                {
                    SampleObjects(world, status.Level);
                    sampled = true;
                }
                if (now - idleSince > MaxRunSeconds) return Stuck($"level {status.Level} never started in {MaxRunSeconds} s");
            }

            TapWaitingButton(world, status, ref waitingSince);
            bot.BeforeFrame(world);
            world.Tick(FrameSeconds);
        }
    }

    private RunResult? Stuck(string what)
    {
        output.WriteLine($"stuck: {what}");
        return null;
    }

    private static void TapWaitingButton(World world, GameStatus status, ref double? waitingSince)
    {
        var button = status.Screen == GameScreen.Gaming ? null : world.UI().MainButton;
        if (button is null)
        {
            waitingSince = null;
            return;
        }
        waitingSince ??= world.Time.Time;
        if (world.Time.Time - waitingSince < TapDelay) return;
        var at = button.ScreenRect.Center;
        world.Input.Enqueue(new PointerEvent(PointerAction.Press, at, PointerId: TapPointer));
        world.Input.Enqueue(new PointerEvent(PointerAction.Release, at, PointerId: TapPointer));
        waitingSince = null;
    }

    private void SampleObjects(World world, int level)
    {
        var count = LiveObjects(world);
        if (baselineObjects.TryAdd(level, count)) return;
        leaked = Math.Max(leaked, count - baselineObjects[level]);
    }

    private static int LiveObjects(World world)
    {
        var count = 0;
        var stack = new Stack<SceneObject>();
        foreach (var scene in world.Scenes.Loaded)
            foreach (var root in scene.Roots) stack.Push(root);
        while (stack.TryPop(out var obj))
        {
            if (obj.IsDestroyed) continue;
            count++;
            foreach (var child in obj.Children) stack.Push(child);
        }
        return count;
    }

    private void Record(RunResult run)
    {
        if (!tallies.TryGetValue(run.Level, out var tally)) tallies[run.Level] = tally = new LevelTally();
        tally.Played++;
        if (run.Won) tally.Won++;
        else tally.Lost++;
        tally.Seconds += run.Seconds;
    }

    private readonly record struct RunResult(int Level, bool Won, double Seconds);

    private sealed class LevelTally
    {
        public int Played;
        public int Won;
        public int Lost;
        public double Seconds;
    }
}
