/*
 * Checks a five-slot history of frame durations: index 0 is the oldest value kept, Count stops at
 * five while Frames keeps counting. With 8 added, 1 to 3 are gone and index 0 reads 4.
 */
using Desktop.Window;

namespace Desktop.Tests;

public class FrameTimesTests
{
    [Theory]
    [InlineData(1, new float[] { 1 })]
    [InlineData(5, new float[] { 1, 2, 3, 4, 5 })]
    [InlineData(8, new float[] { 4, 5, 6, 7, 8 })]
    [InlineData(11, new float[] { 7, 8, 9, 10, 11 })]
    public void Keeps_the_last_durations_oldest_first_and_counts_them_all(int added, float[] kept)
    {
        var times = new FrameTimes(5);
        for (var i = 1; i <= added; i++) times.Add(i);

        Assert.Equal(kept, Enumerable.Range(0, times.Count).Select(i => times[i]));
        Assert.Equal(added, times.Frames);
        Assert.Throws<ArgumentOutOfRangeException>(() => times[times.Count]);
    }
}
