/*
 * Adds up its sources' counts on each request and passes their change events on as its own.
 */
using Rainquest.Core.Scheduling;

namespace Rainquest.Widgets.Badges;

/// <summary>The sum of other sources.</summary>
public sealed class AggregateBadgeDataSource : BadgeDataSource
{
    public BadgeDataSource[] sources = [];

    public override int GetBadgeCount() => sources.Sum(source => source.GetBadgeCount());

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        foreach (var source in sources)
        {
            // Anyone awaiting this source thereby waits for all the others too.
            yield return source.InitialisationPromise;
            source.BadgeCountChanged += TriggerBadgeCountChanged;
        }
    }
}
