using Rainquest.Engine;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Visuals;

/// <summary>Makes the mesh on its object follow another mesh's skeleton, bone by bone of the same name.</summary>
public sealed class SharedMeshRenderer : Component
{
    public required MeshRenderer target;

    protected override void OnStart()
    {
        var own = Require<MeshRenderer>();
        var bones = new Transform?[own.bones.Length];
        foreach (var (index, bone) in own.bones.Index())
        {
            var name = bone?.SceneObject.Name;
            if ((bones[index] = Array.FindLast(target.bones, other => other?.SceneObject.Name == name)) is null)
            {
                Log.Info($"Unable to map bone \"{name}\" to target skeleton.");
                break;
            }
        }

        own.bones = bones;
    }
}
