using System.Numerics;
using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Charts.Axes;
using Rainquest.Widgets.Charts.Cursors;
using Rainquest.Widgets.Charts.Plots;

namespace Rainquest.Widgets.Charts;

/// <summary>A chart: its series, and the window onto them that it keeps near the data and high enough for it.</summary>
public sealed class Graph : FiberBehaviour
{
    private const float SmallestPeak = 0.00001f;

    public Template<DataDisplay>? dataDisplayTemplate;

    /// <summary>Holds the cursor. It starts and ends where the x axis does.</summary>
    public required Box drawingArea;

    public required SceneObject seriesRoot;
    public SceneObject? noDataDisplay;
    public AutoSizeSettings autoSizeSettings = new();
    public SeriesSettings[] seriesSettings = [];
    public Axis? xAxis;
    public Axis? yAxis;
    public SceneObject? legendRoot;

    /// <summary>The seconds that the view must rest before the legend comes back.</summary>
    public float legendFadeDelay;

    /// <summary>How far the view may leave the data on either side, as a fraction of its width.</summary>
    public float maxOutOfBoundsView = 0.5f;

    private readonly List<Series> seriesCollection = [];
    private double lastViewChange;
    private bool legendVisible = true;
    private Vector2? drawnSize;

    public event ViewChangedEvent? ViewChanged;

    public event DataChangedEvent? DataChanged;

    public DataRange View { get; private set; }

    public DataDisplay? DataDisplay { get; private set; }

    public IReadOnlyList<Series> SeriesCollection => seriesCollection;

    public void AddSeries(Series series)
    {
        seriesCollection.Add(series);
        series.DataChanged += () => DataChanged?.Invoke();
    }

    public void SetView(DataRange view, bool allowOutOfBounds)
    {
        var total = CalculateTotalRange();
        view = allowOutOfBounds ? view : KeptNear(total, view);

        var hasPoints = CalculateVerticalRange((int)MathF.Floor(view.xMin), (int)MathF.Ceiling(view.xMax), out _, out var highest);
        noDataDisplay?.Active = !hasPoints;
        View = autoSizeSettings.mode switch
        {
            AutoSizeMode.VIEW => WithRoomFor(hasPoints ? highest : 0, view),
            AutoSizeMode.DATA => WithRoomFor(total.yMax, view),
            _ => view,
        };

        Draw();
        HideLegend();
        ViewChanged?.Invoke(View);
    }

    public DataRange CalculateTotalRange()
    {
        var total = DataRange.Nothing;
        foreach (var series in seriesCollection)
        {
            total = total.Union(series.Range);
        }

        return total;
    }

    /// <returns>Whether any series has a point in the stretch.</returns>
    public bool CalculateVerticalRange(int xMin, int xMax, out float yMin, out float yMax)
    {
        (yMin, yMax) = (float.MaxValue, float.MinValue);
        var hasPoints = false;
        foreach (var series in seriesCollection)
        {
            hasPoints |= series.CalculateVerticalRange(xMin, xMax, ref yMin, ref yMax);
        }

        return hasPoints;
    }

    /// <summary>How far along the x axis a point of the screen lies.</summary>
    public float OffsetOf(Vector2 screenPoint) => drawingArea.ToLocal(screenPoint).X - drawingArea.Rect.Min.X;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        foreach (var settings in seriesSettings)
        {
            CreateSeries(settings);
        }

        DataDisplay = dataDisplayTemplate?.Instantiate(drawingArea.SceneObject);
        DataDisplay?.Graph = this;
        yield break;
    }

    protected override IEnumerable<YieldCommand?> Run()
    {
        while (legendRoot is not null)
        {
            if (!legendVisible && Time.RealTime - lastViewChange >= legendFadeDelay)
            {
                legendRoot.Active = legendVisible = true;
            }

            yield return null;
        }
    }

    /// <summary>Elements are placed in units, so they are placed again when the window or the page gives the chart another size.</summary>
    protected override void OnLateUpdate()
    {
        if (drawnSize is { } size && drawingArea.IsShown && drawingArea.Size != size)
        {
            SetView(View, allowOutOfBounds: true);
        }
    }

    private void CreateSeries(SeriesSettings settings)
    {
        var series = settings.template.Instantiate(seriesRoot);
        series.Setup(xAxis, yAxis);
        if (settings.zIndex >= 0)
        {
            series.SceneObject.SiblingIndex = settings.zIndex;
        }

        if (settings.controlsAxisLabels)
        {
            xAxis?.associatedSeries = series;
        }

        if (legendRoot is not null)
        {
            settings.legendTemplate?.Instantiate(legendRoot);
        }

        AddSeries(series);
    }

    /// <summary>A view that is outside already may stay where it is, but not go further.</summary>
    private DataRange KeptNear(DataRange data, DataRange view)
    {
        var margin = view.Width * maxOutOfBoundsView;
        var (first, last) = (Math.Min(data.xMin - margin, View.xMin), Math.Max(data.xMax + margin, View.xMax));
        return view.Width >= last - first ? view with { xMin = first, xMax = last }
            : view.xMin < first ? view with { xMin = first, xMax = first + view.Width }
            : view.xMax > last ? view with { xMin = last - view.Width, xMax = last }
            : view;
    }

    private DataRange WithRoomFor(float peak, DataRange view)
    {
        var measured = peak < SmallestPeak ? autoSizeSettings.defaultRange : peak;
        return view with { yMin = 0, yMax = MathF.Ceiling(measured * (1 + autoSizeSettings.screenPaddingTop)) };
    }

    private void Draw()
    {
        drawnSize = drawingArea.Size;
        xAxis?.UpdateRange(View.xMin, View.xMax, 1);
        yAxis?.UpdateRange(View.yMin, View.yMax, yAxis.CalculateStep(View.yMin, View.yMax, 1));
        foreach (var series in seriesCollection)
        {
            series.SetView(View);
        }
    }

    private void HideLegend()
    {
        legendRoot?.Active = legendVisible = false;
        lastViewChange = Time.RealTime;
    }
}
