using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>A line along the inside of a shape's outline.</summary>
public readonly record struct Border(Colour Colour, float Width);
