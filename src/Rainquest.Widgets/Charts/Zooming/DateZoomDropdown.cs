/*
 * Fills the drop-down once the graph and the localization are ready, then passes each chosen index
 * to the graph as a scale.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Dates;

namespace Rainquest.Widgets.Charts.Zooming;

/// <summary>Offers the scales of a date graph in the drop-down among its children, named by phrases such as "day_plural".</summary>
public sealed class DateZoomDropdown : FiberBehaviour
{
    public required DateGraph dateGraph;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return dateGraph.InitialisationPromise;
        // NameOf translates while the options are being built, so the phrases must be available
        // first.
        yield return SceneOrganiser.GetPromise<LocalizationBehaviour>();
        SceneObject.Find(out Dropdown dropdown);
        // Adds to the options already there; the names are made once and stay in that language.
        dropdown.Options = [.. dropdown.Options, .. dateGraph.scales.Select(NameOf)];
        dropdown.Changed += index => dateGraph.SetScale(index, restoreView: true);
    }

    private static string NameOf(DataScale scale) =>
        string.Format(ExtendedFormatter.Instance, "{0:u}", LocalizationBehaviour.Translate($"{scale.scale}_plural".ToLowerInvariant()));
}
