using System.Globalization;
using System.Numerics;

namespace Desktop.Cli;

/// <summary>
/// A file of timed input, one event per line: <c>SECONDS ACTION [ARGS]</c>, '#' starts a comment.
/// <list type="bullet">
/// <item><c>1.5 press</c> / <c>2.0 release</c>: the hold key (goes to the play area);</item>
/// <item><c>1.5 press 360 900</c> / <c>2.0 release 360 900</c>: a finger at window pixels X Y (720x1280 in simulate);</item>
/// <item><c>2.2 drag 40 0</c>: move the finger by DX DY pixels;</item>
/// <item><c>0.5 click start</c>: tap the visible button named so (object name or label).</item>
/// </list>
/// </summary>
internal static class InputScript
{
    public const string FormatHelp =
        "Script lines: 'SECONDS press [X Y]', 'SECONDS release [X Y]', 'SECONDS drag DX DY', 'SECONDS click NAME'; '#' starts a comment.";

    /// <summary>Largest script read: a regular file of at most this many bytes.</summary>
    public const long MaxBytes = 1 << 20;

    /// <exception cref="UsageException">The file is missing, not a regular file of bounded size, or a line is malformed.</exception>
    public static List<ScriptEvent> Load(string path) => Parse(OptionFile.ReadLines("--script", path, MaxBytes), path);

    public static List<ScriptEvent> Parse(IReadOnlyList<string> lines, string source)
    {
        var events = new List<ScriptEvent>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            events.Add(ParseLine(words, $"{source} line {i + 1}"));
        }
        // Stable: events at the same time keep their file order.
        return [.. events.OrderBy(e => e.Time)];
    }

    private static ScriptEvent ParseLine(string[] words, string where)
    {
        if (!TryNumber(words[0], out var time) || time < 0)
            throw new UsageException($"{where}: '{words[0]}' is not a time in seconds (expected a number >= 0). {FormatHelp}");
        if (words.Length < 2) throw new UsageException($"{where}: an action is missing after the time. {FormatHelp}");

        var args = words[2..];
        switch (words[1].ToLowerInvariant())
        {
            case "press":
                return new ScriptEvent(time, ScriptAction.Press, OptionalPoint(args, where, "press"));
            case "release":
                return new ScriptEvent(time, ScriptAction.Release, OptionalPoint(args, where, "release"));
            case "drag":
                if (args.Length != 2 || !TryNumber(args[0], out var dx) || !TryNumber(args[1], out var dy))
                    throw new UsageException($"{where}: 'drag' needs two numbers, DX and DY in pixels.");
                return new ScriptEvent(time, ScriptAction.Drag, Delta: new Vector2((float)dx, (float)dy));
            case "click":
                if (args.Length == 0) throw new UsageException($"{where}: 'click' needs the name of a button.");
                return new ScriptEvent(time, ScriptAction.Click, Button: string.Join(' ', args));
            default:
                throw new UsageException($"{where}: unknown action '{words[1]}' (expected press, release, drag or click).");
        }
    }

    private static Vector2? OptionalPoint(string[] args, string where, string action)
    {
        if (args.Length == 0) return null;
        if (args.Length == 2 && TryNumber(args[0], out var x) && TryNumber(args[1], out var y))
            return new Vector2((float)x, (float)y);
        throw new UsageException($"{where}: '{action}' takes no position or two numbers X Y in pixels.");
    }

    private static bool TryNumber(string word, out double value) =>
        double.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
