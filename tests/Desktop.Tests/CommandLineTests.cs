/*
 * Runs the command line inside the test process and checks exit codes, messages, simulated games
 * and the requests made for a window. Most tests go through Run, which collects both output
 * streams and throws if a command tries to open a window. ScriptFile writes the input scripts to
 * uniquely named files. Tests of commands that do open a window pass their own callback and
 * inspect the request it receives. Simulations advance by a fixed frame and not by the clock, so
 * frame numbers and summaries can be compared exactly.
 */
using Desktop.Cli;

namespace Desktop.Tests;

// The balloon hub is a process-wide singleton, so classes that run games take turns.
[Collection("Game worlds")]
public class CommandLineTests
{
    /// <summary>
    /// Returns the exit code with everything written to each stream. A command that should have
    /// stopped or simulated but asks for a window ends in the exception.
    /// </summary>
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = AppCommandLine.Run(args, output, error, openWindow: _ => throw new InvalidOperationException("no window in this test"));
        return (code, output.ToString(), error.ToString());
    }

    private static string ScriptFile(string text)
    {
        // The random part of the name keeps scripts of different tests apart.
        var path = Path.Combine(Path.GetTempPath(), $"arcade-script-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("simulate --demo --level 0", "--level")]
    [InlineData("simulate --demo --seed many", "--seed")]
    [InlineData("simulate --demo --frame 0", "--frame")]
    [InlineData("simulate --demo --seconds -1", "--seconds")]
    [InlineData("simulate", "--game")]
    [InlineData("simulate --game racing", "--game racing")]
    [InlineData("simulate --game balloon --level 11", "--level 11")]
    [InlineData("play --game vehicle --level 30", "--level 30")]
    [InlineData("play --size 12", "--size")]
    [InlineData("screenshot --demo --out shot.jpg", "--out")]
    [InlineData("simulate --demo --script /no/such/file.txt", "/no/such/file.txt")]
    [InlineData("simulate --demo --autoplay --script x.txt", "--autoplay")]
    [InlineData("simulate --demo --level abc", "--level abc: expected a whole number from 1 to 99")]
    [InlineData("simulate --demo --seconds 1.5s", "--seconds 1.5s: expected a number of seconds")]
    [InlineData("simulate --demo --seconds NaN", "--seconds NaN")]
    [InlineData("simulate --demo --seconds 1e9", "at most 86400")]
    [InlineData("simulate --demo --frame x", "--frame x")]
    [InlineData("simulate --demo --frame 1", "--frame 1: expected a number of seconds more than 0 and at most 0.25")]
    [InlineData("simulate --demo --seed 1e3", "--seed 1e3")]
    [InlineData("screenshot --demo --at 2s", "--at 2s")]
    [InlineData("screenshot --demo --at 1e9", "--at 1e9")]
    [InlineData("soak --game balloon --levels x", "--levels x")]
    [InlineData("soak --game balloon --levels 0", "--levels 0")]
    [InlineData("soak --game balloon --player foo", "'foo'")]
    [InlineData("soak", "--game")]
    [InlineData("simulate --demo --script /dev/zero", "--script /dev/zero: is empty or not a regular file")]
    [InlineData("simulate --demo --script /tmp", "--script /tmp: is a folder, not a file")]
    [InlineData("play --demo --frame-log /no/such/folder/frames.csv", "--frame-log /no/such/folder/frames.csv: cannot write the file")]
    [InlineData("screenshot --demo --frame-log frames.csv", "--frame-log")]
    public void Bad_input_exits_2_with_one_message_naming_it(string args, string named)
    {
        // Arguments are cut at every space, so no value in the table above may contain one.
        var (code, output, error) = Run(args.Split(' '));

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Contains(named, error);
        // With the final line break trimmed, one element means that the whole message fits on one
        // line.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.DoesNotContain("Exception", error); // no stack trace
        Assert.Equal("", output);
    }

    [Theory]
    [InlineData("1.0 jump", "line 2", "jump")]
    [InlineData("soon press", "line 2", "soon")]
    [InlineData("1.0 drag 40", "line 2", "drag")]
    [InlineData("1.0 press 10", "line 2", "press")]
    [InlineData("1.0", "line 2", "action")]
    public void A_bad_script_line_is_named_by_file_and_line(string badLine, string where, string named)
    {
        var path = ScriptFile($"# comment\n{badLine}\n0.5 press\n");
        var (code, _, error) = Run("simulate", "--demo", "--script", path);

        Assert.Equal(2, code);
        Assert.Contains($"{path} {where}", error);
        Assert.Contains(named, error);
    }

    [Fact]
    public void Simulate_follows_the_script_and_ends_with_a_summary_without_touching_the_native_library()
    {
        // With frames of 0.05 s, the click at 0.5 falls in the frame after the tenth and is
        // reported as frame 11 at 0.550; likewise the press at 1.0 shows at 1.050 and the one at
        // 1.6 at 1.650. The failed click is reported before its frame is counted, hence frame 36
        // at 1.800. Two seconds make 40 frames.
        var path = ScriptFile("0.5 click start  # the main button\n1.0 press\n1.5 release\n1.6 press 360 300\n1.7 release 360 300\n1.8 click nothing\n");
        var (code, output, error) = Run("simulate", "--demo", "--seconds", "2", "--frame", "0.05", "--script", path);

        Assert.Equal((0, ""), (code, error));
        var lines = output.TrimEnd().Split('\n');
        Assert.Equal("frame=11 time=0.550 screen gaming", lines[0]);
        Assert.Equal("frame=21 time=1.050 press 1", lines[1]);
        Assert.Equal("frame=33 time=1.650 press 2", lines[2]);
        Assert.Equal("frame=36 time=1.800 script 1.8 click nothing: no visible button has that name", lines[3]);
        Assert.Equal("summary game=demo level=1 outcome=running screen=gaming frames=40", lines[^1]);
        // This looks at all assemblies loaded in the test process, so a test that loaded the
        // native binding here, even in another class, would make it fail.
        Assert.DoesNotContain(AppDomain.CurrentDomain.GetAssemblies(), a => a.GetName().Name == "Raylib-cs");
    }

    [Fact]
    public void Simulated_balloon_run_with_autoplay_wins_level_one_and_shows_the_final_screen()
    {
        // No frame length is given, so the default of 60 a second applies and 25 seconds give the
        // 1500 frames in the summary.
        var (code, output, error) = Run("simulate", "--game", "balloon", "--autoplay", "--seconds", "25", "--seed", "4");

        Assert.Equal((0, ""), (code, error));
        var lines = output.TrimEnd().Split('\n');
        Assert.Contains(lines, l => l.EndsWith("broadcast OnLevelStart level=1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("screen final", StringComparison.Ordinal));
        Assert.Matches("^summary game=balloon level=1 outcome=won screen=final frames=1500$", lines[^1]);
    }

    [Fact]
    public void Simulated_race_with_autoplay_wins_level_one_and_ends_on_the_frozen_timer()
    {
        var (code, output, error) = Run("simulate", "--game", "vehicle", "--autoplay", "--seconds", "30", "--seed", "4");

        Assert.Equal((0, ""), (code, error));
        var lines = output.TrimEnd().Split('\n');
        // Lines start with their frame and time, which may shift with tuning, so only the endings
        // are compared.
        Assert.Contains(lines, l => l.EndsWith("player switch Mud", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("player lane Mud boost", StringComparison.Ordinal));
        // Either a point or a comma is accepted in the timer, so the match does not depend on the
        // number format of the machine.
        var summary = System.Text.RegularExpressions.Regex.Match(lines[^1], @"^summary game=vehicle level=1 outcome=won screen=final frames=1800 timer=(\d+)[.,](\d\d)$");
        Assert.True(summary.Success, lines[^1]);
        // The race takes about fifteen seconds and the timer stopped there, not at the end of the run.
        Assert.InRange(int.Parse(summary.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 10, 25);
    }

    [Fact]
    public void Simulated_balloon_run_that_only_presses_start_is_lost()
    {
        var path = ScriptFile("0.5 click play\n");
        var (code, output, _) = Run("simulate", "--game", "balloon", "--script", path, "--seconds", "12");

        // Losing the game is a normal result of a simulation, so the exit code is still 0.
        Assert.Equal(0, code);
        Assert.EndsWith("outcome=lost screen=failed frames=720", output.TrimEnd());
    }

    [Fact]
    public void Simulated_balloon_run_that_holds_over_the_first_wall_passes_it()
    {
        // The tree on the track is taken at about 1.9 s; the first wall stands 2.5 s in.
        var path = ScriptFile("0.3 click play\n2.0 press\n2.6 release\n");
        var (code, output, _) = Run("simulate", "--game", "balloon", "--script", path, "--seconds", "4");

        Assert.Equal(0, code);
        // The count is exact, so a hold that changed what is collected on the way would fail even
        // if the wall were passed.
        Assert.Equal(3, output.Split('\n').Count(l => l.EndsWith("broadcast OnCollect level=1", StringComparison.Ordinal)));
        Assert.DoesNotContain("OnLevelFailed", output);
        Assert.EndsWith("outcome=running screen=gaming frames=240", output.TrimEnd());
    }

    [Theory]
    [InlineData("play --game vehicle", 1, false)]
    [InlineData("play --game vehicle --level 3", 3, true)]
    [InlineData("--game balloon --level 2", 2, true)]
    [InlineData("screenshot --game vehicle", 1, false)]
    public void Play_takes_the_saved_level_unless_one_is_given(string args, int level, bool given)
    {
        // The callback stands in for the window: it keeps the request for the checks below and
        // returns 0 as its result.
        Desktop.Window.WindowRequest? request = null;
        var code = AppCommandLine.Run(args.Split(' '), new StringWriter(), new StringWriter(), r => { request = r; return 0; });

        Assert.Equal(0, code);
        // LevelGiven tells a level typed by the user from the default of 1, which the number alone
        // could not. The case without a command name must reach the window as well.
        Assert.Equal((level, given), (request!.Launch.Level, request.LevelGiven));
    }

    [Fact]
    public void Help_documents_every_option_of_every_command()
    {
        // The explicit array in the first entry gives the tuples their type; the bracketed lists
        // after it have none of their own.
        foreach (var (command, options) in new[]
        {
            ("play", new[] { "--game", "--level", "--seed", "--autoplay", "--size" }),
            ("simulate", ["--game", "--level", "--seed", "--seconds", "--frame", "--autoplay", "--script", "press", "release", "drag", "click"]),
            ("screenshot", ["--game", "--at", "--out", "--script", "--autoplay", "--size"]),
        })
        {
            var (code, output, _) = Run(command, "--help");
            Assert.Equal(0, code);
            foreach (var option in options) Assert.Contains(option, output);
            // The demo is accepted as an option throughout these tests but must stay out of the
            // help text.
            Assert.DoesNotContain("--demo", output);
        }
    }

    [Fact]
    public void A_script_that_is_a_pipe_a_dangling_link_or_too_big_is_refused_at_once()
    {
        var dir = Directory.CreateTempSubdirectory("arcade-scripts");
        try
        {
            // Opening a pipe that nobody writes to would block, so the command has to refuse it by
            // its kind before reading.
            var fifo = Path.Combine(dir.FullName, "fifo");
            // Waiting for mkfifo to end makes sure that the pipe exists before it is used.
            using (var mk = System.Diagnostics.Process.Start("mkfifo", fifo)) mk.WaitForExit();
            var dangling = Path.Combine(dir.FullName, "dangling");
            // The link itself exists while its target was never created, so a check that looks
            // only at the link would let it through.
            File.CreateSymbolicLink(dangling, Path.Combine(dir.FullName, "gone"));
            var big = Path.Combine(dir.FullName, "big.txt");
            // Ten bytes repeated 120,000 times make 1,200,000, above the limit of 1,048,576. Every
            // line is valid, so size is the only ground for refusal.
            File.WriteAllText(big, string.Concat(Enumerable.Repeat("0.5 press\n", 120_000)));

            foreach (var (file, why) in new[] { (fifo, "is empty or not a regular file"), (dangling, "does not exist"), (big, "is larger than 1048576 bytes") })
            {
                var (code, output, error) = Run("simulate", "--demo", "--script", file);
                Assert.Equal(2, code);
                // Any detail in brackets and the closing full stop are cut off first, so the
                // comparison covers the path and the reason only.
                Assert.Equal($"arcade: --script {file}: {why}", error.TrimEnd().Split(" (")[0].TrimEnd('.'));
                Assert.Equal("", output);
            }
        }
        finally
        {
            // Runs after a failed check too, and takes the pipe and the link away with the folder.
            dir.Delete(recursive: true);
        }
    }
}
