/*
 * Builds the play section of the main menu: a carousel of cards above one button for the
 * highscores and one for the levels. The cards go to PanelDataSource as templates, the team's
 * score apart from the battle and next to the account's TeamModule. PlayPanel receives the two
 * buttons, which get no action here.
 */
using Rainquest.Content.Levels;
using Rainquest.Content.Pages.Menu;
using Rainquest.Content.Pages.Teams;
using Rainquest.Content.Stages;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Modules;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Play;

/// <summary>The third tab: how the battle stands, the levels and the highscores.</summary>
internal static class PlaySection
{
    public static SceneObject Build(Routes routes) =>
        MainMenu.Section(routes.Play,
            Carousel(new PanelDataSource
            {
                teamModule = AccountValues.Current.TeamModule,
                teamPanels = [new Template<Panel>(TeamScore)],
                panels = [new Template<Panel>(Battle)],
            }),
            EvenRow(
                SecondaryButton(Phrase("highscores"), out var highscores),
                PrimaryButton(Phrase("play_levels"), out var play).Badged(new LevelsBadgeDataSource())))
        .With(new PlayPanel { playButton = play, highscoresButton = highscores });

    /// <summary>
    /// Rank and score are bound straight into the texts, so ScoreCard needs no more than the button
    /// and the speech.
    /// </summary>
    private static SceneObject TeamScore() =>
        CarouselPage(ListRow(
                IconTile(Icons.Trophy, Palette.DeepSun, Palette.PaleSun),
                Lines(Strong(Phrase("play_team_score")), Caption(Format(Phrase("play_team_rank"), TeamValues.Current.Rank))).Flex(),
                Headline(Points(TeamValues.Current.Score)),
                Chevron()).Clickable(out var open))
            .With(new ScoreCard { showButton = open, speechMessage = Phrase("play_score_speech") });

    /// <summary>
    /// Time and gauge come from the builders of LevelChoicePage, so card and page look alike. The
    /// levelSelectType is the same value that page puts in its TypeDescription, so the two must
    /// change together.
    /// </summary>
    private static SceneObject Battle() =>
        CarouselPage(ListRow(
                IconTile(Icons.Flag),
                Lines(Strong(Phrase("play_battle")), LevelChoicePage.TimeLeft(), LevelChoicePage.Progress()).Flex(),
                Chevron()).Clickable(out var open))
            .With(new CompetitionCard
            {
                levelSelectType = LevelTypes.Current.LevelChoice,
                playButton = open,
                speechMessage = Phrase("play_battle_speech"),
            });
}
