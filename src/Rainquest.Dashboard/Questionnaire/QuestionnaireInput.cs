/*
 * Turns three steppers into one stored answer and back. Each index is the value itself, so the
 * only conversion is the cast between Interval and the index of the frequency stepper.
 */
using Rainquest.Core.Binding.Steppers;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Controls;

namespace Rainquest.Dashboard.Questionnaire;

/// <summary>The steppers for one answer, whose indexes are the stored values.</summary>
public sealed class QuestionnaireInput : Component
{
    public required Picture icon;
    public required RichTextFormatter label;
    public required InputStepper countStepper;
    public required InputStepper durationStepper;
    public required InputStepper frequencyStepper;

    public Icon Icon
    {
        set => icon.Icon = value;
    }

    public string Label
    {
        set => label.SetValues(value);
    }

    /// <summary>
    /// The entries of the frequency stepper must follow the numeric values of Interval, since index
    /// 1 is read as (Interval)1. A stepper that SetState has hidden is still read and written here.
    /// </summary>
    public QuestionnaireResult.Result Answer
    {
        get => new() { count = countStepper.Index, duration = durationStepper.Index, interval = (Interval)frequencyStepper.Index };
        set => (countStepper.Index, durationStepper.Index, frequencyStepper.Index) = (value.count, value.duration, (int)value.interval);
    }

    /// <summary>Says which steppers show.</summary>
    public void SetState(bool count, bool duration, bool frequency)
    {
        countStepper.SceneObject.Active = count;
        durationStepper.SceneObject.Active = duration;
        frequencyStepper.SceneObject.Active = frequency;
    }
}
