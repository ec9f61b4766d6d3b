using Rainquest.Core.Binding;
using Rainquest.Dashboard.Usage;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The cards about water usage, of which the Save section shows one.</summary>
internal static class UsageCards
{
    public static Template<UsageCard> Week => new(() =>
        CarouselPage(Card(
                    Row(
                        Strong(Phrase("usage_card_title")).OneLine().Flex(),
                        Caption(Format("{0} – {1}")).Find(out RichTextAdapter range),
                        Chevron()),
                    SmallChart(bars: 7, out var chart))
                .Gap(Sizes.SmallGap).Padded(Sizes.Gap).Justifying(Align.Centre).Clickable(out var open))
            .With(new UsageCard
            {
                graph = chart,
                rangeAdapter = range,
                dateFormat = "d MMM",
                showMoreButton = open,
                speechMessage = Phrase("usage_card_speech"),
            }));

    public static Template<Panel> Loading => new(() =>
        CarouselPage(Remark(Icons.Clock, Phrase("usage_waiting_title"), Phrase("usage_waiting_card"))));

    public static Template<MeterReadingOnboardingCard> Invitation => new(() =>
        CarouselPage(Overlay(
                LinkRow(Icons.Meter, Phrase("usage_empty_title"), Phrase("usage_invitation_text"), out var add),
                Remark(Icons.Meter, Phrase("usage_empty_title"), Phrase("usage_ask_admin")).Inactive().As(out var askAdmin)))
            .With(new MeterReadingOnboardingCard
            {
                addReadingButton = add,
                addReadingCallToAction = askAdmin,
                speechMessage = Phrase("usage_invitation_speech"),
            }));

    private static SceneObject Remark(Icon icon, Words title, Words text) =>
        ListRow(IconTile(icon), Lines(Strong(title), Caption(text)).Flex());
}
