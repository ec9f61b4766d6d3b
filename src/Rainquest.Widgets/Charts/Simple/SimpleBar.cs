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
    public Colour dataColor = Colour.White;
    public Colour noDataColor = new(0.5f, 0.5f, 0.5f, 1);
    public required BaseTextAdapter labelAdapter;

    public void ShowData(StringValue label, float amount) => Show(label, amount, hasData: true);

    public void ShowNoData(StringValue label) => Show(label, noDataFillAmount, hasData: false);

    private void Show(StringValue label, float amount, bool hasData)
    {
        (fill.FillAmount, fill.Colour) = (amount, hasData ? dataColor : noDataColor);
        labelAdapter.SetValues(label);
        noDataIndicator.Active = !hasData;
    }
}
