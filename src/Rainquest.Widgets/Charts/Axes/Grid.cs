/*
 * Redraws the grid whenever the axis raises RangeChanged, taking the places from the axis's
 * labels. Each label gets one line from the major or the minor pool, and GridLine.Setup turns the
 * label's value into an offset.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Widgets.Charts.Axes;

/// <summary>A line across the plot for every label of an axis.</summary>
public sealed class Grid : Component
{
    public required Axis axis;
    public required Template<GridLine> majorLineTemplate;
    public required Template<GridLine> minorLineTemplate;

    /// <summary>By default its own object.</summary>
    public SceneObject? majorLineParent;

    /// <inheritdoc cref="majorLineParent"/>
    public SceneObject? minorLineParent;

    /// <summary>
    /// Built on first use, so a template or parent changed after that has no effect.
    /// </summary>
    private GraphElementPool<GridLine> MajorLinePool => field ??= new(majorLineTemplate, majorLineParent ?? SceneObject);

    private GraphElementPool<GridLine> MinorLinePool => field ??= new(minorLineTemplate, minorLineParent ?? SceneObject);

    protected override void OnWake() => axis.RangeChanged += Draw;

    protected override void OnDestroy() => axis.RangeChanged -= Draw;

    private void Draw()
    {
        MajorLinePool.Reset();
        MinorLinePool.Reset();
        for (var i = 0; i < axis.Labels.Count; i++)
        {
            var label = axis.Labels[i];
            // A label set from a bare number has a null DataPoint, so its line is minor.
            var pool = label.DataPoint is { isMajor: true } ? MajorLinePool : MinorLinePool;
            pool.New().Setup(axis, label.Value);
        }

        MajorLinePool.Clean();
        MinorLinePool.Clean();
    }
}
