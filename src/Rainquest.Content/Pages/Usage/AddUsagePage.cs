/*
 * Builds the page on which the player picks how to enter water usage: by hand, by smart meter or
 * by estimate. Each way is a link row whose button goes to AddUsagePanel, which therefore decides
 * what a choice leads to.
 */
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The choice between a reading, a smart meter and an estimate.</summary>
internal static class AddUsagePage
{
    public static SceneObject Build(Route route) =>
        Page(route, Phrase("usage_add"), Scroll(
                Opening(Icons.Droplet, Phrase("usage_add_title"), Phrase("usage_add_text")),
                LinkRow(Icons.Meter, Phrase("usage_add_manual"), Phrase("usage_add_manual_text"), out var manual),
                LinkRow(Icons.SmartMeter, Phrase("usage_add_smart"), Phrase("usage_add_smart_text"), out var smart),
                LinkRow(Icons.List, Phrase("usage_add_estimate"), Phrase("usage_add_estimate_text"), out var estimate)))
            .With(new AddUsagePanel { manualMeterButton = manual, smartMeterButton = smart, estimateButton = estimate });
}
