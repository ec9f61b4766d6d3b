using System.Globalization;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Forms;

/// <summary>A meter reading, typed as the digits before and the digits after the decimal mark.</summary>
public sealed class MeterReadingInputContainer : InputContainer
{
    public required TextField wholeDigitsInput;
    public required TextField decimalDigitsInput;
    public int maxDecimalDigits = 3;
    public required StringValue requiredErrorText;
    public required StringValue invalidFormatErrorText;

    /// <summary>The reading, or -1 while the input is not one.</summary>
    public double Index => Parse() ?? -1;

    public override void Clear() => wholeDigitsInput.Text = decimalDigitsInput.Text = "";

    public override bool Validate() => Conclude(
        wholeDigitsInput.Text == "" && decimalDigitsInput.Text == "" ? requiredErrorText
        : Parse() is null ? invalidFormatErrorText
        : null);

    protected override void OnWake()
    {
        base.OnWake();
        decimalDigitsInput.MaxLength = maxDecimalDigits;
        wholeDigitsInput.Refused += GoOnAtDecimalMark;
    }

    /// <summary>Were the mark only dropped, "120.250" would be read as a thousand times as much.</summary>
    private void GoOnAtDecimalMark(char typed)
    {
        if (typed is '.' or ',')
            decimalDigitsInput.Focus();
    }

    private static bool IsDigits(string text) => text != "" && text.All(char.IsAsciiDigit);

    /// <summary>Read from the typed digits as one number, so that the nearest double, which prints as typed, is taken.</summary>
    private double? Parse()
    {
        var whole = wholeDigitsInput.Text.Trim();
        var decimals = string.Concat(decimalDigitsInput.Text.Trim().Take(maxDecimalDigits));
        return IsDigits(whole) && (decimals == "" || IsDigits(decimals))
            ? double.Parse(decimals == "" ? whole : $"{whole}.{decimals}", CultureInfo.InvariantCulture)
            : null;
    }
}
