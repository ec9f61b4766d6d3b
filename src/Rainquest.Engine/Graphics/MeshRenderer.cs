using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>Draws a mesh, with a material for each of its slots.</summary>
public sealed class MeshRenderer(Mesh mesh, params Material[] materials) : Renderer(materials.Length > 0 ? materials : [new Material()])
{
    public Mesh mesh = mesh;

    /// <summary>What the mesh's sections follow. A section whose bone is missing follows the object itself.</summary>
    public Transform?[] bones = [];

    internal override void Submit(DrawList list)
    {
        foreach (var section in mesh.Sections)
        {
            var bone = (uint)section.Bone < bones.Length ? bones[section.Bone] : null;
            var material = SharedMaterials[Math.Min(section.Slot, SharedMaterials.Count - 1)];
            list.Add(this, mesh, section, material, (bone ?? Transform).LocalToWorld, hidesOwnInside: bones.Length > 0);
        }
    }
}
