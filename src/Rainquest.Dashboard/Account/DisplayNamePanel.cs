using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Dialogs;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Account;

/// <summary>Asks for the name of a new avatar. It stays on the stack after a name is given, since the server may refuse it.</summary>
public sealed class DisplayNamePanel : PanelBehaviour
{
    public required TextField inputField;

    /// <summary>Says that the name is in use.</summary>
    public required SceneObject baseError;

    /// <summary>Says that the name is empty.</summary>
    public required SceneObject lengthError;

    public required MessageBox privacyPopup;
    public required Button privacyLinkButton;
    public required Button submitButton;
    public required Button backButton;

    private ActivationController activationController = null!;
    private Promise<string?>? submitPromise;

    /// <summary>The trimmed name, or null when the player goes back.</summary>
    public Promise<string?> WaitForSubmit() => submitPromise is { IsDone: false } ? submitPromise : submitPromise = new();

    public void ShowInUseError() => ShowError(baseError);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        ShowError(null);
        yield return SceneOrganiser.WaitForUnique<ActivationController>(found => activationController = found);
        privacyLinkButton.Clicked += OnPrivacyButtonClick;
        submitButton.Clicked += OnSubmitButtonClick;
        backButton.Clicked += OnBackClick;
        inputField.Changed += OnInputChanged;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        inputField.Text = "";
        ShowError(null);
        backButton.SceneObject.Active = activationController.Avatars.Count > 0;
    }

    private void OnInputChanged(string text) => ShowError(null);

    private void OnPrivacyButtonClick() => privacyPopup.Open();

    private void OnSubmitButtonClick()
    {
        if (inputField.Text.Trim() is { Length: > 0 } name)
            submitPromise?.Finish(name);
        else
            ShowError(lengthError);
    }

    private void OnBackClick()
    {
        submitPromise?.Finish(null);
        RootController?.PopPanel();
    }

    private void ShowError(SceneObject? error) => (baseError.Active, lengthError.Active) = (error == baseError, error == lengthError);
}
