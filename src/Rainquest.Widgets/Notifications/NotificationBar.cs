using System.Diagnostics.CodeAnalysis;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Widgets.Signals;

namespace Rainquest.Widgets.Notifications;

/// <summary>The queue of in-app messages. The one on display stays at its head until the display ends.</summary>
public class NotificationBar : FiberBehaviour
{
    private readonly Signal newMessageSignal = new();
    private readonly Queue<Message> messageQueue = [];

    public void AddMessage(Message message)
    {
        messageQueue.Enqueue(message);
        newMessageSignal.Set();
    }

    public bool PeekMessage([NotNullWhen(true)] out Message? message) => messageQueue.TryPeek(out message);

    public void PopMessage() => messageQueue.TryDequeue(out _);

    /// <summary>A wait for the next message that is added.</summary>
    public YieldCommand WaitForMessages() => new YieldToSignal(newMessageSignal);

    public void ClearQueue() => messageQueue.Clear();

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield break;
    }

    /// <summary>One notification: its type, the parameters of its text, and what its action button does.</summary>
    public sealed class Message(NotificationType type, params object?[] parameters)
    {
        /// <summary>The action button shows only for a message that has a subscriber here.</summary>
        public event Action? ActionCallback;

        /// <summary>Raised as the message comes into view.</summary>
        public event Action? Shown;

        public NotificationType Type => type;

        public bool HasAction => ActionCallback is not null;

        public string? ActionText => type.action?.Value;

        /// <summary>Asked before the message shows; one whose news is out of date, such as a reward already collected, is left out.</summary>
        public Func<bool> isCurrent = () => true;

        public string Text
        {
            get
            {
                if (type.text is not null)
                    return string.Format(type.text.ToString(), parameters);

                Log.Warning("Missing text value for Notification Type", type);
                return string.Join(", ", parameters);
            }
        }

        public void FireCallback() => ActionCallback?.Invoke();

        public void FireShown() => Shown?.Invoke();
    }
}
