using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Dialogs;

/// <summary>Lets a scene act when the message box on its object opens and closes.</summary>
public sealed class MessageBoxEvents : Component
{
    public Action? opened;
    public Action? closed;

    private MessageBox? messageBox;

    protected override void OnWake()
    {
        messageBox = Require<MessageBox>();
        messageBox.Opened += OnOpened;
        messageBox.Closed += OnClosed;
    }

    protected override void OnDestroy()
    {
        messageBox?.Opened -= OnOpened;
        messageBox?.Closed -= OnClosed;
    }

    private void OnOpened() => opened?.Invoke();

    private void OnClosed() => closed?.Invoke();
}
