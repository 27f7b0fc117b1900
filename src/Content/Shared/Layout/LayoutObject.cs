using System.Globalization;
using System.Text.Json;

namespace Content.Shared.Layout;

/// <summary>
/// One JSON object of a layout file, read field by field. Every getter names the field and
/// the values it allows: a number outside its range, a wrong type, <c>null</c> or a
/// missing required field throws a <see cref="ContentException"/> naming the file and the
/// field's path (<c>runners[1].track[0]</c>). A key given twice is refused when the object is
/// opened, and a field nobody asked for is refused once its reader returns, listing the
/// fields that are allowed. <see cref="Fault"/> reports checks that span several fields in
/// the same form.
/// </summary>
public sealed class LayoutObject
{
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    private readonly List<string> asked = [];
    private readonly string source;

    private LayoutObject(JsonElement element, string source, string path)
    {
        this.source = source;
        Path = path;
        foreach (var property in element.EnumerateObject())
            if (!fields.TryAdd(property.Name, property.Value))
                throw Problem(source, Join(path, property.Name), "given twice", "each field once");
    }

    /// <summary>Where this object sits in its file, for messages; empty at the top level.</summary>
    public string Path { get; }

    internal static LayoutObject Root(JsonElement element, string source)
    {
        if (element.ValueKind != JsonValueKind.Object) throw Problem(source, "", $"{Kind(element)} found", "one JSON object {...}");
        return new LayoutObject(element, source, "");
    }

    /// <summary>A required number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string name, float min, float max) => NumberAt(Required(name, NumberAllowed(min, max)), Join(Path, name), min, max);

    /// <summary>An optional number from <paramref name="min"/> to <paramref name="max"/>, <paramref name="fallback"/> when absent.</summary>
    public float Number(string name, float min, float max, float fallback) =>
        Optional(name) is { } e ? NumberAt(e, Join(Path, name), min, max) : fallback;

    /// <summary>A required whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(string name, int min, int max) => WholeAt(Required(name, WholeAllowed(min, max)), Join(Path, name), min, max);

    /// <summary>An optional whole number, <paramref name="fallback"/> when absent.</summary>
    public int Whole(string name, int min, int max, int fallback) =>
        Optional(name) is { } e ? WholeAt(e, Join(Path, name), min, max) : fallback;

