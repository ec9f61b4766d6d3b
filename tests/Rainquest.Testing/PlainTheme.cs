/*
 * Builds small trees of scene objects in one fixed look, so that tests can exercise the engine's
 * controls. Part makes each object from its components, and the other helpers nest such parts.
 * They return trees that are not yet spawned, except Show, which puts its children on a canvas and
 * spawns them. Helpers with an out parameter also hand over the control, for the test to set up or
 * inspect.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Testing;

/// <summary>Just enough of a theme to put pages together in tests.</summary>
public static class PlainTheme
{
    public static readonly Colour Ink = Colour.Hex(0x12324F);
    public static readonly Colour Water = Colour.Hex(0x0F78C4);
    public static readonly Colour Line = Colour.Hex(0xD3E4F0);
    /// <summary>
    /// Static fields are initialised from top to bottom, so Ink has to stay above this line.
    /// </summary>
    public static readonly Shadow Soft = new(Ink.WithAlpha(0.18f), Blur: 8, Drop: 2);

    public static SceneObject Part(params Component[] components) => new SceneObject("Part").With(components);

    /// <summary>
    /// The children are added before Spawn, so the tree is complete when it wakes. It does not call
    /// MakeCurrent, as the Spawn of FrameworkHost does, so the right game must be current already.
    /// </summary>
    public static SceneObject Show(params SceneObject[] children) => Part(new Canvas()).Add(children).Spawn();

    /// <summary>
    /// Brings its own Canvas but leaves spawning to the caller.
    /// </summary>
    public static SceneObject Page(params SceneObject[] children) =>
        Part(new Canvas(), new Picture { Colour = Colour.Hex(0xEAF5FC) }, new Column { Padding = 16, Spacing = 12 }).Add(children);

    public static SceneObject Card(params SceneObject[] children) =>
        Part(new Picture { Corners = 16, Shadow = Soft }, new Column { Padding = 12, Spacing = 8 }).Add(children);

    public static SceneObject Block(float width, float height) => Part(new Box { Width = width, Height = height }, new Picture());

    public static SceneObject Text(string text) => Part(new Label { Text = text, Colour = Ink });

    public static SceneObject PushButton(string text, Action? clicked = null, bool isBack = false)
    {
        var button = new Button
        {
            IsBack = isBack,
            FocusRing = new Border(Ink, 2),
            FaceColours = StateColours.Default with { Disabled = Line },
            ContentColours = new StateColours(Disabled: Colour.Hex(0x526D87)),
        };
        // Adding a null handler changes nothing, so a button without an action is fine.
        button.Clicked += clicked;
        // The Edge of 3 matches the last inset of the row's padding below; change the two
        // together.
        var face = new Picture { Colour = Water, Corners = Corners.Round, Edge = 3 };
        return Part(new Box { Height = 47 }, face, new Row { Justify = Align.Centre, Padding = new Insets(16, 0, 16, 3) }, button)
            .Add(Part(new Label { Text = text, Colour = Colour.White, Weight = FontWeight.Bold, FontSize = 15 }));
    }

    /// <summary>
    /// The hint doubles as the field's name: UiDriver.Fill finds a field by its placeholder's text.
    /// </summary>
    public static SceneObject Field(string hint, out TextField field)
    {
        var (label, placeholder) = (new FieldLabel { Colour = Ink }, new Label { Text = hint, Colour = Ink.WithAlpha(0.5f) });
        // The field only refers to these two labels; the same instances must also go into the tree
        // below to be shown.
        field = new TextField { label = label, placeholder = placeholder, FocusRing = new Border(Water, 2) };
        return Frame(field).Add(Part(placeholder), Part(label));
    }

    public static SceneObject Choice(out Dropdown dropdown, params string[] options)
    {
        // The two builders are delegates, so each call makes fresh objects. The chosen option gets
        // the Line colour behind it, the others white.
        dropdown = new Dropdown
        {
            caption = new Label { Colour = Ink },
            Options = options,
            buildOption = (text, chosen) =>
                Part(new Picture { Colour = chosen ? Line : Colour.White, Corners = 8 }, new Row { Padding = 10 }, new Button())
                    .Add(Text(text)),
            buildList = rows =>
                Part(new Box { MaxHeight = 200 }, new Picture { Corners = 12, Shadow = Soft }, new ScrollView { Padding = 4 }).Add(rows),
        };
        return Frame(dropdown).Add(Part(dropdown.caption));
    }

    public static SceneObject Tab(string text, out Toggle toggle)
    {
        // These colours apply while the toggle is on: a white face and Water text. Otherwise the
        // clear Picture and Ink label below show through.
        toggle = new Toggle { FaceColoursWhenOn = StateColours.Always(Colour.White), ContentColoursWhenOn = StateColours.Always(Water) };
        return Part(new Box { Flex = 1, Height = 32 }, new Picture { Colour = Colour.Clear, Corners = Corners.Round }, toggle)
            .Add(Part(new Label { Text = text, Colour = Ink, Weight = FontWeight.Bold, Align = Align.Centre }));
    }

    public static SceneObject Slide(string name, out Slider slider)
    {
        var fill = new Picture { Colour = Water, Corners = Corners.Round };
        var handle = new Box { Size = new Vector2(24) };
        // A slider shows no text of its own, so UiDriver can find it only by this accessible name.
        slider = new Slider { fill = fill, handle = handle, AccessibleName = name };
        // The margin of 12 is half the handle's 24, which leaves the handle room to overhang the
        // track at its ends.
        var track = Part(new Box { Height = 8, Margin = Insets.Symmetric(12, 0) }, new Picture { Colour = Line, Corners = Corners.Round });
        track.Add(Part(fill), Part(handle, new Picture { Corners = Corners.Round, Shadow = Soft }));
        return Part(new Box { Height = 32 }, slider).Add(track);
    }

    /// <summary>
    /// Puts the control on the bordered object itself; callers add its texts as children, which
    /// share the Overlay.
    /// </summary>
    private static SceneObject Frame(Control control) =>
        Part(new Picture { Corners = 12, Border = new Border(Line, 1.5f) }, new Overlay { Padding = 12 }, control);
}
