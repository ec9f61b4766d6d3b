using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Forms;

/// <summary>An input of a form that can check itself, and says in a line of its own what is wrong.</summary>
public abstract class InputContainer : Component
{
    public required SceneObject errorContainer;
    public required Label errorLabel;

    public void ShowError(string? text)
    {
        errorContainer.Active = true;
        errorLabel.Text = text;
    }

    public void HideError() => errorContainer.Active = false;

    /// <summary>Empties the input, and leaves the error line as it is.</summary>
    public virtual void Clear() { }

    /// <summary>Shows or hides the error line, and says whether the input is acceptable.</summary>
    public abstract bool Validate();

    protected override void OnWake() => HideError();

    /// <summary>Ends a validation with what is wrong, if anything.</summary>
    protected bool Conclude(StringValue? error)
    {
        if (error is null)
            HideError();
        else
            ShowError(error.Value);
        return error is null;
    }
}
