using System.Globalization;
using System.Numerics;
using Content.Shared.Layout;
using Desktop.Cli;
using Engine.Input;

namespace Desktop.Hosting.Replay;

/// <summary>
/// The replay file: plain text, one item a line.
/// <code>
/// arcade-replay 1
/// game balloon
/// level 1
/// seed 42
/// f 0.016666668          a frame of that many seconds; the lines after it are given before it
/// size 720 1280          the window size from this frame on
/// scale 1                the time scale from this frame on
/// press X Y ID KEY       a queued pointer event (press, drag DX DY first, release); KEY is 1 for the hold key
/// drag X Y DX DY ID KEY
/// click NAME             a click made by code on the shown button of that object name
/// h 60 0123456789abcdef  the state hash after that many frames
/// </code>
/// Numbers are written to round-trip exactly. A malformed file is refused with its line.
/// </summary>
internal static class ReplayFile
{
    public const string Magic = "arcade-replay 1";

    /// <summary>Largest replay read: about an hour of play at 60 frames a second.</summary>
    public const long MaxBytes = 64L << 20;

    public static string Line(in PointerEvent e)
    {
        var action = e.Action.ToString().ToLowerInvariant();
        var key = e.FromKeyboard ? 1 : 0;
        return e.Action == PointerAction.Drag
            ? string.Create(CultureInfo.InvariantCulture, $"{action} {e.Position.X:R} {e.Position.Y:R} {e.Delta.X:R} {e.Delta.Y:R} {e.PointerId} {key}")
            : string.Create(CultureInfo.InvariantCulture, $"{action} {e.Position.X:R} {e.Position.Y:R} {e.PointerId} {key}");
    }

    /// <exception cref="UsageException">The file is not a regular file of bounded size, or a line is malformed.</exception>
    public static Recording Load(string path) => Parse(OptionFile.ReadLines("--replay", path, MaxBytes), path);

    public static Recording Parse(IReadOnlyList<string> lines, string source)
    {
        string? game = null;
        int? level = null, seed = null;
        var frames = new List<ReplayFrame>();
        var hashes = new Dictionary<long, string>();
        var entries = new List<ReplayEntry>();
        var size = new Vector2(720, 1280);
        var scale = 1f;
        float? frame = null;
        if (lines.Count == 0 || lines[0].TrimEnd('\r') != Magic) throw Bad(source, 1, $"not a replay file (the first line is '{Magic}')");

        void EndFrame()
        {
            if (frame is { } seconds) frames.Add(new ReplayFrame(seconds, size, scale, [.. entries]));
            entries.Clear();
        }

        for (var i = 1; i < lines.Count; i++)
        {
            var words = lines[i].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var at = i + 1;
            switch (words[0])
            {
                case "game" when words.Length == 2 && frame is null: game = words[1]; break;
                case "level" when words.Length == 2 && frame is null: level = Whole(words[1], source, at, 1, NumberedFiles.MaxCount); break;
                case "seed" when words.Length == 2 && frame is null: seed = Whole(words[1], source, at, int.MinValue, int.MaxValue); break;
                case "f" when words.Length == 2:
                    EndFrame();
                    frame = Number(words[1], source, at, 0f, 60f);
                    break;
                case "size" when words.Length == 3 && frame is not null:
                    size = new Vector2(Number(words[1], source, at, 1f, 16384f), Number(words[2], source, at, 1f, 16384f));
                    break;
                case "scale" when words.Length == 2 && frame is not null: scale = Number(words[1], source, at, 0f, 100f); break;
                case "press" or "release" when words.Length == 5 && frame is not null:
                    entries.Add(new ReplayEntry(new PointerEvent(words[0] == "press" ? PointerAction.Press : PointerAction.Release,
                        Point(words[1], words[2], source, at), PointerId: Whole(words[3], source, at, 0, 63), FromKeyboard: Flag(words[4], source, at)), null));
                    break;
                case "drag" when words.Length == 7 && frame is not null:
                    entries.Add(new ReplayEntry(new PointerEvent(PointerAction.Drag, Point(words[1], words[2], source, at),
                        Point(words[3], words[4], source, at), Whole(words[5], source, at, 0, 63), Flag(words[6], source, at)), null));
                    break;
                case "click" when words.Length >= 2 && frame is not null: entries.Add(new ReplayEntry(null, string.Join(' ', words[1..]))); break;
                case "h" when words.Length == 3 && frame is not null:
                    hashes[Whole(words[1], source, at, 1, int.MaxValue)] = words[2];
                    break;
                default:
                    throw Bad(source, at, $"'{Clip(lines[i])}' is not a replay line");
            }
        }
        EndFrame();
        if (game is null || level is null || seed is null) throw Bad(source, 1, "the header needs game, level and seed lines");
        return new Recording(game, level.Value, seed.Value, frames, hashes);
    }

    private static Vector2 Point(string x, string y, string source, int line) =>
        new(Number(x, source, line, -1e6f, 1e6f), Number(y, source, line, -1e6f, 1e6f));

    private static float Number(string word, string source, int line, float min, float max) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v >= min && v <= max
            ? v
            : throw Bad(source, line, $"'{Clip(word)}' is not a number from {min} to {max}");

    private static int Whole(string word, string source, int line, int min, int max) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
            ? v
            : throw Bad(source, line, $"'{Clip(word)}' is not a whole number from {min} to {max}");

    private static bool Flag(string word, string source, int line) => word switch
    {
        "0" => false,
        "1" => true,
        _ => throw Bad(source, line, $"'{Clip(word)}' is not 0 or 1"),
    };

    private static string Clip(string text)
    {
        var clean = new string([.. text.Trim().Select(c => char.IsControl(c) ? '?' : c)]);
        return clean.Length <= 40 ? clean : clean[..37] + "...";
    }

    private static UsageException Bad(string source, int line, string what) => new($"--replay {source} line {line}: {what}");
}
