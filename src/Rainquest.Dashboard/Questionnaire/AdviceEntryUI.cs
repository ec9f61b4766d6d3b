using Rainquest.Core.Binding;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>One activity's usage beside the reference, with the advice that fits.</summary>
public sealed class AdviceEntryUI : Component
{
    public required Picture icon;
    public required RichTextAdapter title;
    public required RichTextFormatter ownUsage;
    public required Picture ownUsageFill;
    public required RichTextFormatter referenceUsage;
    public required Picture referenceUsageFill;
    public required RichTextFormatter advice;

    /// <param name="max">The liters per person per day that fill a bar.</param>
    public void Set(QuestionnaireQuestion question, float own, float reference, float max)
    {
        icon.Icon = question.Icon;
        title.SetValues(question.ResultTitleValue);
        ownUsage.SetValues(own);
        ownUsageFill.FillAmount = own / max;
        referenceUsage.SetValues(reference);
        referenceUsageFill.FillAmount = reference / max;
        advice.SetValues(question.FormatAdviceText(own, reference));
    }
}
