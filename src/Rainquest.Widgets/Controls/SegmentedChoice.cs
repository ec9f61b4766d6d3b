using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Widgets.Controls;

/// <summary>A drop-down laid open: its few options stand side by side. Its object needs a <see cref="ToggleGroup"/>.</summary>
public sealed class SegmentedChoice : Component
{
    /// <summary>Holds the label that takes the option's text.</summary>
    public required Template<Toggle> segmentTemplate;

    private readonly List<Toggle> segments = [];

    /// <summary>Raised with the new index, for changes by the player and by code alike.</summary>
    public event Action<int>? Changed;

    /// <summary>The index of the chosen option.</summary>
    public int Value
    {
        get => segments.FindIndex(segment => segment.IsOn);
        set => segments.ElementAtOrDefault(value)?.IsOn = true;
    }

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            segments.ForEach(segment => segment.Interactable = value);
        }
    } = true;

    /// <summary>Raises no event.</summary>
    public void SetOptions(IReadOnlyList<string> options)
    {
        while (segments.Count < options.Count)
        {
            AddSegment();
        }

        foreach (var (index, segment) in segments.Index())
        {
            segment.SceneObject.Active = index < options.Count;
            segment.GetInChildren<Label>()?.Text = options.ElementAtOrDefault(index);
        }
    }

    private void AddSegment()
    {
        var (index, segment) = (segments.Count, segmentTemplate.Instantiate(SceneObject));
        segment.Interactable = Interactable;
        segment.Changed += isOn =>
        {
            if (isOn)
            {
                Changed?.Invoke(index);
            }
        };
        segments.Add(segment);
    }
}
