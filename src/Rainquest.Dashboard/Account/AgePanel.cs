using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Forms;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Account;

/// <summary>Asks for the player's date of birth.</summary>
public sealed class AgePanel : AcceptancePanel
{
    public required SceneObject errorNotice;
    public required DateInputField dateInput;
    public required Button submitButton;

    /// <summary>Inactive until the page is needed: once awake it applies its own stored language, over that of a known player.</summary>
    public SceneObject? languageSwitch;

    public DateTime DateOfBirth => dateInput.CurrentDate;

    protected override void OnWake()
    {
        base.OnWake();
        errorNotice.Active = false;
        submitButton.Clicked += OnSubmitButtonClick;
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        base.OnActivated(sender, navigation);
        languageSwitch?.Active = true;
    }

    private void OnSubmitButtonClick()
    {
        var isValid = dateInput.HasValidInput && DateOfBirth <= Time.Today;
        errorNotice.Active = !isValid;
        if (isValid)
            Accept();
        else
            Log.Info("Date of birth not filled in correctly", SceneObject);
    }
}
