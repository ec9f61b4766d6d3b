using Rainquest.Content.Stages;
using Rainquest.Core.Binding;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Badges;
using Rainquest.Widgets.Controls;

namespace Rainquest.Content.Kit;

/// <summary>Gauges, tabs and badges that keep themselves up to date.</summary>
public static class ControlKit
{
    /// <summary>The name of the object of every <see cref="Diamonds"/>, which a message must leave in sight.</summary>
    public const string DiamondCounter = "Diamond counter";

    /// <summary>The player's diamonds, on a chip.</summary>
    public static SceneObject Diamonds() => Chip(Icons.Diamond, AccountValues.Current.Diamonds).Named(DiamondCounter);

    /// <summary>A progress bar with "1 / 3" beside it.</summary>
    public static SceneObject Gauge(out MeterGauge gauge, Colour? colour = null) =>
        Gauge((fill, current, total) => new MeterGauge { fillImage = fill, valueAdapter = current, totalAdapter = total }, colour)
            .Find(out gauge);

    /// <summary>The same around a gauge of the caller's own class, which is made of the fill and the two numbers.</summary>
    public static SceneObject Gauge(Func<Picture, RichTextAdapter, RichTextAdapter, MeterGauge> create, Colour? colour = null) =>
        Row(
                ProgressBar(out var fill, colour).Flex(),
                Row(Tag().Find(out RichTextAdapter current), Tag(Format("/ {0}")).Find(out RichTextAdapter total)).Gap(Sizes.Edge))
            .Gap(Sizes.Gap).With(create(fill, current, total));

    public static SceneObject TabBar(out TabControl control, params Words[] names) =>
        Tabs(out var tabs, names).With(control = new TabControl { tabs = tabs });

    /// <summary>Pins the sum of the sources to the top right corner. The sources are put on the object, so pass new ones.</summary>
    public static SceneObject Badged(this SceneObject target, params BadgeDataSource[] sources)
    {
        var count = CountBadge().Find(out Label label).Inactive();
        var sum = new AggregateBadgeDataSource { sources = sources };
        return target.Add(count).With([.. sources, sum, new Badge { root = count, label = label, dataSource = sum }]);
    }
}
