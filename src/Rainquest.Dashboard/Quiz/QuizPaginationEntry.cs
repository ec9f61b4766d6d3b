/*
 * Fills a row from a quiz entry: Set picks the icon, then puts the number and the topic into two
 * values and gives them to the label with the format. The row owns both values and destroys them
 * in OnDestroy.
 */
using Rainquest.Core.Binding;
using Rainquest.Core.Values;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Lists;

namespace Rainquest.Dashboard.Quiz;

/// <summary>One row of the quiz list: the statement's number and topic, and how it was answered.</summary>
public sealed class QuizPaginationEntry : BasePaginationEntry<QuizController.QuizEntry>
{
    public required Icon newIcon;
    public required Icon correctIcon;
    public required Icon incorrectIcon;
    public required Picture icon;
    public required BaseTextAdapter labelAdapter;

    /// <summary>Gets the statement's number and its topic.</summary>
    public required StringValue formatValue;

    private readonly StringValue topicValue = new();
    private readonly IntValue indexValue = new();

    public override void Set(QuizController.QuizEntry entry, int listIndex)
    {
        base.Set(entry, listIndex);
        icon.Icon = !entry.answer.answered ? newIcon : entry.answer.correct ? correctIcon : incorrectIcon;
        // Takes the entry's own index, not the parameter, so a statement keeps its number on
        // either tab. Index 0 is shown as 1.
        indexValue.Value = entry.listIndex + 1;
        topicValue.Value = entry.theorem.Text.topic;
        labelAdapter.SetFormatAndValues(formatValue, indexValue, topicValue);
    }

    protected override void OnDestroy()
    {
        topicValue.Destroy();
        indexValue.Destroy();
        base.OnDestroy();
    }
}
