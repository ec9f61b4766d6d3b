/*
 * Fills the inbox rows with texts in the language given to Load, and passes a click on a row on as
 * its message alone, without the second argument.
 */
using Rainquest.Data.Resources;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Inbox;

/// <summary>The paged list of the inbox, in one language.</summary>
public sealed class InboxMessagePagination : EntryList<InboxPaginationEntry, InboxMessage>
{
    private string locale = "";

    public event Action<InboxMessage>? MessageClicked;

    public void Load(InboxMessage[] messages, string rowLocale)
    {
        // Must be set before the rows are loaded, since LoadElement reads it for each of them.
        locale = rowLocale;
        Load(messages);
    }

    protected override void OnWake()
    {
        base.OnWake();
        ItemClicked += (message, _) => MessageClicked?.Invoke(message);
    }

    protected override void LoadElement(InboxPaginationEntry element, InboxMessage item, int index)
    {
        element.SceneObject.Active = true;
        element.Set(item, index, locale);
    }
}
