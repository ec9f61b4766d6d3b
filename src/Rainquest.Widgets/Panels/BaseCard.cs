using Rainquest.Core.Values;

namespace Rainquest.Widgets.Panels;

/// <summary>A card of the home screen, with a sentence for the avatar to say and a screen that it leads to.</summary>
public abstract class BaseCard : PanelBehaviour
{
    public StringValue? speechMessage;

    public virtual StringValue? SpeechMessage => speechMessage;

    public abstract void ShowActionTarget();
}
