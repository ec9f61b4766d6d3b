/*
 * Builds a plain notice of thanks with one button, which ConfirmSubscribePanel receives as its
 * submit button.
 */
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The thanks for an e-mail address.</summary>
internal static class SubscribedPage
{
    public static SceneObject Build() =>
        Page(new Route("team_subscribed"), Phrase("team_subscribed_title"),
            Notice(Icons.Mail, Phrase("team_subscribed_headline"), Phrase("team_subscribed_text")),
            PrimaryButton(Phrase("ok"), out var ok))
        .With(new ConfirmSubscribePanel { submitButton = ok });
}
