using System.Text.RegularExpressions;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.UI;

namespace Rainquest.Testing;

/// <summary>What can be wrong with a text on the screen.</summary>
internal static partial class TextChecks
{
    public static string? FaultOf(VisibleText text) => text.Source switch
    {
        FieldLabel => null,
        _ when RawPhrase().IsMatch(text.Text) => "is a raw phrase id or format",
        not Label => null,
        Label { IsCutOff: true } => "does not fit its box",
        _ when !Holds(new Rect(default, Screen.Size), text) => "is outside the window",
        _ when !Holds(text.Window, text) => "is clipped",
        _ => null,
    };

    /// <summary>Text that scrolls only has to fit across. A line may lose a little of the empty room above and below its letters.</summary>
    private static bool Holds(Rect frame, VisibleText text)
    {
        var (area, slack) = (text.Area, 2 * Canvas.PixelsPerUnit);
        return area.Min.X >= frame.Min.X - 1 && area.Max.X <= frame.Max.X + 1
            && (text.Scroller is not null || (area.Min.Y >= frame.Min.Y - slack && area.Max.Y <= frame.Max.Y + slack));
    }

    [GeneratedRegex(@"\[[a-z]\w*\]|(?<![\w@./])[a-z][a-z0-9]*(_[a-z0-9]+)+(?![\w@])|\{\d+(:[^}]*)?\}")]
    private static partial Regex RawPhrase();
}
