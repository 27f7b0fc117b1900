using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Content.Tests.Shared;

/// <summary>
/// Seeded mutations of a JSON document the way a careless or hostile editor would make them:
/// truncation, removed and duplicated fields, wrong types, NaN and infinities, huge, tiny and
/// negative numbers, nulls, wrong nesting, stray bytes, and numbers nudged a little.
/// </summary>
internal sealed class JsonMutator(string original, int seed)
{
    private static readonly string[] Replacements =
    [
        "null", "\"text\"", "\"NaN\"", "\"Infinity\"", "NaN", "Infinity", "-Infinity", "1e400", "-1e400", "1e6", "1e20", "3.4e38",
        "-1", "-1e6", "0", "-0", "1.5", "2147483648", "true", "[]", "{}", "[null]", "[[]]", "\"\"", "\"\\u0000\"",
    ];

    private const string Placeholder = "@@mutant@@";

    private readonly Random random = new(seed);

    public string Next()
    {
        var root = JsonNode.Parse(original)!;
        return random.Next(10) switch
        {
            0 => original[..random.Next(original.Length)],
            1 => Bytes(),
            2 => DuplicateKey(root),
            _ => Mutated(root),
        };
    }

    private string Mutated(JsonNode root)
    {
        var nodes = new List<JsonNode>();
        Collect(root, nodes);
        var target = nodes[random.Next(nodes.Count)];
        var parent = target.Parent;
        if (parent is null) return Replacements[random.Next(Replacements.Length)];
        switch (random.Next(5))
        {
            case 4 when target is JsonValue v && v.TryGetValue<double>(out var number):
                // A designer's nudge: the file stays well formed and usually in range.
                Replace(target, JsonValue.Create(Math.Round(number * (0.6 + random.NextDouble() * 0.8), 2)));
                break;
            case 0 when parent is JsonObject o:
                o.Remove(target.GetPropertyName());
                break;
            case 0 when parent is JsonArray a:
                a.Remove(target);
                break;
            case 1:
                // Wrong nesting: the value goes one level deeper.
                Replace(target, random.Next(2) == 0 ? new JsonArray(target.DeepClone()) : new JsonObject { ["value"] = target.DeepClone() });
                break;
            default:
                // Spliced in as text, so bare NaN and infinities (not JSON at all) go in too.
                Replace(target, Placeholder);
                return root.ToJsonString().Replace($"\"{Placeholder}\"", Replacements[random.Next(Replacements.Length)], StringComparison.Ordinal);
        }
        return root.ToJsonString();
    }

    private string DuplicateKey(JsonNode root)
    {
        var objects = new List<JsonObject>();
        Collect(root, objects);
        var target = objects[random.Next(objects.Count)];
        if (target.Count == 0) return root.ToJsonString();
        var (key, value) = target.ElementAt(random.Next(target.Count));
        var text = root.ToJsonString();
        var marker = $"\"{key}\":{value?.ToJsonString() ?? "null"}";
        var at = text.IndexOf(marker, StringComparison.Ordinal);
        return at < 0 ? text : text.Insert(at, $"\"{key}\":{Replacements[random.Next(Replacements.Length)]},");
    }

    private string Bytes()
    {
        var bytes = Encoding.UTF8.GetBytes(original);
        for (var i = 0; i < 1 + random.Next(4); i++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return Encoding.Latin1.GetString(bytes);
    }

    private void Replace(JsonNode target, JsonNode? with)
    {
        switch (target.Parent)
        {
            case JsonObject o:
                o[target.GetPropertyName()] = with;
                break;
            case JsonArray a:
                a[target.GetElementIndex()] = with;
                break;
        }
    }

    private static void Collect<T>(JsonNode? node, List<T> into) where T : JsonNode
    {
        if (node is T t) into.Add(t);
        switch (node)
        {
            case JsonObject o:
                foreach (var (_, child) in o) Collect(child, into);
                break;
            case JsonArray a:
                foreach (var child in a) Collect(child, into);
                break;
        }
    }

    /// <summary>How many mutations a fuzz test makes of each file: quick by default, more with ARCADE_FUZZ_PER_FILE.</summary>
    public static int PerFile(int quick) =>
        int.TryParse(Environment.GetEnvironmentVariable("ARCADE_FUZZ_PER_FILE"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : quick;

    /// <summary>Checks a fault message is the one clear line the loaders promise.</summary>
    public static void AssertClearMessage(string message, string source)
    {
        Assert.StartsWith(source + ": ", message);
        Assert.DoesNotContain('\n', message);
        Assert.DoesNotContain("System.", message, StringComparison.Ordinal);
        Assert.True(message.Length < 400, $"message of {message.Length} characters: {message}");
    }
}
