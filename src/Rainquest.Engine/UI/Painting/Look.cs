using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI.Painting;

/// <summary>Everything besides its place that decides what a component paints: equal looks give equal pixels.</summary>
/// <param name="Version">Rises with every change of a setting.</param>
/// <param name="Wash">Laid over its colours by the state of the surrounding control.</param>
/// <param name="Phase">The component's own measure of what changes by itself, such as a blinking caret.</param>
internal readonly record struct Look(int Version, Colour Wash = default, float Phase = 0, bool IsPressed = false);
