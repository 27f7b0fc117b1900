/*
 * Plays many runs back to back through the soak runner and checks the exit code, the per-level
 * lines and the closing summary. The balloon tests go through the command line with the real game,
 * while the rest hand a small rigged game to Soak, so that a leak, an exception or an endless run
 * happens on demand. Both routes read the report as text, with one line per level or incident
 * first and the summary last.
 */
using Content;
using Content.Shared.Play;
using Desktop.Cli;
using Desktop.Hosting;

namespace Desktop.Tests;

// The balloon hub is a process-wide singleton, so classes that run games take turns.
[Collection("Game worlds")]
public class SoakTests
{
    /// <summary>
    /// Trims the trailing newline before splitting, so that lines[^1] is the summary and not an
    /// empty string. The seed is fixed at 1, which leaves the game and the player as the only
    /// things that vary.
    /// </summary>
    private static (int Code, string[] Lines) Soak(IGameContent game, int levels, Func<IAutoplay> player)
    {
        var output = new StringWriter();
        var code = new SoakRun(game, levels, player, seed: 1, output).Run();
        return (code, output.ToString().TrimEnd().Split('\n'));
    }

    [Fact]
    public void Balloon_autoplay_chains_every_level_by_pressing_next_and_wins_them_all()
    {
        var game = new Content.BalloonRunner.BalloonGame();
        game.LoadContent();
        var count = game.LevelCount;
        var output = new StringWriter();
        var code = AppCommandLine.Run(["soak", "--game", "balloon", "--levels", $"{count + 1}", "--seed", "4"], output, new StringWriter());
        var lines = output.ToString().TrimEnd().Split('\n');

        Assert.Equal(0, code);
        // One more than the levels: the last win wraps to the first level, played twice.
        string[] expected = ["level=1 played=2 won=2 lost=0", .. Enumerable.Range(2, count - 1).Select(n => $"level={n} played=1 won=1 lost=0")];
        // Compares only the text before the seconds field, since play time differs from level to
        // level. The next check just asks that it is at least 1.0.
        Assert.Equal(expected, lines[..count].Select(l => l[..l.IndexOf(" seconds=", StringComparison.Ordinal)]));
        Assert.All(lines[..count], l => Assert.Matches(@"seconds=[1-9]\d*\.\d$", l));
        Assert.Matches($@"^soak game=balloon levels={count + 1} won={count + 1} lost=0 exceptions=0 leaked=0 heap=[+-]?\d+\.\d%$", lines[^1]);
    }

    [Fact]
    public void Random_presses_retry_after_a_loss_and_the_same_seed_plays_the_same_soak()
    {
        string[] Once(int seed)
        {
            var output = new StringWriter();
            Assert.Equal(0, AppCommandLine.Run(["soak", "--game", "balloon", "--levels", "6", "--player", "random", "--seed", $"{seed}"], output, new StringWriter()));
            return output.ToString().TrimEnd().Split('\n');
        }
        var first = Once(5);
        var summary = System.Text.RegularExpressions.Regex.Match(first[^1], @"^soak game=balloon levels=6 won=(\d+) lost=(\d+) exceptions=0 leaked=0 ");
        Assert.True(summary.Success, first[^1]);
        // A lost run uses up one of the six plays just as a win does, so wins and losses must add
        // up to 6.
        Assert.Equal(6, int.Parse(summary.Groups[1].Value) + int.Parse(summary.Groups[2].Value));
        Assert.StartsWith("level=1 played=", first[0]);
        // The summary is left out because it carries a heap figure, which the seed does not fix.
        Assert.Equal(first[..^1], Once(5)[..^1]);
    }

    [Fact]
    public void Objects_left_alive_after_each_reset_are_counted_as_leaked()
    {
        var (code, lines) = Soak(new RoundGame { LeaksOnReset = true }, 5, () => new RandomPresser(1));
        Assert.Equal(1, code);
        // The first reset sets the baseline; each of the three after it leaves one more object.
        Assert.StartsWith("soak game=round levels=5 won=5 lost=0 exceptions=0 leaked=3 ", lines[^1]);
        Assert.StartsWith("level=1 played=5 won=5 lost=0 seconds=1.0", lines[0]);
    }

    [Fact]
    public void A_throwing_run_is_counted_and_the_soak_goes_on_in_a_fresh_world()
    {
        var (code, lines) = Soak(new RoundGame { ThrowsInRun = 2 }, 4, () => new RandomPresser(1));
        Assert.Equal(1, code);
        Assert.Equal("exception at level 1: InvalidOperationException: broken on purpose", lines[0]);
        // The run that threw still counts towards the four: 3 won plus 1 exception.
        Assert.StartsWith("soak game=round levels=4 won=3 lost=0 exceptions=1 leaked=0 ", lines[^1]);
    }

    [Fact]
    public void A_run_that_never_ends_stops_the_soak_as_stuck()
    {
        var (code, lines) = Soak(new RoundGame { NeverEnds = true }, 3, () => new RandomPresser(1));
        Assert.Equal(1, code);
        Assert.Equal($"stuck: a run of level 1 did not end in {SoakRun.MaxRunSeconds} s", lines[0]);
        // The stuck run is reported on its own line and appears in none of the summary's totals,
        // so levels stays 0.
        Assert.StartsWith("soak game=round levels=0 won=0 lost=0 exceptions=0", lines[^1]);
    }
}
