using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>
/// Draws the plain, solid meshes below its object as a few large ones. They move with it, but from its start on they no longer move,
/// change or hide by themselves.
/// </summary>
public sealed class StaticBatch : Component
{
    /// <summary>Meshes are merged with those in the same cube of this size, so that what is out of view can still be culled.</summary>
    private const float CellSize = 8;

    protected override void OnStart()
    {
        Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
        foreach (var batch in GetAllInChildren<MeshRenderer>().Where(IsPlain).GroupBy(KindOf))
        {
            var builder = new MeshBuilder().Reserve(batch.Sum(renderer => renderer.mesh.Vertices.Length));
            foreach (var renderer in batch)
            {
                builder.Add(renderer.mesh, renderer.Transform.LocalToWorld * toLocal, renderer.SharedMaterials[0].Colour);
                renderer.Enabled = false;
            }

            SceneObject.Add(new MeshRenderer(builder.Build(), new Material { Unlit = batch.Key.Unlit, Gloss = batch.Key.Gloss }));
        }
    }

    private static bool IsPlain(MeshRenderer renderer) =>
        renderer is { Enabled: true, bones: [] }
        && renderer.SharedMaterials is [{ Blend: BlendMode.Opaque, IsSeeThrough: false, Texture: null, Wave: 0 }];

    private (Vector3 Cell, bool Unlit, float Gloss) KindOf(MeshRenderer renderer)
    {
        var middle = renderer.Transform.ToWorld((renderer.mesh.Min + renderer.mesh.Max) / 2);
        var material = renderer.SharedMaterials[0];
        return (Vector3.Round(middle / CellSize), material.Unlit, material.Gloss);
    }
}
