using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Switches an object on or off.</summary>
public sealed class EnableCommand : Command
{
    /// <summary>By default, the command's own object.</summary>
    public SceneObject? target;

    public bool state = true;
    public bool toggle;

    public override void Execute()
    {
        target ??= SceneObject;
        target.Active = toggle ? !target.Active : state;
    }
}
