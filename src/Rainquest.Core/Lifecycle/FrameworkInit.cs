using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Creates the framework object as soon as it wakes, rather than when the first scene has loaded.</summary>
public sealed class FrameworkInit : Component
{
    /// <summary>The start-up hook that runs after the first scene.</summary>
    public static void Initialise() => Framework.Initialise();

    protected override void OnWake() => Framework.Initialise();
}
