/*
 * Builds the question about reminders as a dialog that starts out unseen. Its canvas is switched
 * off during building and then handed to NotificationPermissionDialog along with the buttons and
 * the check box.
 */
using Rainquest.Dashboard.Notifications;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Teams;

/// <summary>Asks whether the app may send reminders.</summary>
internal static class PermissionDialog
{
    /// <summary>
    /// Escape counts as a denial. The check box is passed twice, as a whole group and as its
    /// toggle.
    /// </summary>
    public static SceneObject Build() =>
        Dialog(
            Hero(Icons.Bell),
            Message(Phrase("permission_title"), Body(Phrase("permission_text"))),
            CheckBox(Phrase("permission_stop_asking"), out var stopAsking).As(out var stopAskingGroup),
            EvenRow(
                SecondaryButton(Phrase("permission_deny"), out var deny).OnEscape(),
                PrimaryButton(Phrase("permission_accept"), out var accept)))
        .Adjust<Canvas>(canvas => canvas.Enabled = false)
        .Find(out Canvas canvas)
        .With(new NotificationPermissionDialog
        {
            canvas = canvas,
            acceptButton = accept,
            denyButton = deny,
            stopAskingGroup = stopAskingGroup,
            stopAskingToggle = stopAsking,
        });
}
