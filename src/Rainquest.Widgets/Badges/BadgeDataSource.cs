using Rainquest.Core.Scheduling;

namespace Rainquest.Widgets.Badges;

/// <summary>Counts something for a <see cref="Badge"/>, which asks only after the source has initialised.</summary>
public abstract class BadgeDataSource : FiberBehaviour
{
    public event Action? BadgeCountChanged;

    public abstract int GetBadgeCount();

    public void TriggerBadgeCountChanged() => BadgeCountChanged?.Invoke();
}
