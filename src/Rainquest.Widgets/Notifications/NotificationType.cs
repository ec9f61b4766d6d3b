using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Notifications;

/// <summary>How one kind of message looks in the notification bar.</summary>
public sealed class NotificationType : DataAsset
{
    public Icon? icon;

    /// <summary>A composite format for the message's parameters.</summary>
    public StringValue? text;

    /// <summary>The label of the action button.</summary>
    public StringValue? action;

    /// <summary>Whether the message stays until the player dismisses it.</summary>
    public bool persistent;
}
