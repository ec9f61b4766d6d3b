using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>One activity that uses water: how it is asked about, what it takes, and how to do it with less.</summary>
public sealed class QuestionnaireQuestion : DataAsset
{
    /// <summary>Links it to stored answers and to the values of an area.</summary>
    public required string guid;

    public StringValue? title;

    /// <summary>The short name in the results.</summary>
    public StringValue? resultTitle;

    public Icon? icon;
    public bool showInterval = true;
    public bool showDuration = true;
    public Interval defaultInterval = Interval.DAY;
    public int defaultCount = 1;
    public int defaultDuration = 1;

    /// <summary>Liters for each time and unit of duration.</summary>
    public float baseWaterUsage;

    /// <summary>What is usual, in liters per person per day.</summary>
    public float referenceWaterUsage;

    /// <summary>Its texts get the liters of one time, and the default duration if the question asks for one.</summary>
    public Advice advice = new();

    public string GUID => guid;

    public string? Title => title?.Value;

    public StringValue? ResultTitleValue => resultTitle;

    public Icon? Icon => icon;

    public QuestionnaireResult.Result DefaultAnswer =>
        new() { count = defaultCount, duration = defaultDuration, interval = defaultInterval };

    public string FormatAdviceText(float ownUsage, float referenceUsage)
    {
        object[] arguments = showDuration ? [baseWaterUsage * defaultDuration, defaultDuration] : [baseWaterUsage];
        return string.Format(ExtendedFormatter.Instance, advice.GetText(ownUsage, referenceUsage)?.Value ?? "", arguments);
    }

    internal QuestionnaireQuestion Instantiate() => (QuestionnaireQuestion)MemberwiseClone();
}
