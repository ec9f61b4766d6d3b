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
    private const float TileHeight = 70;

    public static SceneObject Build(Route route) =>
        Page(route, Header(BackButton(), Phrase("levels_title"), Chip(Icons.Diamond, AccountValues.Current.Diamonds)),
            Scroll(
                Card(Row(Strong(Phrase("play_battle")).OneLine().Flex(), TimeLeft()), Progress()).Gap(Sizes.TinyGap).Padded(Sizes.Gap),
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

    public static SceneObject TimeLeft() => Caption(Format(Phrase("play_time_left"))).With(new RemainingBattleTime());

    public static SceneObject Progress() =>
        Gauge((fill, done, total) => new LevelGauge { fillImage = fill, valueAdapter = done, totalAdapter = total });

    private static SceneObject Tile()
    {
        var stars = Row([.. Enumerable.Range(0, 3).Select(_ => Symbol(Icons.Star, size: Sizes.SmallIcon))]).Gap(2);
        var cost = Row(Symbol(Icons.Diamond, size: Sizes.BodyText), Tag().Coloured(Palette.Ink).Find(out RichTextAdapter price))
            .Gap(Sizes.TinyGap);
        var cover = Area("Cover", Symbol(Icons.Lock, Palette.Faded, Sizes.BodyText).Pinned(Anchors.TopRight, -5, -5))
            .Filled(Palette.Line, Sizes.CardRadius);
        return Overlay(cover, Lines(Headline().Find(out Label number), stars, cost).Aligning(Align.Centre).Justifying(Align.Centre)
                .Padded(new Insets(Bottom: Sizes.SmallGap)))
            .High(TileHeight).Filled(Palette.Water, Sizes.CardRadius).Adjust<Picture>(face => face.Edge = Sizes.Edge)
            .Clickable(out var button)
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
