/*
 * Instantiates the template with the command's own position and rotation.
 */
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Commands;

/// <summary>Creates an object where the command is.</summary>
public sealed class SpawnTemplateCommand : Command
{
    public required Template template;
    /// <summary>
    /// When false, the new object gets no parent.
    /// </summary>
    public bool addToHierachy = true;

    public override void Execute() => template.Instantiate(Transform.Position, Transform.Rotation, addToHierachy ? SceneObject : null);
}
