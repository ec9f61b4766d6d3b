/*
 * Shows a message's title and subtitle in the given language, after the inherited Set has taken
 * the message and its index.
 */
using Rainquest.Data.Resources;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Inbox;

/// <summary>One row of the inbox.</summary>
public sealed class InboxPaginationEntry : BasePaginationEntry<InboxMessage>
{
    public required Label titleText;
    public required Label subTitleText;

    public void Set(InboxMessage message, int listIndex, string locale)
    {
        Set(message, listIndex);
        var localization = message.FindLocalization(locale);
        titleText.Text = localization.title;
        subTitleText.Text = localization.subTitle;
    }
}
