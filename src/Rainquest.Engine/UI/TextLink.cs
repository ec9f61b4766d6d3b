namespace Rainquest.Engine.UI;

/// <summary>A link in a label, and the stretch of the label's plain text that it covers.</summary>
public readonly record struct TextLink(string Id, int Start, int Length);
