namespace Rainquest.Engine.UI.Text;

/// <summary>The characters from <paramref name="Start"/> up to <paramref name="End"/>, set on one line.</summary>
internal readonly record struct TextLine(int Start, int End, bool SplitsWord = false, bool HasEllipsis = false);
