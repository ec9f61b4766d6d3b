using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;

namespace Rainquest.Dashboard.Settings;

/// <summary>Sets the frame rate that the app aims for when its scene starts.</summary>
public sealed class TargetFrameRate : Component
{
    public int frameRate;

    protected override void OnStart() => Time.TargetFrameRate = frameRate;
}
