/*
 * Builds input controls as scene objects and hands each control back through an out parameter, so
 * that the screen can wire it. Text fields, drop-downs and picker fields get their frame from
 * Outlined; check boxes and option cards get their tick from Mark, which makes the toggle but
 * leaves attaching it to the caller. They all end in Controlled, which reads the picture on the
 * object to choose the state colours, so a ground has to be filled before that call.
 */
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>The line under a field that says what is wrong. It starts inactive.</summary>
public sealed record ErrorLine(SceneObject Container, Label Label);

/// <summary>Everything that is filled in or chosen.</summary>
public static class Fields
{
    /// <summary>
    /// Corner radius of a check box's square and its tick; option cards pass Corners.Round to Mark
    /// instead, which tells the two kinds apart.
    /// </summary>
    private const float TickCorners = 7;

    /// <summary>
    /// Shared by Outlined and Mark, so a change here alters text fields, drop-downs, picker fields
    /// and tick boxes together.
    /// </summary>
    private static readonly Border outline = new(Palette.Faded, 1.5f);

    /// <summary>A text field under its name and above its error line.</summary>
    public static SceneObject Field(Words name, out TextField field, out ErrorLine error, Words placeholder = default) =>
        Labelled(name, InputBox(name, out field, placeholder), ErrorText(out error));

    /// <summary>
    /// The name goes in as the first child, above the content, and the tiny gap replaces the wider
    /// one that Column sets.
    /// </summary>
    public static SceneObject Labelled(Words name, params ReadOnlySpan<SceneObject> content) =>
        Column([Tag(name), .. content]).Gap(Sizes.TinyGap);

    /// <summary>A bare text field.</summary>
    public static SceneObject InputBox(Words name, out TextField field, Words placeholder = default)
    {
        var text = new FieldLabel
        {
            FontSize = Sizes.StrongText,
            Weight = FontWeight.SemiBold,
            Colour = Palette.Ink,
            CaretColour = Palette.Water,
        };
        // Built even when no placeholder is given, so the field has a label to refer to in either
        // case.
        var hint = Body(placeholder).Coloured(Palette.Muted).OneLine();
        field = new TextField { label = text, placeholder = hint.Require<Label>() };
        // The adjustment has to follow Outlined, which goes through Controlled and would overwrite
        // both the focus ring and the face colours. Only the pressed tint is cleared; the hovered
        // and disabled colours stay as Controlled chose them.
        return Overlay(hint, Area("Text").With(text)).Outlined(field).Called(name).Adjust<Control>(control =>
            (control.FocusRing, control.FaceColours) = (new Border(Palette.Water, 2.5f), control.FaceColours with { Pressed = default }));
    }

    /// <summary>
    /// Find runs while the record's first argument is evaluated, so the label is already set when
    /// it is passed as the second. The screen writes its message to Label and shows or hides
    /// Container, which takes the warning icon along with the text.
    /// </summary>
    public static SceneObject ErrorText(out ErrorLine error) =>
        (error = new ErrorLine(ErrorText(default(Words)).Find(out Label label), label)).Container;

    /// <summary>An error line that always says the same.</summary>
    public static SceneObject ErrorText(Words message) =>
        Row(Symbol(Icons.Warning, Palette.Error, Sizes.SmallIcon), Tag(message).Coloured(Palette.Error).Flex()).Inactive();

    /// <summary>A drop-down list.</summary>
    public static SceneObject Choice(Words name, out Dropdown dropdown)
    {
        var caption = Emphasised().OneLine().Flex();
        // The list is not built here: the drop-down receives two methods, one that makes a row
        // from a text and its chosen state, and one that wraps the finished rows.
        dropdown = new Dropdown { caption = caption.Require<Label>(), buildOption = ChoiceOption, buildList = ChoiceList };
        return Row(caption, Symbol(Icons.Down, Palette.Deep, Sizes.SmallIcon)).Outlined(dropdown).Called(name);
    }

    /// <summary>Looks like a field, but opens something to choose its value in, such as a calendar.</summary>
    public static SceneObject PickerField(Words name, Icon icon, out Button button, out Label value) =>
        Row(Emphasised().OneLine().Flex().Find(out value), Symbol(icon, Palette.Deep)).Outlined(button = new Button()).Called(name);

