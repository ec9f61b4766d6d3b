/*
 * Stays hidden until its data source has initialised, then redraws once and again on each change
 * the source reports, asking for the count anew every time.
 */
using Rainquest.Core.Scheduling;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Badges;

/// <summary>The small counter on a tab or button, hidden at zero.</summary>
public sealed class Badge : FiberBehaviour
{
    public required SceneObject root;
    public required Label label;

    /// <summary>Larger counts show as this one with a plus sign.</summary>
    public int maxCount = 99;

    public BadgeDataSource? dataSource;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        root.Active = false;
        if (dataSource is null)
        {
            Log.Warning("Badge without data source", this);
            yield break;
        }

        yield return dataSource.InitialisationPromise;
        dataSource.BadgeCountChanged += Redraw;
        // The event tells only of later changes, so the count reached by now is drawn here.
        Redraw();
    }

    protected override void OnDestroy()
    {
        dataSource?.BadgeCountChanged -= Redraw;
        base.OnDestroy();
    }

    private void Redraw()
    {
        var count = dataSource?.GetBadgeCount() ?? 0;
        // With a maximum of 99, 99 shows as it is and 100 as 99+.
        label.Text = count > maxCount ? $"{maxCount}+" : $"{count}";
        root.Active = count != 0;
    }
}
