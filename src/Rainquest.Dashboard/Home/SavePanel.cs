/*
 * Connects three buttons to their pages once the base initialisation has run, and keeps no state
 * of its own.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Pledges;
using Rainquest.Dashboard.Questionnaire;
using Rainquest.Dashboard.Usage;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Panels;

namespace Rainquest.Dashboard.Home;

/// <summary>The save section, whose buttons lead to the usage chart, the pledge and the questionnaire.</summary>
public sealed class SavePanel : PanelBehaviour
{
    public required Button usageButton;
    public required Button pledgeButton;
    public required Button questionnaireButton;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return this.ScheduleFiber(base.Initialisation());
        // The results of these calls are not yielded, so the initialisation ends without waiting
        // on them.
        OpenOnClick<UsagePanel>(usageButton);
        OpenOnClick<PledgeStatusPanel>(pledgeButton);
        OpenOnClick<QuestionnaireOverview>(questionnaireButton);
    }
}
