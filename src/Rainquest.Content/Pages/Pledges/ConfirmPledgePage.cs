/*
 * Shows the chosen budget as a ring with a comparison in baths, above a promise to tick and a
 * button to confirm it. ConfirmPledgePanel receives both the toggle and the button, as the page
 * itself makes no link between them.
 */
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Pledges;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>The budget of the week, and the promise to keep to it.</summary>
internal static class ConfirmPledgePage
{
    /// <summary>
    /// The route is made on the spot and not handed out, so a caller cannot get it from Build.
    /// </summary>
    public static SceneObject Build() =>
        Page(new Route("confirm_pledge"), Phrase("pledge_confirm_title"),
                Scroll(Card(
                    BudgetGauge.Ring(out var gauge),
                    Body(Format(Phrase("pledge_confirm_text"))).Centred().Find(out RichTextAdapter description),
                    Note(Icons.Bath, Emphasised(Format(Phrase("pledge_confirm_baths"))).Find(out RichTextAdapter comparison)))),
                CheckBox(Phrase("pledge_promise"), out var promise).Padded(Sizes.Gap).Coloured(Palette.White).Raised(),
                PrimaryButton(Phrase("pledge_confirm"), out var confirm))
            .With(new ConfirmPledgePanel
            {
                pledgeStatus = gauge,
                descriptionAdapter = description,
                comparisonAdapter = comparison,
                confirmToggle = promise,
                confirmButton = confirm,
            });
}
