/*
 * Splits the remaining battle time into three bound values that the text on the same object
 * displays. Initialisation binds the values and finds the TeamController, which Run then asks for
 * the remaining time at every interval.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Teams;

namespace Rainquest.Dashboard.Battles;

/// <summary>Gives the text on its object the days, hours and minutes that are left of the battle.</summary>
public sealed class RemainingBattleTime : FiberBehaviour
{
    /// <summary>In seconds.</summary>
    public float refreshInterval = 60;

    private readonly IntValue remainingDays = new();
    private readonly IntValue remainingHours = new();
    private readonly IntValue remainingMinutes = new();
    private TeamController teamController = null!;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        Own(remainingDays, remainingHours, remainingMinutes);
        // Bound once here; Run afterwards only changes the numbers in the same three objects.
        Require<RichTextAdapter>().SetValues(remainingDays, remainingHours, remainingMinutes);
        yield return SceneOrganiser.WaitForUnique<TeamController>(found => teamController = found);
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        while (alive)
        {
            // These are the parts of the time span, not totals: 49 and a half hours give 2 days, 1
            // hour and 30 minutes. Seconds are dropped, and the text can lag by up to one
            // interval.
            var remaining = teamController.RemainingBattleDuration;
            (remainingDays.Value, remainingHours.Value, remainingMinutes.Value) = (remaining.Days, remaining.Hours, remaining.Minutes);
            yield return new YieldToTimer(refreshInterval);
        }
    }
}
