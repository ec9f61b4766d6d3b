using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Theme;

/// <summary>The things that stand on a page.</summary>
public static class Pieces
{
    private const float BadgeSize = 20;
    private const float ChipHeight = 32;

    public static SceneObject Card(params ReadOnlySpan<SceneObject> children) =>
        Column(children).Padded(Sizes.Margin).Filled(Palette.White, Sizes.CardRadius).Raised().Named("Card");

    /// <summary>A card with little room to spare: on a carousel, or one of many.</summary>
    public static SceneObject SlimCard(params ReadOnlySpan<SceneObject> children) =>
        Card(children).Gap(Sizes.SmallGap).Padded(Sizes.Gap).Justifying(Align.Centre);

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
        InfoRow(icon, title, caption).Add(Chevron()).Clickable(out button);

    public static SceneObject InfoRow(Icon icon, Words title, Words caption) => ListRow(Heading(icon, title, caption).Flex());

    /// <summary>How a card begins: an icon, a title and a line of explanation.</summary>
    public static SceneObject Heading(Icon icon, Words title, Words caption) =>
        Row(IconTile(icon), Lines(Strong(title), Caption(caption)).Flex()).Gap(Sizes.Gap);

    /// <summary>What other players see in the place of a button that is for the captain.</summary>
    public static SceneObject AskAdmin(Words request) => Hint(Body(request), Icons.Star);

    public static SceneObject Chevron() => Symbol(Icons.Forward, Palette.Faded, Sizes.SmallIcon);

    /// <summary>A name on the left and its value on the right.</summary>
    public static SceneObject Fact(Words name, SceneObject value) => Row(Emphasised(name).Coloured(Palette.Muted).Flex(), value);

    /// <summary>A tip or remark on a pale ground.</summary>
    public static SceneObject Note(Icon icon, SceneObject text) =>
        Row(IconTile(icon, ground: Palette.White), text.Flex()).Gap(Sizes.Gap).Padded(Sizes.Gap).Filled(Palette.Mist, Sizes.CardRadius);

    /// <summary>A word of advice that stands on the page itself.</summary>
    public static SceneObject Hint(SceneObject text, Icon? icon = null) =>
        Row(IconTile(icon ?? Icons.Idea, Palette.DeepSun, Palette.White), text.Flex()).Gap(Sizes.Gap).Padded(Sizes.Gap)
            .Filled(Palette.PaleSun, Sizes.CardRadius);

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
        Centre(Tag(count).Coloured(Palette.White)).Padded(Insets.Symmetric(Sizes.IconGap, 0)).AtLeast(BadgeSize, BadgeSize)
            .Filled(Palette.Coral, Corners.Round).Pinned(Anchors.TopRight, 2, 6);

    /// <summary>An icon with a number, such as a reward or a price.</summary>
    public static SceneObject Amount(Icon icon, Words amount = default) =>
        Row(Symbol(icon, size: Sizes.SmallIcon), Strong(amount)).Gap(Sizes.TinyGap);

    /// <summary>An amount on a white pill, such as the diamonds in a header.</summary>
    public static SceneObject Chip(Icon icon, Words amount = default) =>
        Amount(icon, amount).Gap(Sizes.IconGap).Padded(Insets.Symmetric(Sizes.Gap, 0)).High(ChipHeight)
            .Filled(Palette.White, Corners.Round);

    /// <summary>What a page without a header is about, on a pill over the 3D scene.</summary>
    public static SceneObject FloatingTitle(Icon icon, Words title) =>
        Row(Symbol(icon), Strong(title)).Padded(Insets.Symmetric(Sizes.Margin, Sizes.SmallGap))
            .Filled(Palette.White, Corners.Round).Raised().Aligned(Align.Centre);

    /// <summary>How a form or a choice opens: an icon, a title and a sentence, centred.</summary>
    public static SceneObject Opening(Icon icon, Words title, Words text) =>
        Column(Sparkling(Hero(icon)), Title(title).Centred(), Subtitle(text)).Gap(Sizes.TinyGap)
            .Padded(Insets.Symmetric(Sizes.SmallGap, Sizes.TinyGap));

    /// <summary>What a page or a list says while it has nothing else to show. It takes the free height.</summary>
    public static SceneObject Notice(Icon icon, Words title, Words text) => Notice(Sparkling(Hero(icon)), title, Subtitle(text));

    public static SceneObject Notice(SceneObject picture, Words title, SceneObject text) =>
        Column(picture, Headline(title).Centred(), text).Padded(Sizes.Margin).Justifying(Align.Centre).Flex();

    /// <summary>Scatters a drop, a star and some dots round a <see cref="Hero"/>.</summary>
    public static SceneObject Sparkling(SceneObject hero) => hero.Add(
        Symbol(Icons.Droplet).Turned(z: -18).Pinned(Anchors.TopRight, Sizes.Margin),
        Symbol(Icons.Star, size: Sizes.SmallIcon).Turned(z: 15).Pinned(Anchors.TopLeft, -Sizes.Margin, -Sizes.SmallGap),
        Symbol(Icons.Dot, Palette.Leaf, Sizes.SmallIcon).Pinned(Anchors.BottomLeft, -Sizes.Margin, Sizes.SmallGap),
        Symbol(Icons.Dot, Palette.Coral, Sizes.Gap).Pinned(Anchors.BottomRight, Sizes.Margin, Sizes.Margin));

    /// <summary>The game's name.</summary>
    public static SceneObject Wordmark() =>
        Figure(Literal("Rainquest")).Coloured(Palette.Deep).Centred().Adjust<Label>(label => label.FontSize = Sizes.Logo);

    private static Colour ColourOf(Icon icon) =>
        icon == Icons.Diamond || icon == Icons.Droplet ? Palette.White : icon == Icons.Star ? Palette.Sun : Palette.Water;
}
