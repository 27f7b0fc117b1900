/*
 * Checks that a recorded run can be played back exactly, and that bad recordings or options are
 * refused. A run is recorded through the command line or the simulator into a temporary folder,
 * then replayed, and the replay's output is compared with the recording's summary line. Recordings
 * carry periodic state hashes, which is how a replay notices that it has left the recorded course.
 * Exit code 0 means a full replay, 1 a divergence and 2 refused input.
 */
using Content;
using Content.Shared.Play;
using Desktop.Cli;
using Desktop.Hosting;
using Desktop.Hosting.Replay;

namespace Desktop.Tests;

/// <summary>
/// ScriptFuzzTests is in the same collection, so xUnit does not run the two classes in parallel
/// within this process.
/// </summary>
[Collection("Game worlds")]
public sealed class ReplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so cases that reuse a name such as
    /// run.replay do not meet in one folder.
    /// </summary>
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("arcade-replay");

    public void Dispose() => dir.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(dir.FullName, name);

    /// <summary>
    /// Runs the command line inside this process, so static state survives from one call to the
    /// next, unlike with ArcadeProcess.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = AppCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The summary is the last line printed; trimming first keeps the closing line break from
    /// yielding an empty last entry.
    /// </summary>
    private static string SummaryOf(string output) => output.TrimEnd().Split('\n')[^1];

    [Theory]
    [InlineData("balloon")]
    [InlineData("vehicle")]
    public void Two_recordings_of_one_seed_hash_alike_and_another_seed_takes_another_course(string game)
    {
        var first = Run("simulate", "--game", game, "--autoplay", "--seconds", "20", "--seed", "8", "--record", PathOf("a.replay"));
        var second = Run("simulate", "--game", game, "--autoplay", "--seconds", "20", "--seed", "8", "--record", PathOf("b.replay"));
        var other = Run("simulate", "--game", game, "--autoplay", "--seconds", "20", "--seed", "9", "--record", PathOf("c.replay"));
        Assert.Equal((0, 0, 0), (first.Code, second.Code, other.Code));

        string[] Hashes(string file) => [.. File.ReadLines(PathOf(file)).Where(l => l.StartsWith("h ", StringComparison.Ordinal))];
        // A hash line is "h", the frame number and the hash. Cutting after the last space leaves
        // "h 60 ", and 20 seconds at 60 frames a second give one line per 60 frames, up to "h 1200
        // ".
        Assert.Equal(Enumerable.Range(1, 20).Select(i => $"h {i * 60} "), Hashes("a.replay").Select(h => h[..(h.LastIndexOf(' ') + 1)]));
        Assert.Equal(Hashes("a.replay"), Hashes("b.replay"));
        // The opponents draw from the shared random source, so another seed takes another course.
        Assert.NotEqual(Hashes("a.replay"), Hashes("c.replay"));
    }

    public static TheoryData<string, int> EveryLevel()
    {
        var levels = new TheoryData<string, int>();
        foreach (var game in GameCatalog.All)
        {
            // Content is loaded before LevelCount is read; levels count from 1, so the loop
            // includes the last number.
            game.LoadContent();
            for (var level = 1; level <= game.LevelCount; level++) levels.Add(game.Id, level);
        }
        return levels;
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void An_autoplay_run_of_every_level_replays_to_its_end_without_diverging(string game, int level)
    {
        // Long enough for the slowest level's finish and what moves on the final screen after it.
        var recorded = Run("simulate", "--game", game, "--level", $"{level}", "--autoplay", "--seed", "1", "--seconds", "30", "--record", PathOf("run.replay"));
        Assert.Equal(0, recorded.Code);
        // The run must have ended, either won on the final screen or lost on the failed one; a
        // level still in play fails here, before any replay.
        Assert.Matches($"summary game={game} level={level} outcome=(won screen=final|lost screen=failed)", recorded.Output);

        AssertReplays(PathOf("run.replay"), SummaryOf(recorded.Output));
    }

    /// <summary>
    /// Replays in this process and in a fresh one: the first catches state a run leaves behind for
    /// the next, the second an order of work that holds within a process but not from one to the next.
    /// </summary>
    private static void AssertReplays(string file, string summary)
    {
        // The whole trimmed output is compared, so a clean replay may print nothing besides the
        // summary line.
        var here = Run("simulate", "--replay", file);
        Assert.Equal((0, summary), (here.Code, here.Output.TrimEnd()));
        var fresh = ArcadeProcess.Run(null, "simulate", "--replay", file);
        Assert.Equal((0, summary), (fresh.Code, fresh.Output.TrimEnd()));
    }

    // The presses keep to the middle of the window, clear of the start button.
    private static readonly ScriptEvent[] StartTap = [new(0.5, ScriptAction.Click, Button: "play")];

    [Theory]
    [InlineData("balloon", 7)]
    [InlineData("vehicle", 3)]
    public void Random_presses_at_a_tenth_of_a_second_a_frame_replay_without_diverging(string game, int seed)
    {
        var content = GameCatalog.Find(game)!;
        content.LoadContent();
        var recorded = new StringWriter();
        // The recorder is disposed as soon as the run returns, so the recording is closed before
        // the lines below read it back.
        using (var recorder = RunRecorder.Create(PathOf("random.replay"), content, seed))
            Simulator.Run(new LaunchOptions(content, 1, seed), 40, 0.1f, new RandomPresser(seed), StartTap, recorded, recorder);
        // Together with the next check this keeps the test from passing on an idle run: the
        // presses must have produced drags, and the game must have left its main screen.
        Assert.Contains(File.ReadLines(PathOf("random.replay")), l => l.StartsWith("drag ", StringComparison.Ordinal));
        Assert.DoesNotContain("screen=main", SummaryOf(recorded.ToString()));

        AssertReplays(PathOf("random.replay"), SummaryOf(recorded.ToString()));
    }

    [Fact]
    public void A_scripted_run_replays_and_a_changed_input_is_caught_as_a_divergence()
    {
        var script = PathOf("hold.txt");
        // The hold lasts from 2.0 to 2.6 seconds, which is about frames 120 to 156.
        File.WriteAllText(script, "0.5 click play\n2.0 press 360 900\n2.6 release 360 900\n");
        var recorded = Run("simulate", "--game", "balloon", "--script", script, "--seconds", "12", "--record", PathOf("run.replay"));
        Assert.Equal(0, recorded.Code);
        Assert.Equal(SummaryOf(recorded.Output), Run("simulate", "--replay", PathOf("run.replay")).Output.TrimEnd());

        // Without its hold the run goes another way from the moment the finger went down.
        var lines = File.ReadAllLines(PathOf("run.replay")).Where(l => !l.StartsWith("press 360 900 ", StringComparison.Ordinal));
        File.WriteAllLines(PathOf("changed.replay"), lines);
        var changed = Run("simulate", "--replay", PathOf("changed.replay"));
        Assert.Equal(1, changed.Code);
        // Only the hashes reveal the missing press, and they come every 60 frames. The press falls
        // at about frame 120, so the first hash that can show its effect is the one at frame 180.
        Assert.StartsWith("replay diverged at frame 180: the state hash differs from the recording", changed.Output);
    }

    [Fact]
    public void A_recording_killed_mid_run_ends_on_a_whole_frame_and_replays_as_far_as_it_got()
    {
        var file = PathOf("killed.replay");
        // A day of play cannot finish within the minute the loop below waits, so the process is
        // still recording when it is killed.
        using (var run = ArcadeProcess.Start(null, "simulate", "--game", "balloon", "--autoplay", "--seed", "3", "--seconds", "86400", "--record", file))
        {
            // Drained, so a full pipe never holds the run up.
            _ = run.StandardOutput.ReadToEndAsync();
            _ = run.StandardError.ReadToEndAsync();
            // Killed once a few seconds of play are on file, with the run still going and writing.
            var deadline = DateTime.UtcNow.AddMinutes(1);
            while (!Recorded(file).Contains("\nh 300 ", StringComparison.Ordinal) && DateTime.UtcNow < deadline) Thread.Sleep(10);
            run.Kill();
            run.WaitForExit();
        }

        var text = Recorded(file);
        Assert.Contains("\nh 300 ", text);
        // A trailing line break shows that the kill left no half-written line at the end.
        Assert.EndsWith("\n", text);
        var replay = ArcadeProcess.Run(null, "simulate", "--replay", file);
        Assert.Equal(0, replay.Code);
        // The outcome is left open, since it depends on how far the run got before the kill.
        Assert.StartsWith("summary game=balloon level=1 outcome=", replay.Output);
    }

    private static string Recorded(string file)
    {
        // The polling loop may ask before the other process has created the file; an empty text
        // just makes it ask again.
        if (!File.Exists(file)) return "";
        // Sharing for write is needed because the recording process still has the file open for
        // writing; without it the open can fail on Windows.
        using var reader = new StreamReader(new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [Theory]
    [InlineData("a replay\n", "line 1: not a replay file")]
    [InlineData("arcade-replay 1\ngame balloon\nlevel 1\n", "line 1: the header needs game, level and seed lines")]
    [InlineData("arcade-replay 1\ngame balloon\nlevel 1\nseed 1\nf 0.1\npress 1 2 0 2\n", "line 6: '2' is not 0 or 1")]
    [InlineData("arcade-replay 1\ngame balloon\nlevel 1\nseed 1\nf NaN\n", "line 5: 'NaN' is not a number from 0 to 60")]
    [InlineData("arcade-replay 1\ngame balloon\nlevel 1\nseed 1\npress 1 2 0 0\n", "line 5: 'press 1 2 0 0' is not a replay line")]
    [InlineData("arcade-replay 1\ngame balloon\nlevel 1\nseed 1\nf 0.1\nh x 12\n", "line 6: 'x' is not a whole number")]
    [InlineData("arcade-replay 1\ngame racing\nlevel 1\nseed 1\n", "the recorded game 'racing' is not installed")]
    public void A_malformed_replay_is_one_line_and_exit_2(string text, string expected)
    {
        var file = PathOf("bad.replay");
        File.WriteAllText(file, text);
        var (code, output, error) = Run("simulate", "--replay", file);
        Assert.Equal(2, code);
        Assert.Contains(expected, error);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("--game", "balloon")]
    [InlineData("--autoplay")]
    [InlineData("--seconds", "5")]
    public void Replay_takes_no_run_options(params string[] extra)
    {
        // The file x.replay is never created, so the expected message must come from the option
        // check and not from opening the recording.
        var (code, _, error) = Run(["simulate", "--replay", PathOf("x.replay"), .. extra]);
        Assert.Equal(2, code);
        Assert.Contains($"{extra[0]} cannot be given with it", error);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_the_run()
    {
        // The parent folder does not exist, so the file cannot be created; the empty output shows
        // that no summary was printed.
        var (code, output, error) = Run("simulate", "--game", "balloon", "--autoplay", "--record", PathOf("no/such/dir/x.replay"));
        Assert.Equal(2, code);
        Assert.StartsWith($"arcade: --record {PathOf("no/such/dir/x.replay")}: cannot be written", error);
        Assert.Equal("", output);
    }
}
