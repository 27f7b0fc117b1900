/*
 * Checks how LayoutFile and LayoutObject turn JSON text into typed values and how they word a
 * refusal. Read describes a small Gate format using each kind of field, and Parse runs it over the
 * text. Good input is compared field by field, while bad input goes through Fault, which returns
 * the message of the ContentException. Each message has the form file, path, problem and, in
 * brackets, what is allowed. The later tests make sure that damaged or oversized input still gives
 * one short line.
 */
using Content.Shared.Layout;

namespace Content.Tests.Shared;

public class LayoutObjectTests
{
    private sealed record Gate(float Width, int Count, bool Open, string Name, IReadOnlyList<float[]> Points, IReadOnlyList<Gate> Inner);

    /// <summary>
    /// Number and Whole take a lowest value, a highest value and a default, while name and points
    /// have no default and must be present. Each point is a pair with its own range per position:
    /// -5 to 5, then 0 to 100. Read passes itself to Objects, so inner gates obey the same rules,
    /// and inner is optional, which lets the nesting end.
    /// </summary>
    private static Gate Read(LayoutObject o) => new(
        o.Number("width", 0.5f, 10f, 1f),
        o.Whole("count", 0, 9, 0),
        o.Flag("open", false),
        o.Text("name", 12),
        o.Tuples("points", 1, 3, (-5f, 5f), (0f, 100f)),
        o.Objects("inner", 0, 2, Read, required: false));

    /// <summary>
    /// Assert.Throws accepts exactly ContentException, so a JSON parser exception that leaked out
    /// would fail the test.
    /// </summary>
    private static string Fault(string json) =>
        Assert.Throws<ContentException>(() => LayoutFile.Parse(json, "gate.json", Read)).Message;

    [Fact]
    public void Well_formed_object_reads_every_field_and_defaults_the_absent_ones()
    {
        // The outer gate leaves out width, count and open to get 1, 0 and false. The inner one
        // sits on the limits (width 10, count 9, point -5 and 100), which shows that the ranges
        // include their ends.
        var gate = LayoutFile.Parse("""{ "name": "a", "points": [[1, 2]], "inner": [{ "name": "b", "points": [[-5, 100]], "width": 10, "count": 9, "open": true }] }""", "gate.json", Read);
        Assert.Equal((1f, 0, false, "a"), (gate.Width, gate.Count, gate.Open, gate.Name));
        Assert.Equal([1f, 2f], gate.Points[0]);
        var inner = Assert.Single(gate.Inner);
        Assert.Equal((10f, 9, true, "b"), (inner.Width, inner.Count, inner.Open, inner.Name));
    }

