/*
 * Runs the built program as a separate process and judges it by exit code, printed text and the
 * files it writes. The picture tests load the screenshot and count pixels in colour ranges, not
 * exact values, so that small rendering differences do not fail them. The replay test records a
 * windowed run and plays it back without a display. Tests marked WindowTheory use the shared
 * screen and are skipped where none can be had, and each test deletes the files it made even when
 * it fails.
 */
namespace Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests(VirtualScreen screen)
{
    [WindowTheory]
    [InlineData(360, 640)]
    [InlineData(800, 450)]
    public void The_demo_scene_draws_lit_shapes_text_and_a_button_into_a_screenshot(int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), $"arcade-shot-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output, error) = ArcadeProcess.Run(screen.Display, "screenshot", "--demo", "--at", "0.5", "--size", $"{width}x{height}", "--out", path);
            // The process output goes into the failure message, since the exit code alone would
            // not show what went wrong.
            Assert.True(code == 0, $"exit {code}: {output} {error}");

            var image = PngImage.Load(path);
            Assert.Equal((width, height), (image.Width, image.Height));
            // One pass gathers all the evidence: distinct colours, the x of red and blue pixels,
            // and the y of orange ones. Columns tell left from right and rows tell top from
            // bottom.
            var colours = new HashSet<(byte, byte, byte)>();
            var red = new List<int>();
            var blue = new List<int>();
            var buttonRows = new List<int>();
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r, g, b));
                if (r > 150 && g < 90 && b < 90) red.Add(x);
                if (b > 150 && r < 100 && g < 140) blue.Add(x);
                if (r > 220 && g is > 100 and < 180 && b < 80) buttonRows.Add(y);
            }

            Assert.True(colours.Count > 200, $"only {colours.Count} colours: a flat picture");
            // The cube stands at -X and the sphere at +X: left and right as the camera looks along +Z.
            Assert.True(red.Count > 100 && red.Average() < width / 2f, "the red cube is not on the left");
            // Count is tested before Average, which throws on an empty list. The && turns a
            // missing shape into a failed assertion with its own message.
            Assert.True(blue.Count > 100 && blue.Average() > width / 2f, "the blue sphere is not on the right");
            // The bottom-anchored start button is drawn, whole, in the lower part of the window.
            Assert.True(buttonRows.Count > 500, "no start button");
            // Rows that are largely button orange; a few orange pixels where smoothed edges
            // blend red into yellow elsewhere do not make a button.
            var wideRows = buttonRows.GroupBy(y => y).Where(row => row.Count() > width / 5).Select(row => row.Key).ToList();
            // A row counts as button when over a fifth of its width is orange: more than 72 pixels
            // at 360 wide, more than 160 at 800.
            Assert.True(wideRows.Count > 10, "no start button");
            // Row 0 is the top of the picture, so at 640 high the first button row must lie below
            // row 384.
            Assert.True(wideRows.Min() > height * 0.6f && wideRows.Max() < height, "the start button is not at the bottom");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [WindowTheory]
    [InlineData(360, 640)]
    public void A_balloon_run_draws_the_level_the_runners_and_the_in_play_screen(int width, int height)
    {
        var path = Path.Combine(Path.GetTempPath(), $"arcade-balloon-{Guid.NewGuid():N}.png");
        try
        {
            var (code, output, error) = ArcadeProcess.Run(screen.Display, "screenshot", "--game", "balloon", "--autoplay", "--at", "2",
                "--size", $"{width}x{height}", "--out", path);
            Assert.True(code == 0, $"exit {code}: {output} {error}");

            var image = PngImage.Load(path);
            var colours = new HashSet<(byte, byte, byte)>();
            var lavenderRoad = 0;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image[x, y];
                colours.Add((r, g, b));
                // Bright, with blue the strongest channel and red and green held to a middle band,
                // which keeps out both white and deep blue.
                if (b > 180 && r is > 140 and < 220 && g is > 130 and < 210 && b > r && b > g) lavenderRoad++;
            }
            Assert.True(colours.Count > 500, $"only {colours.Count} colours: not a lit level");
            // A tenth of the picture: 23040 pixels at 360 by 640.
            Assert.True(lavenderRoad > width * height / 10, "the road is not in view");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// A plain Fact, because it passes no display on purpose and so can run on a machine that has
    /// none.
    /// </summary>
    [Fact]
    public void Without_a_display_the_window_commands_say_what_to_do_and_exit_2()
    {
        foreach (var command in new[] { "play", "screenshot" })
        {
            var (code, _, error) = ArcadeProcess.Run(display: null, command, "--demo");
            Assert.Equal(2, code);
            // The message must offer both ways on: the command that needs no window, and the
            // wrapper that supplies a display.
            Assert.Contains("simulate", error);
            Assert.Contains("xvfb-run", error);
        }
    }

    [WindowTheory]
    [InlineData("folder")]
    [InlineData("missing folder")]
    public void A_screenshot_that_cannot_be_written_exits_1_without_the_success_line(string kind)
    {
        // Two ways to make the write fail: the target path is itself a folder, or its parent
        // folder "no" was never created.
        var dir = Directory.CreateTempSubdirectory("arcade-unwritable");
        try
        {
            // A folder where the picture should go stands in for an old file that cannot be replaced.
            var path = kind == "folder" ? Directory.CreateDirectory(Path.Combine(dir.FullName, "shot.png")).FullName : Path.Combine(dir.FullName, "no", "shot.png");
            var (code, output, error) = ArcadeProcess.Run(screen.Display, "screenshot", "--demo", "--at", "0.1", "--out", path);
            Assert.Equal(1, code);
            // The failure must not be reported as a success too, so standard output is checked as
            // well as the error text.
            Assert.DoesNotContain("screenshot ", output);
            Assert.Contains($"arcade: --out {path}: the screenshot could not be written.", error);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [WindowTheory]
    [InlineData("balloon", 1, 360, 640)]
    [InlineData("balloon", 7, 360, 640)]
    [InlineData("vehicle", 2, 360, 640)]
    public void A_windowed_recording_replays_headless_with_every_state_hash_matching(string game, int level, int width, int height)
    {
        var dir = Directory.CreateTempSubdirectory("arcade-window-replay");
        try
        {
            var recording = Path.Combine(dir.FullName, "window.replay");
            var shot = ArcadeProcess.Run(screen.Display, "screenshot", "--game", game, "--level", $"{level}", "--autoplay", "--at", "12", "--seed", "5",
                "--size", $"{width}x{height}", "--record", recording, "--out", Path.Combine(dir.FullName, "shot.png"));
            Assert.True(shot.Code == 0, $"exit {shot.Code}: {shot.Output} {shot.Error}");
            // One hash line per simulated second. Without this count, a recording that held no
            // hashes would leave the replay nothing to compare.
            Assert.Equal(12, File.ReadLines(recording).Count(l => l.StartsWith("h ", StringComparison.Ordinal)));

            var replay = ArcadeProcess.Run(display: null, "simulate", "--replay", recording);
            // The same game, level, seed and length, played afresh without a window or a
            // recording.
            var headless = ArcadeProcess.Run(display: null, "simulate", "--game", game, "--level", $"{level}", "--autoplay", "--seconds", "12", "--seed", "5");
            Assert.True(replay.Code == 0, $"exit {replay.Code}: {replay.Output} {replay.Error}");
            // The replay prints a single line, which must equal the last line of the fresh run.
            // That ties the windowed run, its replay and the headless run to one result.
            Assert.Equal(headless.Output.TrimEnd().Split('\n')[^1], replay.Output.TrimEnd());
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
