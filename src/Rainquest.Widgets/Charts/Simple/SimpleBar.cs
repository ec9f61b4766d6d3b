/*
 * Puts one bar into one of three states: data, no data, or nothing yet. Each public method sets
 * the fill and then calls Show for the label and the indicator, so a bar can change from one state
 * to another.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Simple;

/// <summary>A labelled bar of a <see cref="SimpleBarGraph"/>.</summary>
public sealed class SimpleBar : Component
{
    public required SceneObject noDataIndicator;
    public required Picture fill;
    public float noDataFillAmount = 0.025f;
    public EstimatePaint dataPaint = new(Colour.White, Colour.White);
    public Colour noDataColor = new(0.5f, 0.5f, 0.5f, 1);
    public required BaseTextAdapter labelAdapter;

    public void ShowData(StringValue label, float amount, bool isEstimate = false)
    {
        // A share of the whole bar, so the caller scales it first.
        fill.FillAmount = amount;
        dataPaint.Apply(fill, isEstimate);
        Show(label, hasNoData: false);
    }

    /// <summary>
    /// The small fixed fill keeps the bar visible, and dropping the gradient leaves only the plain
    /// colour.
    /// </summary>
    public void ShowNoData(StringValue label)
    {
        (fill.FillAmount, fill.Colour, fill.Gradient) = (noDataFillAmount, noDataColor, null);
        Show(label, hasNoData: true);
    }

    /// <summary>Leaves the bar out, and shows only its label.</summary>
    public void ShowNothingYet(StringValue label)
    {
        // An empty fill shows no paint, so its colours need no change.
        fill.FillAmount = 0;
        Show(label, hasNoData: false);
    }

    private void Show(StringValue label, bool hasNoData)
    {
        labelAdapter.SetValues(label);
        noDataIndicator.Active = hasNoData;
    }
}
