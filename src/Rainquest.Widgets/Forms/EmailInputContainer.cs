/*
 * Adds a format check to the required text. The base check runs first, and if it fails its own
 * error stays and the pattern is not tried.
 */
using System.Text.RegularExpressions;
using Rainquest.Core.Values;

namespace Rainquest.Widgets.Forms;

/// <summary>An e-mail address that must be filled in.</summary>
public sealed partial class EmailInputContainer : TextInputContainer
{
    public required StringValue invalidFormatErrorText;

    [GeneratedRegex(@"^\w+([-+.']\w+)*@\w+([-.]\w+)*\.\w+([-.]\w+)*$", RegexOptions.IgnoreCase)]
    private static partial Regex PATTERN { get; }

    public override bool Validate() => base.Validate() && Conclude(PATTERN.IsMatch(Text) ? null : invalidFormatErrorText);
}
