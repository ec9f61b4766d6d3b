using Rainquest.Core.Binding;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Account;

/// <summary>Asks the player to accept the privacy policy, for the first time or after it has changed.</summary>
public sealed class PrivacyPanel : AcceptancePanel
{
    public required SceneObject errorNotice_Privacy;
    public required Toggle privacyStatement;
    public required Button sumbitButton;
    public required RichTextAdapter titleAdapter;
    public required RichTextAdapter agreeAdapter;
    public required StringValue titleValue;
    public required StringValue titleUpdatedValue;
    public required StringValue agreeValue;
    public required StringValue agreeUpdatedValue;

    public VoidPromise WaitForAccept(bool policyChanged)
    {
        titleAdapter.SetValues(policyChanged ? titleUpdatedValue : titleValue);
        agreeAdapter.SetValues(policyChanged ? agreeUpdatedValue : agreeValue);
        return WaitForAccept();
    }

    public void ClearInput()
    {
        privacyStatement.IsOn = false;
        errorNotice_Privacy.Active = false;
    }

    protected override void OnWake()
    {
        base.OnWake();
        sumbitButton.Clicked += OnSubmitButtonClick;
        privacyStatement.Changed += OnStatementChanged;
        ClearInput();
    }

    /// <summary>Ticking the box answers the notice that asked for it.</summary>
    private void OnStatementChanged(bool isOn)
    {
        if (isOn)
            errorNotice_Privacy.Active = false;
    }

    private void OnSubmitButtonClick()
    {
        errorNotice_Privacy.Active = !privacyStatement.IsOn;
        if (!privacyStatement.IsOn)
        {
            Log.Info("Privacy statement is not accepted", SceneObject);
            return;
        }

        Log.Info("Accepted privacy policy", SceneObject);
        Accept();
    }
}
