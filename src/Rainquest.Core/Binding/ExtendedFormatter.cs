using Rainquest.Core.Localization;

namespace Rainquest.Core.Binding;

/// <summary>A format provider that adds the codes U, L and u for letter case, *n, +n and -n for arithmetic, and m:ss for seconds.</summary>
/// <example>{0:+1} shows a zero-based index as one-based.</example>
public class ExtendedFormatter : IFormatProvider, ICustomFormatter
{
    public static ExtendedFormatter Instance { get; } = new();

    public virtual object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public virtual string Format(string? format, object? arg, IFormatProvider? formatProvider)
    {
        var culture = NumberCulture.Current;
        var text = arg?.ToString() ?? "";
        return format switch
        {
            null => text,
            _ when arg is int number && Calculate(number, format) is { } result => result.ToString(culture),
            "m:ss" when arg is int seconds => $"{seconds / 60}:{seconds % 60:00}",
            "U" => text.ToUpper(culture),
            "L" => text.ToLower(culture),
            "u" => text is "" ? text : char.ToUpper(text[0], culture) + text[1..],
            _ => (arg as IFormattable)?.ToString(format, culture) ?? text,
        };
    }

    private static int? Calculate(int number, string code) => code switch
    {
        ['*', .. var rest] when int.TryParse(rest, out var factor) => number * factor,
        ['+', .. var rest] when int.TryParse(rest, out var term) => number + term,
        ['-', .. var rest] when int.TryParse(rest, out var term) => number - term,
        _ => null,
    };
}
