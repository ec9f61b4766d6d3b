using Rainquest.Engine.Maths;

namespace Rainquest.Engine.UI;

/// <summary>A soft shadow that fades out over <paramref name="Blur"/> units and falls <paramref name="Drop"/> units down.</summary>
public readonly record struct Shadow(Colour Colour, float Blur, float Drop = 0);
