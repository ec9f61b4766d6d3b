/*
 * Lets a player switch analytics off, read the privacy page and delete an avatar or a team.
 * Initialisation waits for the activation controller, shows the stored choice and then connects
 * the controls. Both delete buttons start DeleteSequence, which asks for confirmation and then
 * deletes by the player's role. The buttons stay disabled until that fiber has finished.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Links;
using Rainquest.Engine;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Settings;

/// <summary>The page on which a player opts out of analytics, or deletes their wobbin or, as an admin, the whole account.</summary>
public sealed class ProfilePanel : PanelBehaviour
{
    /// <summary>Opens the page that says what is recorded.</summary>
    public required Button optOutButton;

    public required StringValue dataPrivacyUrl;

    /// <summary>The opt-out itself: analytics stay on this device, so a web page cannot switch them off.</summary>
    public required Toggle analyticsToggle;

    public required Button deleteAccountButton;

    /// <summary>The same action under the name that a member sees; either may be hidden.</summary>
    public Button? deleteAvatarButton;

    public required MessageBox deleteAvatarConfirmPopup;
    public required MessageBox deleteActivationConfirmPopup;

    private ActivationController activationController = null!;
    /// <summary>
    /// Set when the privacy page was opened, so that only the next return of focus reads the choice
    /// again.
    /// </summary>
    private bool optOutUrlOpened;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;

        ShowOptOut();
        // The toggle shows whether analytics are on, the opposite of the stored PlayerOptedOut,
        // hence the negation here and in ShowOptOut.
        analyticsToggle.Changed += isOn => AnalyticsJournal.Current.PlayerOptedOut = !isOn;
        optOutButton.Clicked += OnOptOutClicked;
        deleteAccountButton.Clicked += OnDeleteAccountClicked;
        deleteAvatarButton?.Clicked += OnDeleteAccountClicked;
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && optOutUrlOpened)
        {
            optOutUrlOpened = false;
            ShowOptOut();
        }
    }

    private static void OnPrivacyUrlFailed(string reason) => Log.Warning($"Failed to get data privacy url: {reason}");

    private void ShowOptOut() => analyticsToggle.SetSilently(!AnalyticsJournal.Current.PlayerOptedOut);

    private void OnOptOutClicked()
    {
        // A missing address is only logged, and the player stays on this page.
        if (string.IsNullOrEmpty(dataPrivacyUrl.Value))
            OnPrivacyUrlFailed("the server has named no privacy page");
        else
            OnPrivacyUrlFetched(dataPrivacyUrl.Value);
    }

    /// <summary>
    /// Keeps the result of Open, so a failed attempt does not make the next focus refresh the
    /// toggle.
    /// </summary>
    private void OnPrivacyUrlFetched(string address) => optOutUrlOpened = LinkFallback.Open(address);

    private void OnDeleteAccountClicked()
    {
        SetDeleteInteractable(false);
        // The finalise call enables the buttons again when the fiber ends, whether the player
        // confirmed or declined.
        this.ScheduleFiber(DeleteSequence()).AddFinaliseCall(() => SetDeleteInteractable(true));
    }

    private void SetDeleteInteractable(bool interactable)
    {
        deleteAccountButton.Interactable = interactable;
        deleteAvatarButton?.Interactable = interactable;
    }

    private IEnumerable<YieldCommand?> DeleteSequence()
    {
        // Read once, before the popup opens, so that the question asked and the deletion done
        // match even if the role changes meanwhile.
        var isAdmin = activationController.RequiredAvatar.IsAdmin;
        var answer = (isAdmin ? deleteActivationConfirmPopup : deleteAvatarConfirmPopup).Open();
        yield return answer;

        // Any result other than OK ends the sequence with nothing deleted.
        if (answer.Value == MessageBox.Result.OK)
            yield return (isAdmin ? activationController.DeleteTeam() : activationController.DeleteSelectedAvatar()).ToPromise();
    }
}
