using System.CommandLine;
using System.Globalization;
using System.Numerics;

namespace Quillbrook.Desktop.Commands;

/// <summary>
/// Number options and arguments that refuse a bad value in one line naming the option and the allowed range,
/// instead of the parser's type name.
/// </summary>
public static class NumberOption
{
    /// <param name="form">The allowed values in words, e.g. "a number of seconds from 0 to 3600".</param>
    public static Option<T> Create<T>(string name, string helpName, string description, T min, T max, string form, bool minExclusive = false, T? defaultValue = null)
        where T : struct, INumber<T>
    {
        var option = new Option<T>(name)
        {
            HelpName = helpName,
            Description = $"{description} ({form})",
            CustomParser = r => Parse(r.Tokens.Count == 0 ? null : r.Tokens[0].Value, name, min, max, form, minExclusive, defaultValue, r.AddError),
        };
        if (defaultValue is { } d) option.DefaultValueFactory = _ => d;
        return option;
    }

    public static Argument<T> Argument<T>(string name, string description, T min, T max, string form) where T : struct, INumber<T> => new(name)
    {
        Description = $"{description} ({form})",
        CustomParser = r => Parse(r.Tokens.Count == 0 ? null : r.Tokens[0].Value, name, min, max, form, false, null, r.AddError),
    };

    private static T Parse<T>(string? text, string name, T min, T max, string form, bool minExclusive, T? defaultValue, Action<string> error)
        where T : struct, INumber<T>
    {
        if (text is null) return defaultValue ?? default;
        var ok = T.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && (minExclusive ? value > min : value >= min) && value <= max; // NaN fails both comparisons
        if (!ok) error($"{name} must be {form} (got '{text}').");
        return ok ? value : default;
    }
}
