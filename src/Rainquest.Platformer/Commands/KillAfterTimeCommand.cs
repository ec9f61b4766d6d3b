using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Destroys its object some seconds after it is fired, or after it wakes.</summary>
public sealed class KillAfterTimeCommand : Command
{
    public float delay = 1;
    public bool startTimeAtAwake;

    public override void Execute() => SceneObject.DestroyAfter(delay);

    protected override void OnWake()
    {
        if (startTimeAtAwake)
        {
            Execute();
        }
    }
}
