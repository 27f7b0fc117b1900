using System.Globalization;
using System.Runtime;
using Content;
using Engine.UI;

namespace Desktop.Bench.Figures;

/// <summary>
/// Every level of every game in the catalog, played headless by its autoplay: the frame cost as a
/// multiple of real time, the managed bytes of in-play frames, and the collections over a long run.
/// </summary>
internal static class LevelSection
{
    private const double RealFrameMs = PlaySession.Frame * 1000.0;
    private const int LongRunFrames = 10_000;

    // The runtime's setting for how much the young generation takes between collections (it tunes the
    // budget within it as it goes); NaN where the runtime does not say.
    private static readonly double Gen0Budget = GC.GetConfigurationVariables().TryGetValue("GCGen0MaxBudget", out var budget)
        ? Convert.ToDouble(budget, CultureInfo.InvariantCulture) : double.NaN;

    public static void Run(FigureTable table)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var game in GameCatalog.All)
        {
            game.LoadContent();
            // One pass first, so the measured pass runs compiled and tiered code.
            for (var level = 1; level <= game.LevelCount; level++) LevelFrames.Measure(game, level);
            LetTheJitSettle();
            var levels = Enumerable.Range(1, game.LevelCount).Select(l => BestOf(game, l, 3)).ToList();
            foreach (var f in levels)
            {
                var multiple = RealFrameMs / f.MeanMilliseconds;
                table.Add(new FigureRow(string.Create(inv, $"{game.Id} level {f.Level}: in-play frame, one core"),
                    string.Create(inv, $"{f.MeanMilliseconds * 1000:0.0} us"), string.Create(inv, $"{RealFrameMs * 1000:0} us real"),
                    multiple, ">= 100x (aim 500x)", multiple >= 100));
            }
            var idle = levels[0];
            table.Add(new FigureRow(string.Create(inv, $"{game.Id} level 1: frame of the screen after play"), string.Create(inv, $"{idle.IdleMs * 1000:0.0} us"),
                string.Create(inv, $"{idle.MeanMilliseconds * 1000:0.0} us in play"), idle.IdleMs / idle.MeanMilliseconds, "-", null));
            table.Add(new FigureRow(string.Create(inv, $"{game.Id} level 1: the same screen, settled"), string.Create(inv, $"{idle.SettledMs * 1000:0.0} us"),
                string.Create(inv, $"{idle.MeanMilliseconds * 1000:0.0} us in play"), idle.SettledMs / idle.MeanMilliseconds, "-", null));
            var busiest = levels.MaxBy(f => f.MeanMilliseconds)!;
            table.Note(string.Create(inv, $"{game.Id}: busiest level is {busiest.Level} ({RealFrameMs / busiest.MeanMilliseconds:0}x real time)."));

            var bytes = levels.SelectMany(f => f.Bytes).Select(b => (double)b).ToList();
            var steady = Stats.Median(bytes);
            table.Add(new FigureRow($"{game.Id}: managed bytes, median in-play frame", steady.ToString("0", inv), "0", steady, "0", steady == 0));
            var steadyShare = bytes.Count(b => b == 0) / (double)bytes.Count;
            table.Add(new FigureRow($"{game.Id}: in-play frames allocating nothing", string.Create(inv, $"{steadyShare:P1}"), "100%", steadyShare, "-", null));
            var worst = bytes.Max();
            table.Add(new FigureRow($"{game.Id}: managed bytes, worst in-play frame", worst.ToString("0", inv), "512", worst / 512, "<= 512 (a frame that spawns)", worst <= 512));

            var (collections, inPlay, allocated) = CollectionsOverLongRun(game);
            table.Add(new FigureRow(string.Create(inv, $"{game.Id}: gen0 collections over {LongRunFrames:N0} frames"), collections.ToString(inv), "0", collections, "0", collections == 0));
            // The same run: the collections that fell in a frame of play, not in the level builds on the screens after it.
            table.Add(new FigureRow($"{game.Id}: of those, during in-play frames", inPlay.ToString(inv), "0", inPlay, "0", inPlay == 0));
            // The count reads 0 or 1 as the passes before left the young generation; the bytes say how near a collection the run comes.
            table.Add(new FigureRow($"{game.Id}: managed bytes over those frames", string.Create(inv, $"{allocated / 1e6:0.00} MB"),
                double.IsNaN(Gen0Budget) ? "-" : string.Create(inv, $"{Gen0Budget / 1e6:0.0} MB gen0 budget"), allocated / Gen0Budget, "-", null));
        }
    }

    /// <summary>
    /// Waits until the runtime has compiled nothing new for half a second: hot methods move to
    /// optimised code on a background thread after the calls that make them hot, so a pass that
    /// ends quickly would otherwise leave the first measured level running unoptimised code.
    /// </summary>
    private static void LetTheJitSettle()
    {
        var compiled = JitInfo.GetCompiledMethodCount();
        for (var quiet = 0; quiet < 5;)
        {
            Thread.Sleep(100);
            var now = JitInfo.GetCompiledMethodCount();
            quiet = now == compiled ? quiet + 1 : 0;
            compiled = now;
        }
    }

    private static LevelFrames BestOf(IGameContent game, int level, int runs)
    {
        // The least disturbed of a few identical runs: other work on the machine only ever adds time.
        var best = LevelFrames.Measure(game, level);
        var bytes = best.Bytes;
        for (var i = 1; i < runs; i++)
        {
            var again = LevelFrames.Measure(game, level);
            bytes = [.. bytes.Zip(again.Bytes, Math.Min)];
            if (again.MeanMilliseconds < best.MeanMilliseconds) best = again;
        }
        // The runs play the same frames. A background collection that pauses the thread in a frame
        // charges that frame with the unused rest of the thread's allocation block (up to 8 KB) that
        // nothing allocated, so a frame's bytes are the least of its runs.
        return best with { Bytes = bytes };
    }

    /// <summary>
    /// Plays level after level as a player would (next on a win, retry on a loss), from a collection
    /// made just before it, and counts gen0 collections: all of them, and those in frames that began
    /// on the play screen.
    /// </summary>
    private static (int All, int InPlay, long Allocated) CollectionsOverLongRun(IGameContent game)
    {
        var session = new PlaySession(game, 1);
        session.StepUntilPlaying();
        // What the sections and the game measured before left in gen0 is not this run's.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var before = GC.CollectionCount(0);
        var inPlay = 0;
        for (var i = 0; i < LongRunFrames; i++)
        {
            var playing = session.Screen == GameScreen.Gaming;
            var frameStart = GC.CollectionCount(0);
            session.Step();
            if (playing) inPlay += GC.CollectionCount(0) - frameStart;
            if (i % 30 == 0 && session.Screen is GameScreen.Final or GameScreen.Failed) session.World.UI().MainButton?.Click();
        }
        return (GC.CollectionCount(0) - before, inPlay, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
    }
}