    /// <summary>
    /// Paths are built from field names and zero-based indexes, so the second number of the first
    /// point in the first inner gate is inner[0].points[0][1]. The allowed list for an unknown
    /// field follows the order of the calls in Read, so reordering or adding a field there changes
    /// that expected text.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "width": 11 }""", "gate.json: width: 11 is out of range (allowed: a number from 0.5 to 10)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "width": 1e400 }""", "gate.json: width: too large to be a number (allowed: a number from 0.5 to 10)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "width": "NaN" }""", "gate.json: width: text found (allowed: a number from 0.5 to 10)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "count": 1.5 }""", "gate.json: count: 1.5 is not a whole number in range (allowed: a whole number from 0 to 9)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "count": 1e30 }""", "gate.json: count: 1E+30 is not a whole number in range (allowed: a whole number from 0 to 9)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "open": 1 }""", "gate.json: open: a number found (allowed: true or false)")]
    [InlineData("""{ "name": "  ", "points": [[1, 2]] }""", "gate.json: name: blank or control characters (allowed: text of 1 to 12 characters)")]
    [InlineData("""{ "name": "a\nb", "points": [[1, 2]] }""", "gate.json: name: blank or control characters (allowed: text of 1 to 12 characters)")]
    [InlineData("""{ "points": [[1, 2]] }""", "gate.json: name: missing (allowed: text of 1 to 12 characters)")]
    [InlineData("""{ "name": null, "points": [[1, 2]] }""", "gate.json: name: null found (allowed: text of 1 to 12 characters)")]
    [InlineData("""{ "name": "a", "points": [] }""", "gate.json: points: 0 entries (allowed: a list of 1 to 3 lists of 2 numbers)")]
    [InlineData("""{ "name": "a", "points": [[1, 2, 3]] }""", "gate.json: points[0]: 3 entries (allowed: a list of 2 numbers)")]
    [InlineData("""{ "name": "a", "points": [[1, 200]] }""", "gate.json: points[0][1]: 200 is out of range (allowed: a number from 0 to 100)")]
    [InlineData("""{ "name": "a", "points": {"x": 1} }""", "gate.json: points: an object found (allowed: a list of 1 to 3 lists of 2 numbers)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "colour": "red" }""", "gate.json: colour: unknown field (allowed: width, count, open, name, points, inner)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "name": "b" }""", "gate.json: name: given twice (allowed: each field once)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "inner": [null] }""", "gate.json: inner[0]: null found (allowed: an object {...})")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "inner": [{ "name": "b", "points": [[1, 2]], "open": true, "open": false }] }""", "gate.json: inner[0].open: given twice (allowed: each field once)")]
    [InlineData("""{ "name": "a", "points": [[1, 2]], "inner": [{ "name": "b", "points": [[1, -1]] }] }""", "gate.json: inner[0].points[0][1]: -1 is out of range (allowed: a number from 0 to 100)")]
    [InlineData("""[1, 2]""", "gate.json: (top level): a list found (allowed: one JSON object {...})")]
    [InlineData("""null""", "gate.json: (top level): null found (allowed: one JSON object {...})")]
    public void Every_fault_is_one_line_naming_the_field_what_is_wrong_and_what_is_allowed(string json, string expected) =>
        Assert.Equal(expected, Fault(json));

    /// <summary>
    /// The second case is a complete object followed by another, so anything after the first value
    /// counts as broken syntax too.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "a", """)]
    [InlineData("""{ "name": "a" } { }""")]
    [InlineData("")]
    public void Broken_syntax_is_one_line_with_the_line_number(string json)
    {
        var message = Fault(json);
        Assert.StartsWith("gate.json: (top level): not valid JSON", message);
        Assert.EndsWith("(allowed: one JSON object)", message);
        Assert.DoesNotContain('\n', message);
    }

    [Fact]
    public void A_broken_literal_does_not_echo_the_rest_of_the_file()
    {
        // The misspelt literal is followed by 2000 characters of text, so a message under 200
        // characters cannot have carried the rest along.
        var message = Fault("{ \"open\": fals, \"name\": \"" + new string('x', 2000) + "\" }");
        Assert.StartsWith("gate.json: (top level): not valid JSON at line 1, ", message);
        Assert.True(message.Length < 200, message);
    }

    [Fact]
    public void Deep_nesting_is_refused_without_a_stack_overflow()
    {
        // The brackets are balanced, so it is the depth of 5000 that is refused, under the same
        // message as broken syntax.
        var json = "{ \"name\": \"a\", \"points\": " + new string('[', 5000) + new string(']', 5000) + " }";
        Assert.StartsWith("gate.json: (top level): not valid JSON", Fault(json));
    }

    [Fact]
    public void A_hostile_key_is_clipped_to_a_short_line()
    {
        var key = new string('k', 500) + "\n";
        // The newline in the key is written as a JSON escape, because a raw one would make the
        // text invalid and the test would meet a syntax error instead of the unknown field. The
        // doubled dollar sign leaves single braces as plain JSON.
        var message = Fault($$"""{ "name": "a", "points": [[1, 2]], "{{key.Replace("\n", "\\n")}}": 1 }""");
        Assert.DoesNotContain('\n', message);
        Assert.True(message.Length < 200, message);
    }

    [Fact]
    public void Cross_field_fault_uses_the_same_form_under_the_object_path()
    {
        // The value 2 passes the 0 to 5 range check, so the refusal comes from the reader's own
        // rule. Fault only builds the exception, which the reader has to throw; the 0 merely gives
        // the lambda a result.
        var e = Assert.Throws<ContentException>(() => LayoutFile.Parse("""{ "gates": [{ "a": 2 }] }""", "g.json",
            o => o.Objects("gates", 1, 1, g => g.Number("a", 0, 5) > 1 ? throw g.Fault("a", "too far", "at most 1 here") : 0)));
        Assert.Equal("g.json: gates[0].a: too far (allowed: at most 1 here)", e.Message);
    }
}
