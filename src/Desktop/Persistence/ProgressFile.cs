using System.Text.Json;

namespace Desktop.Persistence;

/// <summary>
/// The progress file in the user's config folder ($XDG_CONFIG_HOME, else ~/.config). A file
/// that cannot be read or understood is ignored with one warning, and so is a failed save:
/// losing saved progress never stops the game.
/// </summary>
internal sealed class ProgressFile(string path, TextWriter warnings)
{
    private const string FileName = "progress.json";
    private const string Folder = "arcade";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    private bool warnedOnSave;

    public string Path { get; } = path;

    /// <summary>The file's place, or null when neither variable gives a usable folder.</summary>
    public static string? DefaultPath(Func<string, string?> environment)
    {
        // Relative values are to be ignored, as the base directory rules say.
        var config = environment("XDG_CONFIG_HOME") is { Length: > 0 } xdg && System.IO.Path.IsPathRooted(xdg) ? xdg
            : environment("HOME") is { Length: > 0 } home && System.IO.Path.IsPathRooted(home) ? System.IO.Path.Combine(home, ".config")
            : null;
        return config is null ? null : System.IO.Path.Combine(config, Folder, FileName);
    }

    public SavedProgress Load()
    {
        if (!File.Exists(Path)) return new SavedProgress();
        try
        {
            var saved = JsonSerializer.Deserialize<SavedProgress>(File.ReadAllText(Path), Options);
            if (saved is { Games: not null } && saved.Games.Values.All(g => g is { Best: not null })) return saved;
            Warn("it holds no progress");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Warn(e is JsonException ? "it is not a progress file" : e.Message);
        }
        return new SavedProgress();
    }

    public void Save(SavedProgress progress)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // Written beside and moved over, so a crash mid-write never leaves half a file.
            var temporary = Path + ".tmp";
            File.WriteAllText(temporary, JsonSerializer.Serialize(progress, Options));
            File.Move(temporary, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (warnedOnSave) return;
            warnedOnSave = true;
            warnings.WriteLine($"arcade: {Path}: progress could not be saved ({e.Message}).");
        }
    }

    private void Warn(string why) => warnings.WriteLine($"arcade: {Path}: saved progress ignored ({why}).");
}
