using System.Text.Json;
using System.Text.RegularExpressions;

namespace Content.Shared.Layout;

/// <summary>
/// Reads a layout file strictly into a designer record. The caller's <c>read</c> function
/// pulls each field from a <see cref="LayoutObject"/> with its range; everything else
/// (syntax, duplicated keys, nulls, wrong types, unknown fields, ranges) is a
/// <see cref="ContentException"/> with one line: <c>file: field path: what is wrong (allowed: what is)</c>.
/// </summary>
public static partial class LayoutFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 32,
    };

    /// <summary>Every numbered file of <paramref name="folder"/> (<see cref="NumberedFiles"/>), each read by <paramref name="read"/>, in order.</summary>
    public static IReadOnlyList<T> LoadNumbered<T>(string folder, Func<LayoutObject, T> read) =>
        [.. NumberedFiles.Find(folder).Select(file => Load(file, read))];

    /// <summary>Reads <paramref name="file"/> (a regular file of sane size) and builds its record.</summary>
    public static T Load<T>(string file, Func<LayoutObject, T> read) => Parse(SafeFile.ReadText(file), file, read);

    /// <summary>Parses layout text; <paramref name="source"/> names it in messages.</summary>
    public static T Parse<T>(string json, string source, Func<LayoutObject, T> read)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } l ? $" at line {l + 1}" : "";
            var why = Quoted().Replace(e.Message.Split(" LineNumber:")[0].Split(" Path:")[0], m => $"'{m.Groups[1].Value}...'");
            why = new string([.. why.Select(c => char.IsControl(c) ? ' ' : c)]).TrimEnd('.');
            throw new ContentException($"{source}: (top level): not valid JSON{line}, {why} (allowed: one JSON object)", e);
        }
        using (document)
        {
            var root = LayoutObject.Root(document.RootElement, source);
            return root.ReadWhole(read);
        }
    }

    // The parser quotes the rest of the file after a bad literal; a few characters say enough.
    [GeneratedRegex("'([^']{0,16})[^']{8,}'")]
    private static partial Regex Quoted();
}
