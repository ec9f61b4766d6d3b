using Rainquest.Engine.Maths;

namespace Rainquest.Engine.Graphics;

/// <summary>The gradient behind everything that a camera sees, from the top of its view to the bottom.</summary>
public sealed record Sky(Colour Top, Colour Bottom);
