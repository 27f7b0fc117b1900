using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Content.BalloonRunner.Layout;

/// <summary>
/// Reads balloon-runner layout files strictly: unknown or missing fields, wrong types and
/// out-of-range values stop loading with a <see cref="ContentException"/> that names the
/// file, the field and the problem.
/// </summary>
public static partial class LevelLoader
{
    /// <summary>Folder of the shipped layout files, next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "levels", "balloon");

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>Every level file of <paramref name="folder"/> (level1.json, level2.json, ...) in play order.</summary>
    public static IReadOnlyList<LevelLayout> LoadAll(string? folder = null)
    {
        folder ??= DefaultFolder;
        if (!Directory.Exists(folder)) throw new ContentException($"{folder}: the level folder is missing.");
        var files = Directory.GetFiles(folder, "level*.json")
            .Select(f => (File: f, Number: LevelNumber(f)))
            .Where(f => f.Number > 0)
            .OrderBy(f => f.Number)
            .ToList();
        if (files.Count == 0) throw new ContentException($"{folder}: no level files (level1.json, level2.json, ...).");
        return files.Select(f => Load(f.File)).ToList();
    }

    public static LevelLayout Load(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{file}: cannot be read ({e.Message}).", e);
        }
        return Parse(text, file);
    }

    /// <summary>Parses and validates layout text; <paramref name="source"/> names it in messages.</summary>
    public static LevelLayout Parse(string json, string source)
    {
        LevelLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<LevelLayout>(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{source}: {Describe(e)}", e);
        }
        if (layout is null) throw new ContentException($"{source}: the file holds no level (null).");
        var problem = LevelValidator.FirstProblem(layout);
        if (problem is not null) throw new ContentException($"{source}: {problem}");
        return layout;
    }

    private static int LevelNumber(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return int.TryParse(name.AsSpan("level".Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    private static string Describe(JsonException e)
    {
        var field = FieldName(e.Path);
        var line = e.LineNumber is { } l ? $" (line {l + 1})" : "";
        if (MissingRequired().Match(e.Message) is { Success: true } missing)
            return $"{field}: missing field {missing.Groups[1].Value.TrimEnd('.')}{line}";
        if (UnknownMember().IsMatch(e.Message))
            return $"{field}: unknown field{line}";
        if (WrongType().Match(e.Message) is { Success: true } wrong)
            return $"{field}: expected {Expected(wrong.Groups[1].Value)}{line}";
        if (e.Message.Contains("null", StringComparison.OrdinalIgnoreCase))
            return $"{field}: may not be null{line}";
        return $"not valid JSON{line}: {e.Message.Split(" Path:")[0]}";
    }

    private static string FieldName(string? path) =>
        string.IsNullOrEmpty(path) || path == "$" ? "(top level)" : path.TrimStart('$', '.');

    private static string Expected(string type) => type switch
    {
        "System.Single" or "System.Double" => "a number",
        "System.Int32" => "a whole number",
        "System.String" => "text in quotes",
        "System.Boolean" => "true or false",
        _ when type.Contains("IReadOnlyList", StringComparison.Ordinal) || type.EndsWith("[]", StringComparison.Ordinal) => "a list [...]",
        _ => "an object {...}",
    };

    [GeneratedRegex("missing required properties including: (.+)")]
    private static partial Regex MissingRequired();

    [GeneratedRegex("The JSON property '[^']+' could not be mapped")]
    private static partial Regex UnknownMember();

    [GeneratedRegex("could not be converted to ([^ .]+(?:\\.[^ .]+)*(?:`1\\[[^\\]]+\\])?)")]
    private static partial Regex WrongType();
}
