using Rainquest.Dashboard.Analytics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Theme;

/// <summary>Pages and dialogs. The screen's own component goes on the object that these return.</summary>
public static class Frames
{
    /// <summary>A page with a header and a back button. Put what may not fit into a <c>Scroll</c>, and the main button last.</summary>
    public static SceneObject Page(Route route, Words title, params ReadOnlySpan<SceneObject> content) =>
        Page(route, Header(BackButton(), title), content);

    public static SceneObject Page(Route route, SceneObject header, params ReadOnlySpan<SceneObject> content) =>
        OpenPage(route, Lines(header, Column(content).Padded(Sizes.Margin).Flex()).Filled(Palette.Mist));

    /// <summary>A page without a ground, through which the 3D scene shows.</summary>
    public static SceneObject OpenPage(Route route, SceneObject content)
    {
        route.Panel.deactivationTime = Sizes.TransitionTime;
        return Sheet(route, PageColumn(content).Clipped())
            .With(new UiGroup(), new PanelSlide { panel = route, content = content.Box, duration = Sizes.TransitionTime })
            .With(new PanelAnalytics { panelName = route.Name });
    }

    /// <summary>A panel that fills its parent and shows and hides at once: a section, a card of a carousel, a step of a form.</summary>
    public static SceneObject Sheet(Route route, params ReadOnlySpan<SceneObject> content) =>
        Overlay(content).Named(route.Name).With(route.Panel.canvas, route.Panel);

    /// <summary>Keeps its content to the centred column in a wide window.</summary>
    public static SceneObject PageColumn(params ReadOnlySpan<SceneObject> content) => Overlay(content).AtMost(width: Sizes.PageWidth);

    /// <param name="back">The back button, or an icon for a page that cannot be left backwards.</param>
    public static SceneObject Header(SceneObject back, Words title, params ReadOnlySpan<SceneObject> trailing) =>
        Row([back, Title(title).Coloured(Palette.White).OneLine().Flex(), .. trailing])
            .Padded(new Insets(Left: Sizes.SmallGap, Right: Sizes.Gap)).High(Sizes.HeaderHeight).Filled(Palette.Water);

    /// <summary>Pops the scene's root stack, or runs another command.</summary>
    public static SceneObject BackButton(Command? command = null) => BackButton(out _).Runs(command ?? new PopPanelCommand());

    /// <summary>A back button that its screen wires itself.</summary>
    public static SceneObject BackButton(out Button button) =>
        IconButton(Icons.Back, Phrase("back"), out button, Palette.White).OnEscape().Adjust<Control>(control =>
        {
            control.FaceColours = new StateColours(Hovered: Palette.White.WithAlpha(0.16f), Pressed: Palette.Deep);
            control.FocusRing = control.FocusRing with { Colour = Palette.White };
        });

    /// <summary>A card over a scrim that blocks everything beneath it, fading in whenever its canvas is switched on.</summary>
    public static SceneObject Dialog(params ReadOnlySpan<SceneObject> content) => Scrim(Depth.Dialogs, DialogCard(content));

    public static SceneObject DialogCard(params ReadOnlySpan<SceneObject> content) =>
        Card(content).Padded(Sizes.Margin + Sizes.TinyGap).Wide(Sizes.DialogWidth);

    public static SceneObject Scrim(int depth, SceneObject content) =>
        Centre(content).Named("Dialog").Filled(Palette.Scrim).With(new Canvas { SortOrder = depth })
            .With(new UiGroup(), new CanvasFade { duration = Sizes.TransitionTime });
}
