/*
 * Builds the page where a level of the battle is chosen: a card with the time left and the
 * progress, and below it a grid four tiles wide. Build leaves the grid empty and hands it to
 * LevelSelectPanel with Tile as the template for the level buttons. TimeLeft and Progress also
 * serve the battle card in PlaySection, so a change to them shows in both places.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Sounds;
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Play;

/// <summary>The battle's levels as a grid of tiles.</summary>
internal static class LevelChoicePage
{
    private const float TileHeight = 72;

    /// <summary>
    /// The chained calls run from left to right, so grid and locked are set by the time the panel's
    /// initialiser reads them. ReturnToLevelChoice has to stay the value that PlayFeature gives to
    /// LevelSelectPanelHandler, as the two share it.
    /// </summary>
    public static SceneObject Build(Route route) =>
        Page(route, Header(BackButton(), Phrase("levels_title"), Diamonds()),
            Scroll(
                SlimCard(Row(Strong(Phrase("play_battle")).OneLine().Flex(), TimeLeft()), Progress()).Gap(Sizes.TinyGap),
                Grid(columns: 4).As(out var grid)))
        .Add(InfoDialog("level_locked", Icons.Diamond, Phrase("levels_locked_title"), Body(Phrase("levels_locked_text")), out var locked))
        .With(new TypeDescription { sceneType = LevelTypes.Current.LevelChoice }, new LevelSelectPanel
        {
            levelButtonTemplate = new Template<LevelButton>(Tile),
            contentRoot = grid,
            notEnoughDiamonds = locked,
            returnToLevelSelect = LevelValues.Current.ReturnToLevelChoice,
            onLevelUnlocked = () => SoundMixer.Current.Play(MenuSounds.Success),
        });

    /// <summary>
    /// A call makes a new object with its own RemainingBattleTime, so the caption can stand on
    /// several pages at once.
    /// </summary>
    public static SceneObject TimeLeft() => Caption(Format(Phrase("play_time_left"))).With(new RemainingBattleTime());

    public static SceneObject Progress() =>
        Gauge((fill, done, total) => new LevelGauge { fillImage = fill, valueAdapter = done, totalAdapter = total });

    /// <summary>
    /// Number and price stay blank here. LevelButton gets references to the parts, and the colours
    /// to give them.
    /// </summary>
    private static SceneObject Tile()
    {
        // Range(0, 3) makes three stars, and starIcons is gathered from the pictures in this row.
        // Another Picture placed in it would count as a star.
        var stars = Row([.. Enumerable.Range(0, 3).Select(_ => Symbol(Icons.Star, size: Sizes.SmallIcon))]).Gap(2);
        var cost = Amount(Icons.Diamond).Find(out RichTextAdapter price);
        var cover = Area("Cover", Symbol(Icons.Lock, Palette.Faded, Sizes.SmallIcon).Pinned(Anchors.Bottom, up: Sizes.Gap))
            .Filled(Palette.Line, Sizes.CardRadius);

        // The cover hides a price that cannot be paid yet, but not the number.
        return Overlay(
                Centre(stars, cost).Pinned(Anchors.Bottom, up: Sizes.Gap + Sizes.Edge),
                cover,
                Headline().Pinned(Anchors.Top, up: -Sizes.SmallGap).Find(out Label number))
            .High(TileHeight).Filled(Palette.Water, Sizes.CardRadius).Adjust<Picture>(face => face.Edge = Sizes.Edge)
            .Clickable(out var button).Adjust<Control>(tile => tile.ContentColours = new StateColours(Disabled: Palette.Faded))
            .With(new LevelButton
            {
                button = button,
                waterLevelImage = cover.Require<Picture>(),
                indexText = number,
                costRoot = cost,
                costText = price,
                starRoot = stars,
                starIcons = [.. stars.GetAllInChildren<Picture>()],
                nameFormat = Phrase("level_name"),
                enabledStarColor = Palette.Sun,
                disabledStarColor = Palette.Ink.WithAlpha(0.3f),
                runnerColor = Palette.Leaf,
                puzzleColor = Palette.Water,
                purchasableColor = Palette.Sun,
                purchasableTextColor = Palette.Ink,
            });
    }
}
