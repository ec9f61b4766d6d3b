/*
 * Fetches the messages through the inbox controller when the page is entered going forward, and
 * hands them to the paged list. A click on a row comes back through the list's event and opens the
 * message page. While the fetch runs, the loading indicator stands in for the list.
 */
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Inbox;

/// <summary>The page that lists the player's messages, loading them whenever it is pushed.</summary>
public sealed class InboxPanel : PanelBehaviour
{
    public required SceneObject loadingIndicator;
    public required SceneObject emptyIndicator;
    public required InboxMessagePagination pagination;

    private InboxController inboxController = null!;
    private InboxMessagePanel messagePanel = null!;
    private LocalizationBehaviour localization = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield return SceneOrganiser.WaitForUnique<InboxController>(found => inboxController = found);
        yield return SceneOrganiser.WaitForUnique<InboxMessagePanel>(found => messagePanel = found);
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localization = found);
        // Attached only after the message page has been found, since the click handler uses it
        // directly.
        pagination.MessageClicked += OnMessageEntryClicked;
        yield return this.ScheduleFiber(base.Initialisation());
    }

    protected override void OnActivated(Panel sender, NavigationData navigation)
    {
        // Coming back, for example from an opened message, keeps the list as it is instead of
        // fetching it again.
        if (navigation.Forward)
            this.ScheduleFiber(LoadMessages());
    }

    private void OnMessageEntryClicked(InboxMessage message) => messagePanel.Open(message);

    private IEnumerable<YieldCommand?> LoadMessages()
    {
        // The old rows and the empty notice go first, so that neither is seen beside the loading
        // indicator.
        pagination.Clear();
        emptyIndicator.Active = false;
        loadingIndicator.Active = true;

        var messages = inboxController.GetMessages();
        // Suspends until the promise is done; its value is read only after that.
        yield return messages;

        loadingIndicator.Active = false;
        emptyIndicator.Active = messages.Value is [];
        // The language is read after the wait, so a change made during loading still counts;
        // without a language the locale is empty.
        pagination.Load(messages.Value, localization.System.CurrentLanguage?.locale ?? "");
    }
}
