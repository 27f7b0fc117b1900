/*
 * Feeds randomly damaged input scripts to the simulate command and sorts the results by exit code.
 * Mutate alters a valid sample, the test writes the result to a file, and the command runs in this
 * process, so an unhandled exception fails the test directly. A zero exit must end in a summary
 * line; anything else must be exit 2 with one line naming the file.
 */
using System.Globalization;
using System.Text;
using Desktop.Cli;
using Xunit.Abstractions;

namespace Desktop.Tests;

/// <summary>
/// Mutated input scripts: each either runs a moment of the demo or is refused with one line
/// and exit 2; never an unhandled exception. Set ARCADE_FUZZ_PER_FILE for a longer run.
/// </summary>
[Collection("Game worlds")]
public sealed class ScriptFuzzTests(ITestOutputHelper log) : IDisposable
{
    private const string Sample = "# a tap, a hold and a drag\n0.1 click start\n0.2 press\n0.4 release\n0.5 press 360 900\n0.6 drag 40 -10\n0.8 release 360 900\n";

    private static readonly string[] Hostile =
        ["NaN", "Infinity", "-1", "1e309", "-0", "0x10", "1,5", "", "press", "drag", "click", "#", "\u0000", "\t", "9999999999", "-1e6", "1e-320", new string('9', 400)];

    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("script-fuzz");

    public void Dispose() => dir.Delete(recursive: true);

    [Fact]
    public void Mutated_scripts_run_or_are_refused_with_one_line()
    {
        // The fixed seed yields the same mutants each time, so a failure can be repeated.
        var random = new Random(1234);
        var file = Path.Combine(dir.FullName, "mutant.txt");
        // NumberStyles.None accepts digits only, so "-5", " 10" and an unset variable fall back to
        // 300, as does 0.
        var count = int.TryParse(Environment.GetEnvironmentVariable("ARCADE_FUZZ_PER_FILE"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 300;
        var (ran, refused) = (0, 0);
        for (var i = 0; i < count; i++)
        {
            var mutant = Mutate(Sample, random);
            // Latin-1 writes each character from 0 to 255 as one byte, which covers the whole
            // range Mutate can produce.
            File.WriteAllText(file, mutant, Encoding.Latin1);
            var output = new StringWriter();
            var error = new StringWriter();
            var code = AppCommandLine.Run(["simulate", "--demo", "--script", file, "--seconds", "1"], output, error);
            if (code == 0)
            {
                Assert.StartsWith("summary game=demo", output.ToString().TrimEnd().Split('\n')[^1]);
                ran++;
            }
            else
            {
                Assert.True(code == 2, $"exit {code} for:\n{mutant}");
                var message = error.ToString().TrimEnd();
                Assert.StartsWith("arcade: ", message);
                Assert.Contains(file, message);
                Assert.Single(message.Split('\n'));
                refused++;
            }
        }
        log.WriteLine($"{count} script mutants: {ran} ran, {refused} refused with one line");
        // If all mutants ran or all were refused, one of the branches above would have gone
        // untested.
        Assert.True(ran > 0 && refused > 0, $"ran {ran}, refused {refused}");
    }

    private static string Mutate(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        // The limit is drawn again at each check: the first round always happens, the second with
        // chance 2 in 3, a third with 1 in 3 after that, and a fourth never.
        for (var k = 0; k < 1 + random.Next(3); k++)
        {
            var at = random.Next(lines.Count);
            // Split returns at least one entry even for an empty line, so picking a random word
            // below always has something to pick.
            var words = lines[at].Split(' ').ToList();
            switch (random.Next(7))
            {
                case 0: words[random.Next(words.Count)] = Hostile[random.Next(Hostile.Length)]; break;
                case 1: words.RemoveAt(random.Next(words.Count)); break;
                case 2: words.Insert(random.Next(words.Count + 1), Hostile[random.Next(Hostile.Length)]); break;
                case 3: lines.Insert(at, lines[at]); break;
                case 4: lines[at] = lines[at][..random.Next(lines[at].Length + 1)]; break;
                case 5: lines.Add(new string((char)random.Next(32, 127), random.Next(1, 5000))); break;
                default: lines[at] = new string([.. lines[at].Select(c => random.Next(8) == 0 ? (char)random.Next(256) : c)]); break;
            }
            // Word edits reach the text only through this draw, 3 times in 7. Removing the only
            // word leaves an empty list, and the line is then kept as it was.
            if (words.Count > 0 && random.Next(7) < 3) lines[at] = string.Join(' ', words);
        }
        return string.Join('\n', lines);
    }
}
