/*
 * Builds a list of avatar buttons and carries a tap or a new name through to a selected avatar.
 * ShowWobbins dresses one model for each avatar in turn, photographs it and adds a button that
 * takes over the picture. A tap comes back through the list's ProfileSelected to SelectWobbin,
 * which ends in WobbinSelected or, on refusal, in a reloaded list and a message. CreateNewAvatar
 * asks for names until an avatar is made or the player gives none, then joins the same selection
 * path.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Account;
using Rainquest.Data.Resources;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Loading;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Avatars;

/// <summary>Lists the team's avatars with their portraits, selects the one that is tapped, and adds new ones to a named team.</summary>
public sealed class SelectWobbinScreen : PanelBehaviour
{
    public required DisplayNamePanel displayNameScreen;
    public required Template<WobbinButton> wobbinButtonTemplate;

    /// <summary>The element that is last in its content stays last.</summary>
    public required WobbinList list;

    public required Button newProfileButton;
    public required SceneType profileCameraType;

    /// <summary>The model that poses for the portraits.</summary>
    public required AvatarCustomization avatarCustomization;

    /// <summary>Says that the avatar is in use on another device.</summary>
    public required MessageBox duplicateLogin;

    /// <summary>The wobbin in the scene behind, which makes way for the list.</summary>
    public SceneObject? greeter;

    private Camera profilePictureCamera = null!;
    private LoadingPopup loadingPopup = null!;
    private ActivationController activationController = null!;

    public event Action? NoWobbinsRemaining;

    public event Action? WobbinSelected;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        list.ProfileSelected += OnProfileSelected;
        newProfileButton.Clicked += OnNewProfileClick;
        yield return SceneOrganiser.WaitForUnique<Camera>(profileCameraType, found => profilePictureCamera = found);
        yield return SceneOrganiser.WaitForUnique<LoadingPopup>(found => loadingPopup = found);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        yield return activationController.InitialisationPromise;
        // Left until last, so the controller and the popup that OnActivated and ShowWobbins use
        // have been found before the base starts.
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        newProfileButton.SceneObject.Active = !activationController.RequiredTeam.anonymous;
        greeter?.Active = false;
        // Coming back to the page keeps the rows that are there; only a forward navigation builds
        // them anew.
        if (navigation.Forward)
            this.ScheduleFiber(ShowWobbins());
    }

    protected override void OnDeactivated(Panel sender, NavigationData navigation) => greeter?.Active = true;

    private void OnProfileSelected(Avatar avatar) => SelectWobbin(avatar).Forget();

    private void OnNewProfileClick() => CreateNewAvatar().Forget();

    private IEnumerable<YieldCommand?> ShowWobbins()
    {
        // Destroys the old buttons, and with them the portraits that they own.
        list.Clear();
        // Without a listener to take over, the page goes on and shows an empty list.
        if (activationController.Avatars.Count == 0 && NoWobbinsRemaining is not null)
        {
            NoWobbinsRemaining();
            yield break;
        }

        loadingPopup.Show();
        // The loop spans several frames, so it walks a snapshot that a reload of the avatars
        // cannot disturb.
        foreach (var avatar in activationController.Avatars.ToArray())
        {
            avatarCustomization.SetCustomization(avatar.customizations.Data);
            // Lets a frame pass between painting the model and taking its picture.
            yield return new YieldToFrames(1);
            var portrait = ProfilePictureUtility.CreateSprite(profilePictureCamera);
            yield return portrait;
            AddButton(avatar, portrait.Value);
        }

        yield return null;
        loadingPopup.Hide();
    }

    private void AddButton(Avatar avatar, Texture portrait)
    {
        var content = list.contentRect.SceneObject;
        var button = wobbinButtonTemplate.Instantiate(content);
        // The new button counts among the children already. With two rows, the fixed last element
        // and the new button there are 4, so it goes to index 2, just before the fixed one. Max
        // covers content that holds nothing but the button, where 1 - 2 would be negative.
        button.SceneObject.SiblingIndex = Math.Max(content.Children.Count - 2, 0);
        // Without a user the button is disabled, just as for an avatar that is not available to
        // the user.
        button.SetState(activationController.User is { } user && avatar.IsAvailableFor(user));
        button.Setup(avatar, portrait);
        list.AddButton(button);
    }

    private async Task SelectWobbin(Avatar avatar)
    {
        loadingPopup.Show();
        if (await activationController.SelectAvatar(avatar))
        {
            await Delay.NextFrame();
            WobbinSelected?.Invoke();
            return;
        }

        // Forced, so that the rows are rebuilt from newly loaded avatars, not from the ones that
        // led to the refused choice.
        await activationController.ReloadAvatars(activationController.RequiredTeam, force: true);
        loadingPopup.Hide();

        // The name page is on top when the avatar has only just been made.
        Controller.PopToPanel(Panel);
        // Called directly, because OnActivated builds the rows for a forward navigation only.
        this.ScheduleFiber(ShowWobbins());
        _ = duplicateLogin.Open();
    }

    private async Task CreateNewAvatar()
    {
        Controller.PushPanel(displayNameScreen.Panel);
        // A null or empty name ends the loop. Any other result without an avatar returns here to
        // wait for the next name.
        while (await displayNameScreen.WaitForSubmit().ToTask() is { Length: > 0 } name)
        {
            loadingPopup.Show();
            var response = await activationController.CreateAvatar(name, isAdmin: false);
            if (response.avatar is { } avatar)
            {
                // A new avatar is selected at once, with the same handling of a refusal as a
                // tapped one.
                await SelectWobbin(avatar);
                return;
            }

            if (response.error == CreateAvatarResponse.Error.NAME_ALREADY_USED)
                displayNameScreen.ShowInUseError();

            loadingPopup.Hide();
        }
    }
}
