using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Desktop.Cli;

/// <summary>
/// Options holding one number with a range. Anything else (text, "1.5s", NaN, a number out
/// of range) is a parse error of one plain line naming the option, the value and what is
/// allowed, so it reaches the usual message and exit 2 instead of a conversion exception.
/// </summary>
internal static class NumberOption
{
    /// <summary>A number of seconds from <paramref name="min"/> (excluded when <paramref name="minExcluded"/>) to <paramref name="max"/>.</summary>
    public static Option<double> Seconds(string name, string description, double fallback, double min, bool minExcluded, double max)
    {
        var allowed = string.Create(CultureInfo.InvariantCulture, $"a number of seconds {(minExcluded ? "more than" : "from")} {min:0.####} {(minExcluded ? "and at most" : "to")} {max:0.####}");
        return new Option<double>(name)
        {
            Description = description,
            HelpName = "SECONDS",
            DefaultValueFactory = _ => fallback,
            CustomParser = r => Parse(r, name, fallback, allowed, text =>
                double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) &&
                (minExcluded ? v > min : v >= min) && v <= max ? v : null),
        };
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Option<int> Whole(string name, string description, int fallback, int min, int max, string helpName = "N")
    {
        var allowed = $"a whole number from {min} to {max}";
        return new Option<int>(name)
        {
            Description = description,
            HelpName = helpName,
            DefaultValueFactory = _ => fallback,
            CustomParser = r => Parse(r, name, fallback, allowed, text =>
                int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v : (int?)null),
        };
    }

    /// <summary>An optional whole number from <paramref name="min"/> to <paramref name="max"/> (any 32-bit value unless given), null when absent.</summary>
    public static Option<int?> OptionalWhole(string name, string description, int min = int.MinValue, int max = int.MaxValue) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r => r.Tokens.Count == 0 ? null
            : int.TryParse(r.Tokens[0].Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max ? v
            : Fail<int?>(r, name, null, $"a whole number from {min} to {max}"),
    };

    private static T Parse<T>(ArgumentResult r, string name, T fallback, string allowed, Func<string, T?> parse) where T : struct =>
        r.Tokens.Count == 0 ? fallback : parse(r.Tokens[0].Value) ?? Fail(r, name, fallback, allowed);

    private static T Fail<T>(ArgumentResult r, string name, T fallback, string allowed)
    {
        r.AddError($"{name} {Shown(r.Tokens[0].Value)}: expected {allowed}.");
        return fallback;
    }

    // The value is echoed, so it is kept short and on one line.
    private static string Shown(string text)
    {
        var clean = new string([.. text.Select(c => char.IsControl(c) ? '?' : c)]);
        return clean.Length <= 24 ? clean : clean[..21] + "...";
    }
}
