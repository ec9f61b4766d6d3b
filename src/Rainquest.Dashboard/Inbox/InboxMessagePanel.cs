/*
 * Fills the labels with a message's text in the current language, then pushes the page on the
 * panel stack. Open keeps the links of the message it shows, and a later click in the body is
 * resolved against them. Open needs the localisation found during initialisation.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Resources;
using Rainquest.Engine.Device;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Inbox;

/// <summary>The page that shows one message. A link in its body is a number into the message's links, or an address.</summary>
public sealed class InboxMessagePanel : PanelBehaviour
{
    public required Label titleText;
    public required Label subTitleText;
    public required Label bodyText;
    public required Label dateText;

    private LocalizationBehaviour localizationBehaviour = null!;
    private string[] links = [];

    public void Open(InboxMessage? message)
    {
        // Lets a caller pass the first message of an empty inbox: nothing is shown or pushed.
        if (message is null)
            return;

        var language = localizationBehaviour.System.CurrentLanguage;
        var localization = message.FindLocalization(language?.locale ?? "");
        titleText.Text = localization.title;
        subTitleText.Text = localization.subTitle;
        bodyText.Text = localization.body;
        // A short date in the language's own format; without a current language the culture is
        // null, and formatting falls back to the system's current one.
        dateText.Text = message.sendDate.ToString("d", language?.CreateCulture());
        links = localization.links;
        RootController?.PushPanel(Panel);
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationBehaviour = found);
        bodyText.Require<RichTextLinkInteraction>().LinkClicked += OnLinkClicked;
        yield return this.ScheduleFiber(base.Initialisation());

        // Last, since whoever finds it may open a message at once.
        AnonymousSceneType.Create(this);
    }

    /// <summary>
    /// With two links, "1" opens the second. "2", "-1" and anything that is not a number fall
    /// outside the array and are opened as the address itself.
    /// </summary>
    private void OnLinkClicked(string linkId) =>
        Browser.Open(int.TryParse(linkId, out var number) && number >= 0 && number < links.Length ? links[number] : linkId);
}
