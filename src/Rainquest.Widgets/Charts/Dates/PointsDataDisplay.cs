using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>A cursor with room for a line of scores for each player. Nothing fills those lines.</summary>
public sealed class PointsDataDisplay : DateDataDisplay
{
    public Template<PointsDataDisplayLine>? lineTemplate;
    public SceneObject? lineRoot;
    public Colour[] playerColors = [];
    public readonly List<PointsDataDisplayLine> lines = [];

    protected override void UpdateDisplay() { }
}
