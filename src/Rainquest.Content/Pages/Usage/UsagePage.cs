/*
 * Lays three columns over one another: the chart, a notice that data is awaited, and an invitation
 * to add usage. UsageOnboarding gets the roots of all three, while UsagePanel gets the graph and
 * the scale dropdown. The button for a new reading passes two gates, the module on the outer
 * object and the admin role on the inner one, so both have to allow it.
 */
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Usage;
using Rainquest.Dashboard.Usage.Readings;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Usage;

/// <summary>The chart of the team's water usage, or what has to happen before there is one.</summary>
internal static class UsagePage
{
    /// <summary>
    /// None of the columns is marked inactive here, so which one shows is left to UsageOnboarding.
    /// LastReading and AddReadingButton are called once for each of the first two columns, because
    /// each column needs its own objects. The scale dropdown exists once and is shared by both
    /// components, so a change to it concerns both.
    /// </summary>
    public static SceneObject Build(Routes routes) =>
        Page(routes.Usage, Phrase("usage_title"), Overlay(
                Column(
                    Segments(out var scales),
                    UsageChart.Build(out var chart),
                    LastReading(),
                    AddReadingButton(routes)).As(out var content),
                Column(
                    Notice(Icons.Clock, Phrase("usage_waiting_title"), Phrase("usage_waiting_text")),
                    LastReading(),
                    AddReadingButton(routes)).As(out var waiting),
                Column(
                    Notice(Icons.Chart, Phrase("usage_empty_title"), Phrase("usage_empty_text")),
                    AskAdmin(Phrase("usage_ask_admin")).As(out var askAdmin),
                    PrimaryButton(Phrase("usage_add"), out var add)).As(out var invitation)).Flex())
            .With(new UsagePanel { graph = chart, scaleDropdown = scales })
            .With(new UsageOnboarding
            {
                requireTeam = true,
                contentRoot = content,
                dataLoadingRoot = waiting,
                addManualReadingRoot = invitation,
                addUsageButton = add,
                addReadingCallToAction = askAdmin,
                scaleDropdown = scales,
            });

    /// <summary>For the admin of a team that reads its own meter.</summary>
    private static SceneObject AddReadingButton(Routes routes) =>
        Lines(
                PrimaryButton(Phrase("usage_add_reading"), out _).Runs(new PushPanelCommand { panel = routes.AddUsage })
                    .With(new RoleToggle { allowedRoles = [Avatar.ROLE_ADMIN] }))
            .With(new ModuleToggle { modules = [AccountValues.Current.DumbMeterModule] });

    /// <summary>
    /// The first caption has no format of its own, because the display picks one of the phrases
    /// below, for no readings or for an earlier one. The estimate has its own caption, with its
    /// format already set. Days and hours come in singular and plural, so that one day and two days
    /// both read well. The dumb meter module is the same value that gates the button for a new
    /// reading.
    /// </summary>
    private static SceneObject LastReading() =>
        ListRow(
                IconTile(Icons.Meter),
                Lines(
                    Strong(Phrase("usage_last_reading")).OneLine(),
                    Caption().Find(out RichTextAdapter reading),
                    Caption(Format(Phrase("usage_last_estimate"))).Find(out RichTextAdapter estimate)).Flex(),
                IconButton(Icons.Plus, Phrase("usage_reading_due"), out var update).Coloured(Palette.PaleSun))
            .With(new LastMeterReadingDisplay
            {
                textAdapter = reading,
                textAdapter_Estimate = estimate,
                updateButton = update,
                formatNoReadings = Phrase("usage_no_readings"),
                formatReadings = Phrase("usage_read_when"),
                daySingularValue = Phrase("usage_day"),
                dayPluralValue = Phrase("usage_days"),
                hourSingularValue = Phrase("usage_hour"),
                hourPluralValue = Phrase("usage_hours"),
                intervalFormatValue = Phrase("usage_ago"),
                justNowValue = Phrase("usage_just_now"),
                todayValue = Phrase("today"),
                dumbMeter = AccountValues.Current.DumbMeterModule,
                smartMeter = AccountValues.Current.SmartMeterModule,
            });
}
