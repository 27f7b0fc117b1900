using System.Globalization;

namespace Content.Shared.Layout;

/// <summary>
/// The numbered files of a content folder (<c>level1.json</c>, <c>level2.json</c>, ...) in order.
/// Numbers run from 1 without gaps, and any other entry that looks like one of them
/// (<c>level01.json</c>, <c>level2.json.bak</c>, <c>levelX.json</c>, a folder named so) is a
/// fault rather than something to skip or load twice.
/// </summary>
public static class NumberedFiles
{
    /// <summary>Most files a folder may number.</summary>
    public const int MaxCount = 99;

    /// <exception cref="ContentException">The folder is missing or empty, or a file is stray or missing.</exception>
    public static IReadOnlyList<string> Find(string folder, string prefix = "level", string extension = ".json")
    {
        if (!Directory.Exists(folder)) throw new ContentException($"{folder}: the level folder is missing");
        var pattern = $"{prefix}1{extension}, {prefix}2{extension}, ...";
        var numbered = new SortedDictionary<int, string>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(entry);
            var looksNumbered = name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) || name.EndsWith(extension, StringComparison.OrdinalIgnoreCase);
            if (!looksNumbered) continue;
            if (Number(name, prefix, extension) is not { } n || n > MaxCount)
                throw new ContentException($"{entry}: stray file (allowed: {pattern} up to {MaxCount}, numbered from 1 without leading zeros)");
            numbered[n] = entry;
        }
        if (numbered.Count == 0) throw new ContentException($"{folder}: no level files (allowed: {pattern})");
        var expected = 1;
        foreach (var (n, _) in numbered)
        {
            if (n != expected) throw new ContentException($"{Path.Combine(folder, $"{prefix}{expected}{extension}")}: missing (allowed: {pattern} without gaps; {prefix}{n}{extension} is there)");
            expected++;
        }
        return [.. numbered.Values];
    }

    private static int? Number(string name, string prefix, string extension)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(extension, StringComparison.Ordinal)) return null;
        var digits = name.AsSpan(prefix.Length, name.Length - prefix.Length - extension.Length);
        if (digits.Length is 0 or > 2 || digits[0] == '0') return null;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
