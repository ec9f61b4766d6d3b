using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Commands;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Theme;

/// <summary>Everything that is pressed.</summary>
public static class Buttons
{
    private static readonly StateColours onDarkFace = new(
        Hovered: Palette.White.WithAlpha(0.12f), Pressed: Palette.Ink.WithAlpha(0.18f), Disabled: Palette.Line);

    private static readonly StateColours onLightFace = new(
        Hovered: Palette.Water.WithAlpha(0.08f), Pressed: Palette.Water.WithAlpha(0.18f), Disabled: Palette.Line.WithAlpha(0.8f));

    private static readonly StateColours mutedWhenDisabled = new(Disabled: Palette.Muted);

    /// <summary>The one main button of a page or dialog, which Enter presses.</summary>
    public static SceneObject PrimaryButton(Words words, out Button button) =>
        PillButton(words, Palette.White, Palette.Water, Palette.Deep, out button).Adjust<Button>(main => main.IsDefault = true);

    public static SceneObject SecondaryButton(Words words, out Button button) =>
        PillButton(words, Palette.Deep, Palette.White, Palette.PaleWater, out button).Bordered(Palette.Line);

    /// <summary>For what cannot be undone.</summary>
    public static SceneObject DangerButton(Words words, out Button button) =>
        PillButton(words, Palette.White, Palette.Error, Palette.DeepError, out button);

    /// <summary>For a choice that few will need.</summary>
    public static SceneObject TextButton(Words words, out Button button) =>
        Centre(ButtonText(words, Palette.Deep)).Padded(Insets.Symmetric(Sizes.Gap, 0)).AtLeast(height: Sizes.TouchTarget)
            .Filled(Colour.Clear, Corners.Round).Clickable(out button);

    public static SceneObject PillButton(Words words, Colour text, Colour face, Colour edge, out Button button) =>
        Centre(ButtonText(words, text)).Padded(new Insets(Sizes.Gap, 0, Sizes.Gap, Sizes.Edge)).AtLeast(height: Sizes.ControlHeight)
            .Filled(face, Corners.Round).Edged(edge).Clickable(out button);

    /// <summary>A bare icon; deep blue unless it is given a colour.</summary>
    public static SceneObject IconButton(Icon icon, Words name, out Button button, Colour? colour = null) =>
        Centre(Symbol(icon, colour ?? Palette.Deep)).Square(Sizes.TouchTarget)
            .Filled(Colour.Clear, Corners.Round).Clickable(out button).Called(name).FadingWhenDisabled();

    /// <summary>An icon on a white disc, for use over the 3D scene.</summary>
    public static SceneObject RoundButton(Icon icon, Words name, out Button button) =>
        IconButton(icon, name, out button, Palette.Ink).Coloured(Palette.White).Raised();

    /// <summary>A title between two arrows that turn to the one before and the one after.</summary>
    public static SceneObject Turner(Words before, out Button previous, SceneObject title, Words after, out Button next) =>
        Row(
            IconButton(Icons.Back, before, out previous).Coloured(Palette.Mist),
            title.Centred().OneLine().Flex(),
            IconButton(Icons.Forward, after, out next).Coloured(Palette.Mist));

    /// <summary>A row of tabs in which the one that cannot be pressed looks chosen.</summary>
    public static SceneObject Tabs(out List<Button> tabs, params Words[] names)
    {
        var bar = TabTrack([.. names.Select(Tab)]);
        tabs = bar.GetAllInChildren<Button>();
        return bar;

        static SceneObject Tab(Words name) =>
            TabFace(name).Controlled(new Button())
                .Adjust<Control>(tab => (tab.FaceColours, tab.ContentColours) =
                    (onLightFace with { Disabled = Palette.White }, new StateColours(Disabled: Palette.Deep)));
    }

    /// <summary>Tabs whose number and names their screen decides.</summary>
    public static SceneObject Segments(out SegmentedChoice choice)
    {
        return TabTrack().With(new ToggleGroup(), choice = new SegmentedChoice { segmentTemplate = new(Segment) });

        static SceneObject Segment() => TabFace(default).Flex().Controlled(new Toggle
        {
            FaceColoursWhenOn = StateColours.Always(Palette.White),
            ContentColoursWhenOn = StateColours.Always(Palette.Deep),
        });
    }

    extension(SceneObject target)
    {
        /// <summary>Makes a button of anything that has a ground: a card, a row, a tile.</summary>
        public SceneObject Clickable(out Button button) => target.Controlled(button = new Button());

        /// <summary>Adds a control of any kind, with the states that suit the object's ground.</summary>
        public SceneObject Controlled(Control control)
        {
            var isDark = target.Get<Picture>()?.Colour is { A: > 0.5f } ground && ground.R + ground.G + ground.B < 1.8f;
            control.FaceColours = isDark ? onDarkFace : onLightFace;
            control.ContentColours = mutedWhenDisabled;
            control.FocusRing = new Border(Palette.Ink, 2);
            return target.With(control);
        }

        /// <summary>For a light control that should keep its ground while it is disabled, and only let its content fade.</summary>
        public SceneObject FadingWhenDisabled() => target.Adjust<Control>(control =>
        {
            control.FaceColours = onLightFace with { Disabled = default };
            control.ContentColours = new StateColours(Disabled: Palette.Faded);
        });

        /// <summary>Names a control that shows no text of its own.</summary>
        public SceneObject Called(Words name) => target.With(name.Bind(new ControlName()));

        /// <summary>Has a button run a command, which is put on the button's object.</summary>
        public SceneObject Runs(Command command) => target.With(command, new CommandButton { command = command });

        /// <summary>Lets Escape press a button.</summary>
        public SceneObject OnEscape() => target.Adjust<Button>(button => button.IsBack = true);
    }

    private static SceneObject TabTrack(params SceneObject[] tabs) =>
        EvenRow(tabs).Gap(0).Padded(Sizes.Edge).High(Sizes.TouchTarget).Filled(Palette.Line, Corners.Round);

    private static SceneObject TabFace(Words name) =>
        Centre(ButtonText(name, Palette.Muted)).Padded(Insets.Symmetric(Sizes.SmallGap, 0)).Filled(Colour.Clear, Corners.Round);

    private static SceneObject ButtonText(Words words, Colour colour) =>
        Strong(words).Coloured(colour).Centred()
            .Adjust<Label>(label => (label.MinFontSize, label.LineSpacing) = (Sizes.SmallestText + 1, Sizes.TightLines));
}