    /// <summary>
    /// The clear ground has an alpha of 0, so Controlled does not count it as dark and picks the
    /// tints for light faces.
    /// </summary>
    public static SceneObject CheckBox(Words words, out Toggle toggle) =>
        Mark(TickCorners, Emphasised(words), out toggle).Filled(Colour.Clear, Sizes.FieldRadius).Controlled(toggle)
            .AtLeast(height: Sizes.TouchTarget);

    /// <summary>A card that is picked from among those under one <see cref="ToggleGroup"/>.</summary>
    public static SceneObject OptionCard(SceneObject content, out Toggle toggle)
    {
        var card = Mark(Corners.Round, content, out toggle).Padded(Sizes.Gap).Filled(Palette.White, Sizes.CardRadius).Raised()
            .Controlled(toggle);
        // Controlled sets the colours for the off state and leaves this property alone, so a
        // picked card turns pale green and an unpicked one keeps the usual tints.
        toggle.FaceColoursWhenOn = StateColours.Always(Palette.PaleLeaf);
        return card;
    }

    public static SceneObject SliderBar(Words name, out Slider slider)
    {
        var handle = Area("Handle").Square(Sizes.Icon).Filled(Palette.Water, Corners.Round).Raised();
        // The handle is added to the bar after its fill, as a child of the track, so both are
        // placed within the same box.
        var track = ProgressBar(out var fill, Palette.Water).Add(handle);
        // The row that carries the slider has no picture of its own, so the handle's picture is
        // named as the face.
        slider = new Slider { fill = fill, handle = handle.Box, face = handle.Require<Picture>() };
        return Row(track.Flex()).Padded(Insets.Symmetric(Sizes.Gap, 0)).High(Sizes.TouchTarget).Controlled(slider).Called(name);
    }

    /// <summary>
    /// Order matters: Filled supplies the picture that the border is set on, and Controlled then
    /// reads its colour. White adds up to 3 over red, green and blue, which is not below the limit
    /// of 1.8, so the light-face tints apply.
    /// </summary>
    private static SceneObject Outlined(this SceneObject box, Control control) =>
        box.Padded(Insets.Symmetric(Sizes.Gap, 0)).High(Sizes.ControlHeight).Filled(Palette.White, Sizes.FieldRadius)
            .Adjust<Picture>(ground => ground.Border = outline).Controlled(control);

    /// <summary>
    /// Returns a row with the tick box before the content. The toggle is not on it yet, so a caller
    /// that leaves out Controlled gets a box that cannot be pressed.
    /// </summary>
    private static SceneObject Mark(Corners corners, SceneObject content, out Toggle toggle)
    {
        var tick = Centre(Symbol(Icons.Check, Palette.White, Sizes.SmallIcon)).Filled(Palette.DeepLeaf, corners);
        var box = Overlay(tick).Square(Sizes.Icon).Filled(Palette.White, corners).Adjust<Picture>(ground => ground.Border = outline);
        // Only the green tick is the toggle's mark; the outlined white box behind it is a separate
        // object and stays visible when the toggle is off.
        toggle = new Toggle { onMark = tick };
        return Row(box, content.Flex()).Gap(Sizes.Gap);
    }

    /// <summary>
    /// The check symbol is present in each row and merely clear when the option is not chosen, so
    /// texts get the same width either way. The button is discarded here, so whoever uses the row
    /// has to find it on the returned object.
    /// </summary>
    private static SceneObject ChoiceOption(string text, bool isChosen) =>
        Row(Emphasised(Literal(text)).Verbatim().Flex(), Symbol(Icons.Check, isChosen ? Palette.DeepLeaf : Colour.Clear, Sizes.SmallIcon))
            .Padded(Insets.Symmetric(Sizes.Gap, 0)).AtLeast(height: Sizes.TouchTarget)
            .Filled(isChosen ? Palette.Mist : Colour.Clear, Sizes.SmallGap).Clickable(out _);

    /// <summary>
    /// Scroll normally reaches into the page margins with a negative margin; setting it to 0 keeps
    /// the options inside the card, and the smaller padding and zero gap replace the page-sized
    /// spacing.
    /// </summary>
    private static SceneObject ChoiceList(SceneObject[] options) =>
        Column(Scroll(options).Margin(0).Padded(Sizes.TinyGap).Gap(0)).Filled(Palette.White, Sizes.FieldRadius).Raised()
            .Bordered(Palette.Line);
}
