using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>The things that stand on a page.</summary>
public static class Pieces
{
    public static SceneObject Card(params ReadOnlySpan<SceneObject> children) =>
        Column(children).Padded(Sizes.Margin).Filled(Palette.White, Sizes.CardRadius).Raised().Named("Card");

    /// <summary>An icon in its own colours, or in the given one.</summary>
    public static SceneObject Symbol(Icon icon, Colour? colour = null, float size = Sizes.Icon) =>
        Area("Icon").Square(size).With(new Picture { Icon = icon, Colour = colour ?? ColourOf(icon), BlocksPointer = false });

    /// <summary>An icon on a pale rounded square, to lead a row or a card.</summary>
    public static SceneObject IconTile(Icon icon, Colour? colour = null, Colour? ground = null) =>
        Centre(Symbol(icon, colour, Sizes.TileIcon)).Square(Sizes.TouchTarget).Filled(ground ?? Palette.Mist, Sizes.FieldRadius);

    /// <summary>A tile whose screen chooses the icon.</summary>
    public static SceneObject IconTile(out Picture icon) =>
        Centre(Symbol(Icons.Dot).Find(out icon)).Square(Sizes.TouchTarget).Filled(Palette.Mist, Sizes.FieldRadius);

    /// <summary>A large icon on a disc, to open a page or a dialog that has little else to show.</summary>
    public static SceneObject Hero(Icon icon, Colour? colour = null, Colour? ground = null) =>
        Centre(Symbol(icon, colour, Sizes.HeroIcon * 0.55f)).Square(Sizes.HeroIcon).Aligned(Align.Centre)
            .Filled(ground ?? Palette.PaleWater.WithAlpha(0.55f), Corners.Round);

    /// <summary>A row on a card of its own. Make one child flexible; add <c>Clickable</c> if it leads somewhere.</summary>
    public static SceneObject ListRow(params ReadOnlySpan<SceneObject> children) =>
        Row(children).Gap(Sizes.Gap).Padded(Sizes.Gap).AtLeast(height: Sizes.ControlHeight)
            .Filled(Palette.White, Sizes.CardRadius).Raised();

    /// <summary>A row that opens something.</summary>
    public static SceneObject LinkRow(Icon icon, Words title, Words caption, out Button button) =>
        ListRow(IconTile(icon), Lines(Strong(title), Caption(caption)).Flex(), Chevron()).Clickable(out button);

    /// <summary>How a card begins: an icon, a title and a line of explanation.</summary>
    public static SceneObject Heading(Icon icon, Words title, Words caption) =>
        Row(IconTile(icon), Lines(Strong(title), Caption(caption)).Flex()).Gap(Sizes.Gap);

    /// <summary>What other players see in the place of a button that is for the admin.</summary>
    public static SceneObject AskAdmin(Words request) => ListRow(IconTile(Icons.Person), Body(request).Flex());

    public static SceneObject Chevron() => Symbol(Icons.Forward, Palette.Faded, Sizes.SmallIcon);

    /// <summary>A name on the left and its value on the right.</summary>
    public static SceneObject Fact(Words name, SceneObject value) => Row(Emphasised(name).Coloured(Palette.Muted).Flex(), value);

    /// <summary>A tip or remark on a pale ground.</summary>
    public static SceneObject Note(Icon icon, SceneObject text) =>
        Row(IconTile(icon, ground: Palette.White), text.Flex()).Gap(Sizes.Gap).Padded(Sizes.Gap).Filled(Palette.Mist, Sizes.CardRadius);

    /// <summary>A warning that the player should not overlook. It starts inactive.</summary>
    public static SceneObject Alert(SceneObject text) =>
        Row(Symbol(Icons.Warning, Palette.Error), text.Flex()).Gap(Sizes.Gap).Padded(Sizes.Gap)
            .Filled(Palette.PaleCoral, Sizes.FieldRadius).Inactive();

    public static SceneObject Divider() => Area("Divider").High(1).Filled(Palette.Line);

    public static SceneObject ProgressBar(out Picture fill, Colour? colour = null)
    {
        fill = new Picture { Colour = colour ?? Palette.Leaf, Corners = Corners.Round, FillAmount = 0 };
        return Area("Progress", Area("Fill").With(fill)).High(Sizes.SmallGap).Filled(Palette.Line, Corners.Round);
    }

    /// <summary>A count that pins itself to the top right corner of its parent.</summary>
    public static SceneObject CountBadge(Words count = default) =>
        Centre(Tag(count).Coloured(Palette.White)).Padded(Insets.Symmetric(6, 0)).AtLeast(20, 20)
            .Filled(Palette.Coral, Corners.Round).Pinned(Anchors.TopRight, 2, 6);

    /// <summary>An icon with a number, such as a reward or a price.</summary>
    public static SceneObject Amount(Icon icon, Words amount = default) =>
        Row(Symbol(icon, size: Sizes.SmallIcon), Strong(amount)).Gap(Sizes.TinyGap);

    /// <summary>An amount on a white pill, such as the diamonds in a header.</summary>
    public static SceneObject Chip(Icon icon, Words amount = default) =>
        Amount(icon, amount).Gap(6).Padded(Insets.Symmetric(Sizes.Gap, 0)).High(32).Filled(Palette.White, Corners.Round);

    /// <summary>An icon, a title and a sentence, centred: what a list shows while it is empty, or how a page opens.</summary>
    public static SceneObject Notice(Icon icon, Words title, Words text) =>
        Column(Hero(icon), Title(title).Centred(), Body(text).Coloured(Palette.Muted).Centred()).Padded(Sizes.Margin);

    private static Colour ColourOf(Icon icon) =>
        icon == Icons.Diamond || icon == Icons.Droplet ? Palette.White : icon == Icons.Star ? Palette.Sun : Palette.Water;
}
