/*
 * Feeds a meter with the battle's level counts, read from BattleService once at the end of
 * Initialisation and again whenever UpdateValues is called.
 */
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Widgets.Controls;

namespace Rainquest.Dashboard.Battles;

/// <summary>Shows how many of the battle's levels have a score.</summary>
public sealed class LevelGauge : MeterGauge
{
    private BattleService battleService = null!;

    /// <summary>
    /// Takes a snapshot, so a later score or reload shows only after another call. It needs the
    /// service that Initialisation finds.
    /// </summary>
    public void UpdateValues() => (Total, Current) = (battleService.TotalLevels, battleService.CompletedLevels);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        yield return battleService.InitialisationPromise;
        yield return this.ScheduleFiber(base.Initialisation());
        UpdateValues();
    }
}
