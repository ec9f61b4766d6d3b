using System.Numerics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>Invisible containers that place their children.</summary>
public static class Layouts
{
    public static SceneObject Column(params ReadOnlySpan<SceneObject> children) =>
        Container("Column", new Column { Spacing = Sizes.Gap }, children);

    /// <summary>Texts that belong together, with no gap between them.</summary>
    public static SceneObject Lines(params ReadOnlySpan<SceneObject> children) => Container("Lines", new Column(), children);

    public static SceneObject Row(params ReadOnlySpan<SceneObject> children) =>
        Container("Row", new Row { Spacing = Sizes.SmallGap }, children);

    /// <summary>A row of equally wide and equally high children, such as a pair of buttons.</summary>
    public static SceneObject EvenRow(params SceneObject[] children) =>
        Row([.. children.Select(child => child.Flex())]).Aligning(Align.Stretch);

    public static SceneObject Grid(int columns, params ReadOnlySpan<SceneObject> children) =>
        Container("Grid", new Grid { Columns = columns, Spacing = new Vector2(Sizes.SmallGap) }, children);

    public static SceneObject Overlay(params ReadOnlySpan<SceneObject> children) => Container("Overlay", new Overlay(), children);

    public static SceneObject Centre(params ReadOnlySpan<SceneObject> children) =>
        Container("Centre", new Overlay { Align = Align.Centre, VerticalAlign = Align.Centre }, children);

    /// <summary>A scrolling column that takes the free height. It reaches into the margins, so that shadows are not cut off.</summary>
    public static SceneObject Scroll(params ReadOnlySpan<SceneObject> children)
    {
        var padding = Insets.Symmetric(Sizes.Margin, Sizes.SmallGap);
        var view = new ScrollView { Spacing = Sizes.Gap, Padding = padding, ThumbColour = Palette.Shade };
        return Container("Scroll", view, children).Flex().Margin(Insets.Symmetric(-Sizes.Margin, -Sizes.SmallGap));
    }

    /// <summary>Takes the free height, with its content halfway down.</summary>
    public static SceneObject Middle(SceneObject content) => Column(content).Justifying(Align.Centre).Flex();

    /// <summary>Takes the room that its row or column has left.</summary>
    public static SceneObject Spacer() => Area("Spacer").Flex();

    /// <summary>A box without a layout: its children fill it, unless they are pinned.</summary>
    public static SceneObject Area(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, children).With(new Box());

    private static SceneObject Container(string name, Layout layout, ReadOnlySpan<SceneObject> children) =>
        Area(name, children).With(layout);
}