    /// <summary>An optional true or false, <paramref name="fallback"/> when absent.</summary>
    public bool Flag(string name, bool fallback)
    {
        if (Optional(name) is not { } e) return fallback;
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(e, Join(Path, name), "true or false"),
        };
    }

    /// <summary>Required text of 1 to <paramref name="maxLength"/> characters, not blank.</summary>
    public string Text(string name, int maxLength)
    {
        var allowed = $"text of 1 to {maxLength} characters";
        var e = Required(name, allowed);
        if (e.ValueKind != JsonValueKind.String) throw Wrong(e, Join(Path, name), allowed);
        var text = e.GetString()!;
        if (string.IsNullOrWhiteSpace(text) || text.Length > maxLength || text.Any(char.IsControl))
            throw Problem(source, Join(Path, name), text.Length > maxLength ? $"text of {text.Length} characters" : "blank or control characters", allowed);
        return text;
    }

    /// <summary>A required nested object, read by <paramref name="read"/>.</summary>
    public T Object<T>(string name, Func<LayoutObject, T> read)
    {
        var path = Join(Path, name);
        return Nested(Required(name, "an object {...}"), path).ReadWhole(read);
    }

    /// <summary>
    /// A list of <paramref name="minCount"/> to <paramref name="maxCount"/> objects, each read by
    /// <paramref name="read"/>. An absent optional list is empty; a required one is a fault.
    /// </summary>
    public IReadOnlyList<T> Objects<T>(string name, int minCount, int maxCount, Func<LayoutObject, T> read, bool required = true)
    {
        var allowed = $"a list of {minCount} to {maxCount} objects";
        var list = required ? Required(name, allowed) : Optional(name);
        if (list is not { } e) return [];
        var path = Join(Path, name);
        var items = ListAt(e, path, minCount, maxCount, allowed);
        var result = new List<T>(items.Count);
        for (var i = 0; i < items.Count; i++) result.Add(Nested(items[i], $"{path}[{i}]").ReadWhole(read));
        return result;
    }

    /// <summary>
    /// A required list of <paramref name="minCount"/> to <paramref name="maxCount"/> tuples of numbers,
    /// such as points <c>[x, z]</c>: each tuple has exactly as many numbers as <paramref name="ranges"/>,
    /// the i-th within <c>ranges[i]</c>.
    /// </summary>
    public IReadOnlyList<float[]> Tuples(string name, int minCount, int maxCount, params (float Min, float Max)[] ranges)
    {
        var allowed = $"a list of {minCount} to {maxCount} lists of {ranges.Length} numbers";
        var path = Join(Path, name);
        var items = ListAt(Required(name, allowed), path, minCount, maxCount, allowed);
        var result = new List<float[]>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            var tuplePath = $"{path}[{i}]";
            var tupleAllowed = $"a list of {ranges.Length} numbers";
            var numbers = ListAt(items[i], tuplePath, ranges.Length, ranges.Length, tupleAllowed);
            var tuple = new float[ranges.Length];
            for (var k = 0; k < ranges.Length; k++) tuple[k] = NumberAt(numbers[k], $"{tuplePath}[{k}]", ranges[k].Min, ranges[k].Max);
            result.Add(tuple);
        }
        return result;
    }

    /// <summary>A fault found by a check across fields; <paramref name="field"/> is relative to this object ("" for itself).</summary>
    public ContentException Fault(string field, string problem, string allowed) => Problem(source, Join(Path, field), problem, allowed);

    internal T ReadWhole<T>(Func<LayoutObject, T> read)
    {
        var result = read(this);
        foreach (var name in fields.Keys)
            if (!asked.Contains(name))
                throw Problem(source, Join(Path, name), "unknown field", asked.Count == 0 ? "no fields" : string.Join(", ", asked));
        return result;
    }

    /// <summary>A number for messages: short, invariant, never in the exponent form of a huge float list.</summary>
    public static string Show(double value) => value.ToString("0.###", CultureInfo.InvariantCulture) is { Length: <= 12 } s ? s : value.ToString("0.##E+0", CultureInfo.InvariantCulture);

    private JsonElement Required(string name, string allowed) =>
        Optional(name) ?? throw Problem(source, Join(Path, name), "missing", allowed);

    private JsonElement? Optional(string name)
    {
        if (!asked.Contains(name)) asked.Add(name);
        return fields.TryGetValue(name, out var e) ? e : null;
    }

    private LayoutObject Nested(JsonElement e, string path) =>
        e.ValueKind == JsonValueKind.Object ? new LayoutObject(e, source, path) : throw Wrong(e, path, "an object {...}");

    private List<JsonElement> ListAt(JsonElement e, string path, int minCount, int maxCount, string allowed)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Wrong(e, path, allowed);
        var count = e.GetArrayLength();
        if (count < minCount || count > maxCount) throw Problem(source, path, $"{count} entries", allowed);
        return [.. e.EnumerateArray()];
    }

    private float NumberAt(JsonElement e, string path, float min, float max)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(e, path, NumberAllowed(min, max));
        var value = e.GetDouble();
        if (!double.IsFinite(value)) throw Problem(source, path, "too large to be a number", NumberAllowed(min, max));
        if (value < min || value > max) throw Problem(source, path, $"{Show(value)} is out of range", NumberAllowed(min, max));
        return (float)value;
    }

    private int WholeAt(JsonElement e, string path, int min, int max)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Wrong(e, path, WholeAllowed(min, max));
        if (!e.TryGetInt32(out var value))
            throw Problem(source, path, e.TryGetDouble(out var d) && double.IsFinite(d) ? $"{Show(d)} is not a whole number in range" : "not a whole number", WholeAllowed(min, max));
        if (value < min || value > max) throw Problem(source, path, $"{value} is out of range", WholeAllowed(min, max));
        return value;
    }

    private ContentException Wrong(JsonElement e, string path, string allowed) => Problem(source, path, $"{Kind(e)} found", allowed);

    private static string NumberAllowed(float min, float max) => $"a number from {Show(min)} to {Show(max)}";

    private static string WholeAllowed(int min, int max) => $"a whole number from {min} to {max}";

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Number => "a number",
        _ => "nothing",
    };

    private static string Join(string path, string name) =>
        name.Length == 0 ? path : path.Length == 0 ? name : name.StartsWith('[') ? path + name : $"{path}.{name}";

    private static ContentException Problem(string source, string path, string problem, string allowed) =>
        new($"{source}: {(path.Length == 0 ? "(top level)" : Clip(path))}: {problem} (allowed: {allowed})");

    // A hostile key could be long or hold line breaks; the message stays one short line.
    private static string Clip(string path)
    {
        var clean = new string([.. path.Select(c => char.IsControl(c) ? '?' : c)]);
        return clean.Length <= 80 ? clean : clean[..77] + "...";
    }
}
