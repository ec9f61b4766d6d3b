/*
 * Builds the greeting for a new team member from pieces of other pages: the huddle of
 * TeamIntroductionPage and the banner of TeamPage. Three short steps follow, and the close button
 * goes to EnterTeamPanel.
 */
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Teams;

/// <summary>Greets a player in their new team, and says what they can do now.</summary>
internal static class WelcomePage
{
    /// <summary>
    /// Page is given a finished header with an icon here, where the other team pages pass a title.
    /// The spacers divide the page into its groups.
    /// </summary>
    public static SceneObject Build() =>
        Page(new Route("team_welcome"),
            Header(Centre(Symbol(Icons.Team, Palette.White)).Square(Sizes.TouchTarget), Phrase("team_welcome_title")),
            Spacer(),
            TeamIntroductionPage.Huddle(),
            Headline(Phrase("team_welcome_headline")).Centred(),
            Spacer(),
            TeamPage.Banner(),
            Card(
                Step(Icons.Meter, Phrase("team_welcome_meter")),
                Step(Icons.Pledge, Phrase("team_welcome_pledge")),
                Step(Icons.Trophy, Phrase("team_welcome_play"))),
            Spacer(),
            PrimaryButton(Phrase("team_welcome_close"), out var close))
        .With(new EnterTeamPanel { closeButton = close });

    /// <summary>
    /// Gives the three steps one layout.
    /// </summary>
    private static SceneObject Step(Icon icon, Words words) => Row(IconTile(icon), Strong(words).Flex()).Gap(Sizes.Gap);
}
