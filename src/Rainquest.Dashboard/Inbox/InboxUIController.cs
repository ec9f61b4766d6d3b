using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;

namespace Rainquest.Dashboard.Inbox;

/// <summary>Opens the first message of the inbox when the dashboard starts, once in a run.</summary>
public sealed class InboxUIController : FiberBehaviour
{
    public required BoolValue inboxMessageShown;

    private InboxController inboxController = null!;
    private InboxMessagePanel messagePanel = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        if (inboxMessageShown.Value)
            yield break;

        inboxMessageShown.Value = true;
        yield return SceneOrganiser.WaitForUnique<InboxController>(found => inboxController = found);
        yield return SceneOrganiser.WaitForUnique<InboxMessagePanel>(found => messagePanel = found);

        // The main menu must be on the stack first, or it would cover the message.
        while (messagePanel.RootController is { StackSize: 0 })
            yield return null;

        var messages = inboxController.GetMessages();
        yield return messages;
        messagePanel.Open(messages.Value.FirstOrDefault());
    }
}
