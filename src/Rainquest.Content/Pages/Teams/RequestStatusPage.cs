/*
 * Builds one page that holds three states of a join request on top of each other: pending,
 * accepted and rejected. State gives them a common layout, and Sentence makes the text that names
 * the team. JoinTeamRequestStatusPanel receives the three switches, one button from each state and
 * the three text adapters.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Teams;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Teams;

/// <summary>The player's request to join a team: waiting, accepted or rejected.</summary>
internal static class RequestStatusPage
{
    /// <summary>
    /// The states share one Overlay, so the panel has to keep just one of them showing, or they
    /// would cover each other. A further state needs its own switch and an adapter in
    /// teamNameAdapters if its sentence names the team.
    /// </summary>
    public static SceneObject Build() =>
        Page(new Route("team_request"), Phrase("team_request_title"),
            Overlay(
                State(
                    Hero(Icons.Clock),
                    Phrase("team_request_pending"),
                    Sentence(Phrase("team_request_pending_text"), out var pendingText),
                    SecondaryButton(Phrase("team_request_withdraw"), out var withdraw)).Switched(out var pending),
                State(
                    Sparkling(Hero(Icons.Check, Palette.White, Palette.Leaf)),
                    Phrase("team_request_accepted"),
                    Sentence(Phrase("team_request_accepted_text"), out var acceptedText),
                    PrimaryButton(Phrase("team_request_enter"), out var enter)).Switched(out var accepted),
                State(
                    Hero(Icons.Close, Palette.Error, Palette.PaleCoral),
                    Phrase("team_request_rejected"),
                    Sentence(Phrase("team_request_rejected_text"), out var rejectedText),
                    PrimaryButton(Phrase("ok"), out var acknowledge)).Switched(out var rejected)).Flex())
        .With(new JoinTeamRequestStatusPanel
        {
            pendingContent = pending,
            acceptedContent = accepted,
            rejectedContent = rejected,
            cancelButton = withdraw,
            confirmAcceptButton = enter,
            confirmRejectButton = acknowledge,
            teamNameAdapters = [pendingText, acceptedText, rejectedText],
        });

    /// <summary>
    /// Puts the button below the notice instead of inside it.
    /// </summary>
    private static SceneObject State(SceneObject picture, Words headline, SceneObject sentence, SceneObject button) =>
        Column(Notice(picture, headline, sentence), button);

    /// <summary>
    /// Format gets no value for the team's name here. The adapter goes out to the caller so that
    /// the panel can supply the name later.
    /// </summary>
    private static SceneObject Sentence(StringValue withTeamName, out RichTextAdapter adapter) =>
        Subtitle(Format(withTeamName)).Verbatim().Find(out adapter);
}
