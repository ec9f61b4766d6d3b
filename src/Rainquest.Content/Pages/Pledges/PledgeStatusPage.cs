/*
 * Stacks three alternatives in the same place: the gauge of a week, a notice that there is no
 * pledge, and a notice that a meter reading is missing. Two components divide the work.
 * PledgeOnboarding holds the three roots, with the buttons and admin notes of the two notices,
 * while PledgeStatusPanel holds the parts inside the first. As the columns overlap, only one of
 * them can usefully be active at a time.
 */
using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Pledges;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Panels;

namespace Rainquest.Content.Pages.Pledges;

/// <summary>How the team is keeping its pledge, week by week, or what has to happen before that can be told.</summary>
internal static class PledgeStatusPage
{
    /// <summary>
    /// The pledge button below the gauge carries its own command to push the SetPledge page, so its
    /// Button is discarded and the panel gets just the text, with other words for this week than
    /// for the next. RoleToggle names ROLE_ADMIN as the one role allowed for it. The buttons of the
    /// two notices have no command here and go to PledgeOnboarding, so a new destination for making
    /// a pledge concerns both places.
    /// </summary>
    public static SceneObject Build(Routes routes) =>
        Page(routes.PledgeStatus, Phrase("pledge_title"), Overlay(
                Column(
                    Card(
                        Turner(
                            Phrase("pledge_week_before"), out var previous,
                            Title().Find(out RichTextAdapter week),
                            Phrase("pledge_week_after"), out var next),
                        Middle(BudgetGauge.Ring(out var gauge)),
                        Note(Icons.Diamond, Emphasised(Phrase("pledge_reward")))).Flex(),
                    PrimaryButton(Phrase("pledge_make"), out _).Find(out RichTextAdapter pledgeWords)
                        .Runs(new PushPanelCommand { panel = routes.SetPledge })
                        .With(new RoleToggle { allowedRoles = [Avatar.ROLE_ADMIN] })).As(out var content),
                Column(
                    Notice(Icons.Pledge, Phrase("pledge_empty_title"), Phrase("pledge_empty_text")),
                    AskAdmin(Phrase("pledge_ask_admin")).As(out var askForPledge),
                    PrimaryButton(Phrase("pledge_make"), out var makePledge)).As(out var noPledge),
                Column(
                    Notice(Icons.Meter, Phrase("pledge_no_meter_title"), Phrase("pledge_no_meter_text")),
                    AskAdmin(Phrase("usage_ask_admin")).As(out var askForReading),
                    PrimaryButton(Phrase("usage_add"), out var addUsage)).As(out var noMeter)).Flex())
            .With(new PledgeStatusPanel
            {
                weekAdapter = week,
                thisWeekValue = Phrase("pledge_this_week"),
                weekOfValue = Phrase("pledge_week_of"),
                previousButton = previous,
                nextButton = next,
                pledgeStatus = gauge,
                pledgeButtonAdapter = pledgeWords,
                pledgeThisWeekValue = Phrase("pledge_make"),
                pledgeNextWeekValue = Phrase("pledge_next_week"),
            })
            .With(new PledgeOnboarding
            {
                requireTeam = true,
                contentRoot = content,
                makePledgeRoot = noPledge,
                makePledgeButton = makePledge,
                makePledgeCallToAction = askForPledge,
                addMeterReadingRoot = noMeter,
                addUsageButton = addUsage,
                addMeterReadingCallToAction = askForReading,
            });
}
