using Rainquest.Core.Binding;
using Rainquest.Core.Dates;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Scenes;
using Rainquest.Widgets.Dialogs;

namespace Rainquest.Dashboard.Usage.Readings;

/// <summary>Repeats a reading before it is stored, with a warning if it is unlikely.</summary>
public sealed class ReadingWarningPopup : MessageBox
{
    public required BaseTextAdapter textAdapter;
    public required BaseTextAdapter warningAdapter;
    public required SceneObject warningRoot;
    public required StringValue lowerIndexWarning;
    public required StringValue highUsageWarning;

    /// <summary>Written with the language's decimal mark: in Spanish, a point would make 1.234 a thousand times as much.</summary>
    private readonly StringValue index = new();

    public enum Warning
    {
        NONE,
        LOWER_INDEX,
        HIGH_USAGE,
    }

    public Promise<Result> Open(double readIndex, Warning warning)
    {
        warningRoot.Active = warning != Warning.NONE;
        warningAdapter.SetValues(warning == Warning.HIGH_USAGE ? highUsageWarning : lowerIndexWarning);
        index.Value = readIndex.ToString("0.###", DateUtil.CultureInfo);
        textAdapter.SetValues(index);
        return Open();
    }
}
