using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;

namespace Rainquest.Dashboard.Inbox;

/// <summary>The source of the inbox's messages. The server sends none, so the list is empty.</summary>
public sealed class InboxController : FiberBehaviour
{
    public Promise<InboxMessage[]> GetMessages() => new([]);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield break;
    }
}
