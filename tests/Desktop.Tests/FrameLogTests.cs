/*
 * Writes real CSV files in the temp folder to check the exact text of the frame log, and that a
 * path it cannot open surfaces as a usage error naming the option and the path.
 */
using System.Globalization;
using Desktop.Cli;
using Desktop.Window;

namespace Desktop.Tests;

public class FrameLogTests
{
    [Fact]
    public void Writes_a_header_and_one_invariant_line_per_frame()
    {
        var path = Path.Combine(Path.GetTempPath(), $"arcade-frames-{Guid.NewGuid():N}.csv");
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A comma decimal separator must not leak into the numbers.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // The block disposes the log before the file is read back, so the lines are complete
            // on disk and the handle is closed.
            using (var log = FrameLog.Open(path))
            {
                log.Write(1, 16.6666, 3.25, 204800);
                log.Write(2, 1234.5, 0.0004, 0);
            }

            Assert.Equal([FrameLog.Header, "1,16.667,3.250,204800", "2,1234.500,0.000,0"], File.ReadAllLines(path));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
            File.Delete(path);
        }
    }

    [Fact]
    public void A_path_that_cannot_be_written_is_named_in_one_message()
    {
        // The parent folder is never created, so opening the file has to fail.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-dir-{Guid.NewGuid():N}", "frames.csv");

        var e = Assert.Throws<UsageException>(() => FrameLog.Open(path));

        Assert.StartsWith($"--frame-log {path}: cannot write the file", e.Message);
    }
}
