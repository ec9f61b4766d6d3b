/*
 * Builds the page that explains teams and leads on to creating or joining one. Its two link rows
 * give their buttons to IntroduceTeamPanel. Huddle draws the picture and is public because
 * WelcomePage shows it too.
 */
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Teams;

/// <summary>Says what a team is, and offers the two ways into one.</summary>
internal static class TeamIntroductionPage
{
    /// <summary>
    /// The route comes from the caller, as other parts of the app also refer to it through Routes.
    /// </summary>
    public static SceneObject Build(Route route) =>
        Page(route, Phrase("team_intro_title"),
            Notice(Huddle(), Phrase("team_intro_headline"), Subtitle(Phrase("team_intro_text"))),
            LinkRow(Icons.Plus, Phrase("team_intro_create"), Phrase("team_intro_create_caption"), out var create),
            LinkRow(Icons.Search, Phrase("team_intro_join"), Phrase("team_intro_join_caption"), out var join))
        .With(new IntroduceTeamPanel { createButton = create, joinButton = join });

    /// <summary>Three people, shoulder to shoulder.</summary>
    public static SceneObject Huddle() =>
        Row(
            Hero(Icons.Person, Palette.White, Palette.Leaf).Scaled(0.8f),
            Hero(Icons.Person, Palette.White, Palette.Water),
            Hero(Icons.Person, Palette.White, Palette.Gem).Scaled(0.8f)).Gap(0).Justifying(Align.Centre);
}
