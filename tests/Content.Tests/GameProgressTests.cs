/*
 * Checks which scores and levels GameProgress accepts, counting Changed events to tell a real
 * change from a repeat or a silent Restore.
 */
namespace Content.Tests;

public class GameProgressTests
{
    [Fact]
    public void Only_a_higher_score_replaces_the_best_and_each_change_is_announced()
    {
        var progress = new GameProgress();
        var changes = 0;
        progress.Changed += () => changes++;

        Assert.True(progress.RecordScore(3, 400));
        Assert.False(progress.RecordScore(3, 400));
        Assert.False(progress.RecordScore(3, 100));
        Assert.True(progress.RecordScore(3, 700));
        progress.ReachLevel(4);
        progress.ReachLevel(4);

        Assert.Equal(700, progress.BestOf(3));
        Assert.Equal(0, progress.BestOf(2));
        Assert.Equal(4, progress.Level);
        // Scores 400 and 700 and the first ReachLevel(4) make three; the equal score, the lower
        // score and the repeated level announce nothing.
        Assert.Equal(3, changes);
    }

    [Fact]
    public void Restoring_keeps_sane_entries_quietly()
    {
        var progress = new GameProgress();
        var changes = 0;
        progress.Changed += () => changes++;

        // Level -2 becomes 1, and only the entry with a positive key and score survives.
        progress.Restore(-2, new Dictionary<int, int> { [0] = 500, [1] = -5, [2] = 300 });

        Assert.Equal(1, progress.Level);
        Assert.Equal(new Dictionary<int, int> { [2] = 300 }, progress.Best);
        Assert.Equal(0, changes);
    }
}
