/*
 * Gathers the usage controller and the usage pages for a stage to place.
 */
using Rainquest.Content.Quests;
using Rainquest.Content.Stages;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Pages.Usage;

/// <summary>Everything of the water usage that a stage places.</summary>
internal static class UsageFeature
{
    /// <summary>
    /// Takes the daily quest from QuestKinds.Current, the shared instance, not from a new one.
    /// </summary>
    public static SceneObject RunLong() => new SceneObject("Usage").With(
        new UsageController { meterReadingChallenge = QuestKinds.Current.DailyMeterReading },
        new TypeDescription { sceneType = new SceneType { Name = "Usage" } });

    /// <summary>
    /// The spreads flatten the builders that return several objects, since dialogs are placed
    /// beside their pages.
    /// </summary>
    public static SceneObject[] Pages(Routes routes) =>
    [
        UsagePage.Build(routes),
        AddUsagePage.Build(routes.AddUsage),
        .. MeterReadingPage.Build(),
        .. SmartMeterPage.Build(routes.SmartMeter),
        .. EstimatePage.Build(routes.QuestionnaireForm),
    ];
}
