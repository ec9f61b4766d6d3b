using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>The parts of one player's line in a <see cref="PointsDataDisplay"/>.</summary>
public sealed class PointsDataDisplayLine : Component
{
    public required Label positionLabel;
    public required Label nameLabel;
    public required Label scoreLabel;
    public required Picture scoreImage;
}
