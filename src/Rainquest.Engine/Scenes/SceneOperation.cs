using Rainquest.Engine.Timing;

namespace Rainquest.Engine.Scenes;

/// <summary>A load or unload of a scene, carried out at the start of a later frame.</summary>
public sealed class SceneOperation : IWait
{
    /// <summary>The progress at which a load waits while it may not activate.</summary>
    public const float HeldProgress = 0.9f;

    internal SceneOperation(Scene scene, Action<SceneOperation> carryOut) => (Scene, CarryOut) = (scene, carryOut);

    public Scene Scene { get; }

    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    /// <summary>Set when the scene could not be built; the cause is logged and the scene has left the list.</summary>
    public Exception? Failure { get; internal set; }

    /// <summary>While false, the scene's objects are held back. A held load delays no other operation.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Of the operations due in one frame, those with a higher priority go first.</summary>
    public int Priority { get; set; }

    internal Action<SceneOperation> CarryOut { get; }
}
