/*
 * Builds the page with the list of messages, the page for one message, and an object with the
 * controller of the inbox. List gives one pagination to both the visible list and its panel, with
 * MessageRow as the template for rows. Message collects the labels that its panel fills. The
 * controller gets a flag from State, which is reached through PerRun.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Inbox;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Content.Pages.Inbox;

/// <summary>The list of messages, and one message.</summary>
internal static class InboxPages
{
    /// <summary>
    /// Passed to the paged list as its page size: 13 messages would take three pages, the last with
    /// one row.
    /// </summary>
    private const int RowsPerPage = 6;

    public static SceneObject[] Build() =>
    [
        List(),
        Message(),
        new SceneObject("First message").With(new InboxUIController { inboxMessageShown = PerRun<State>.Value.MessageShown }),
    ];

    private static SceneObject List()
    {
        // The list and the panel must share this instance; with two, the panel would drive a
        // pagination that no row belongs to.
        var messages = new InboxMessagePagination();
        return Page(new Route("inbox"), Phrase("inbox_title"),
                Body(Phrase("inbox_loading")).Centred().As(out var loading),
                PagedList(messages, RowsPerPage, MessageRow,
                    Notice(Icons.Mail, Phrase("inbox_empty_title"), Phrase("inbox_empty_text")).As(out var empty)))
            .With(new InboxPanel { loadingIndicator = loading, emptyIndicator = empty, pagination = messages });
    }

    /// <summary>
    /// The whole row is the button, so the chevron is only a sign and needs no click of its own.
    /// </summary>
    private static SceneObject MessageRow() =>
        ListRow(
            IconTile(Icons.Mail),
            Lines(Strong().OneLine().Find(out Label title), Caption().OneLine().Find(out Label subtitle)).Flex(),
            Chevron())
        .Clickable(out var open)
        .With(new InboxPaginationEntry { button = open, titleText = title, subTitleText = subtitle });

    /// <summary>
    /// Links in the body are coloured, but autoOpenLink is off, so the interaction is told not to
    /// open a tapped link by itself.
    /// </summary>
    private static SceneObject Message() =>
        Page(new Route("inbox_message"), Phrase("inbox_message"),
            Scroll(Card(
                Lines(Caption().Find(out Label date), Title().Find(out Label title), Emphasised().Find(out Label subtitle)),
                Divider(),
                Body().Find(out Label body).With(new RichTextLinkInteraction { color = Palette.Water, autoOpenLink = false }))))
        .With(new InboxMessagePanel { titleText = title, subTitleText = subtitle, bodyText = body, dateText = date });

    /// <summary>
    /// Gives PerRun a type to hold. MessageShown has no setter, so everyone who got the flag from
    /// one State keeps looking at the same object.
    /// </summary>
    private sealed class State
    {
        public BoolValue MessageShown { get; } = new();
    }
}
