using Rainquest.Core.Scheduling;
using Rainquest.Engine;

namespace Rainquest.Widgets.Charts.Dates;

/// <summary>Puts time on the x axis of a chart, at one of several scales.</summary>
public sealed class DateGraph : FiberBehaviour
{
    public required Graph graph;

    /// <summary>The finest first.</summary>
    public DataScale[] scales = [];

    /// <summary>Lets the zoom choose the scale.</summary>
    public bool autoScale;

    /// <summary>The automatic choice is the finest scale that shows fewer points than this.</summary>
    public float maxPointsOnScreen = 40;

    private int scaleIdx = -1;
    private bool isChangingScale;

    public delegate void DataImportedEvent();

    public delegate void ScaleChangedEvent();

    public event DataImportedEvent? DataImported;

    public event ScaleChangedEvent? ScaleChanged;

    /// <summary>None before the first import.</summary>
    public DataSet? CurrentDataSet { get; private set; }

    public DataScale? CurrentScale => CurrentDataSet?.Scale;

    public DateTime DataStart { get; private set; }

    public DateTime DataEnd { get; private set; }

    public DateDataDisplay? DateDataDisplay { get; private set; }

    /// <summary>Replaces the data. A later import keeps the scale and the moment in the middle of the view.</summary>
    /// <inheritdoc cref="DataSet.ImportData"/>
    public void ImportData<MeasurementType, DataPointType>(
        MeasurementType[,] grid,
        IMeasurementAggregator<MeasurementType, DataPointType> aggregator,
        int hoursPerMeasurement,
        DateTime startDate)
        where MeasurementType : Measurement
        where DataPointType : DateDataPoint, new()
    {
        (DataStart, DataEnd) = (startDate, startDate.AddHours(hoursPerMeasurement * grid.GetLength(1)));
        foreach (var scale in scales)
        {
            scale.DataSet = new DataSet(scale);
            scale.DataSet.ImportData(grid, aggregator, hoursPerMeasurement, startDate);
        }

        SetScale(Math.Max(scaleIdx, 0), restoreView: scaleIdx >= 0);
        DataImported?.Invoke();
    }

    public void SetScale(DataScale.Scale scale, bool restoreView)
    {
        if (Array.FindIndex(scales, configured => configured.scale == scale) is >= 0 and var index)
        {
            SetScale(index, restoreView);
        }
        else
        {
            Log.Error($"Attempting to set unkown scale: {scale}", this);
        }
    }

    /// <param name="restoreView">Keeps the moment in the middle of the view, instead of showing the last points.</param>
    public void SetScale(int index, bool restoreView)
    {
        if (index < 0 || index >= scales.Length)
        {
            return;
        }

        var remembered = restoreView && CurrentDataSet is not null ? new DateView(GetViewCenter()) : null;
        (scaleIdx, CurrentDataSet) = (index, scales[index].DataSet);
        foreach (var (row, series) in graph.SeriesCollection.Index())
        {
            series.SetData(CurrentDataSet is null ? [] : CurrentDataSet.GetSeries(row)?.data);
        }

        // The old view counts other units. Left in place, it would be taken for a view that has every right to be outside the data.
        isChangingScale = true;
        ShowLastPoints();
        remembered?.Apply(this);
        isChangingScale = false;
        ScaleChanged?.Invoke();
    }

    /// <summary>Changes to the scale that suits the time in view.</summary>
    public void SelectDataSet()
    {
        GetViewRange(out var start, out var end);
        var index = 0;
        while (index < scales.Length - 1 && scales[index].GetPointsInRange(end - start) >= maxPointsOnScreen)
        {
            index++;
        }

        if (index != scaleIdx)
        {
            SetScale(index, restoreView: true);
        }
    }

    public void GetViewRange(out DateTime start, out DateTime end) => (start, end) = (DateAt(graph.View.xMin), DateAt(graph.View.xMax));

    public DateTime GetViewCenter() => DateAt(graph.View.Middle);

    public void SetViewRange(DateTime start, DateTime end, bool allowOutOfBounds)
    {
        if (CurrentDataSet is { } set)
        {
            SetView(set.GetValue(start), set.GetValue(end), allowOutOfBounds);
        }
    }

    public void SetView(float xMin, float xMax, bool allowOutOfBounds) =>
        graph.SetView(new DataRange(xMin, xMax, 0, graph.CalculateTotalRange().yMax), allowOutOfBounds);

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        yield return graph.InitialisationPromise;
        if (graph.DataDisplay is { } cursor)
        {
            DateDataDisplay = cursor.Get<DateDataDisplay>();
            DateDataDisplay?.DateGraph = this;
            yield return DateDataDisplay?.InitialisationPromise;
            cursor.SetOffset(graph.drawingArea.Size.X / 2);
        }

        graph.ViewChanged += OnViewChanged;
    }

    private DateTime DateAt(float x) => CurrentDataSet?.GetDate(x) ?? DataStart;

    private void ShowLastPoints()
    {
        if (CurrentScale is { } scale && graph.SeriesCollection is [{ Range: var data }, ..])
        {
            SetView(Math.Max(data.xMax - scale.defaultRange, data.xMin), data.xMax, allowOutOfBounds: false);
        }
    }

    private void OnViewChanged(DataRange view)
    {
        if (autoScale && !isChangingScale)
        {
            SelectDataSet();
        }
    }
}
