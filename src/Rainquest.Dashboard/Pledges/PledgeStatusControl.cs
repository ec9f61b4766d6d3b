using Rainquest.Core.Binding;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Controls;

namespace Rainquest.Dashboard.Pledges;

/// <summary>Drains the gauge on its object from the whole budget to the liters that are left, which may be fewer than none.</summary>
public sealed class PledgeStatusControl : Component
{
    /// <summary>The seconds that every animation takes.</summary>
    public float constantAnimationDuration = 0.5f;

    /// <summary>The seconds that are added for each whole budget used.</summary>
    public float linearAnimationDuration = 0.1f;

    public Curve fillCurve = Curve.Linear((0, 0), (1, 1));

    /// <summary>Shown unless the budget has been passed.</summary>
    public Unit? withinBudget;

    public Unit? overBudget;

    private BaseFiber? animationFiber;

    private MeterGauge Gauge => field ??= Require<MeterGauge>();

    public void UpdateVisual(int usage, int budget)
    {
        animationFiber?.Fail();
        ApplyUsage(0, budget);
        animationFiber = usage == 0 ? null : this.ScheduleFiber(AnimateUsage(0, usage, budget));
    }

    private void ApplyUsage(int usage, int budget)
    {
        (Gauge.Current, Gauge.Total) = (budget - usage, budget);
        withinBudget?.Show(usage <= budget, budget - usage);
        overBudget?.Show(usage > budget, usage - budget);
    }

    private IEnumerable<YieldCommand?> AnimateUsage(int from, int to, int budget)
    {
        var share = budget == 0 ? 0 : Math.Abs((float)(to - from) / budget);
        var duration = constantAnimationDuration + linearAnimationDuration * share;
        for (var progress = 0f; progress < 1;)
        {
            progress = Math.Min(progress + Time.Delta / duration, 1);
            ApplyUsage((int)MathF.Round(from + (to - from) * Scalar.Clamp01(fillCurve.Evaluate(progress))), budget);
            yield return null;
        }
    }

    /// <summary>The words beside the number of liters.</summary>
    public sealed class Unit(BaseTextAdapter label, StringValue singular, StringValue plural)
    {
        public void Show(bool isShown, int liters)
        {
            label.SceneObject.Active = isShown;
            label.SetValues(liters == 1 ? singular : plural);
        }
    }
}
