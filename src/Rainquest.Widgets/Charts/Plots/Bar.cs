/*
 * Keeps the point that a pooled bar stands for at present; its value reads as zero while it has
 * none.
 */
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Charts.Plots;

/// <summary>The bar of one point.</summary>
public class Bar : GraphElement<Bar>
{
    public required Picture fillImage;

    public DataPoint? DataPoint { get; private set; }

    public float Value => DataPoint?.y ?? 0;

    public virtual void SetDataPoint(DataPoint? point) => DataPoint = point;
}
