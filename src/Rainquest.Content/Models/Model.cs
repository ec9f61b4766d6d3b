using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Models;

/// <summary>Shapes baked into one mesh. Keep it in a static field and all its copies share that mesh.</summary>
/// <example><code>
/// private static readonly Model Toadstool = new(Drum(0.1f, 0.4f, Cream).At(0, 0.2f), Ball(0.3f, Red).Scaled(1, 0.6f, 1).At(0, 0.4f));
/// Toadstool.Create("Toadstool").At(3, 2)
/// </code></example>
public sealed class Model
{
    private readonly Mesh mesh;
    private readonly Material[] materials;

    /// <summary>Shapes whose colour has an alpha under 1 are see-through.</summary>
    public Model(params IEnumerable<Shape> shapes)
    {
        var slots = shapes.SelectMany(shape => shape.Pieces).GroupBy(piece => (piece.Finish, Blend: BlendOf(piece))).ToArray();
        var builder = new MeshBuilder().Reserve(slots.Sum(slot => slot.Sum(piece => piece.Mesh.Vertices.Length)));
        foreach (var (slot, pieces) in slots.Index())
        {
            new Shape(pieces).AddTo(builder, slot);
        }

        mesh = builder.Build();
        materials = Array.ConvertAll(slots, slot =>
            new Material(Colour.White) { Gloss = slot.Key.Finish.Gloss, Unlit = slot.Key.Finish.Unlit, Blend = slot.Key.Blend });
    }

    public MeshRenderer NewRenderer() => new(mesh, materials);

    public SceneObject Create(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, children).With(NewRenderer());

    private static BlendMode BlendOf(Shape.Piece piece) => piece.Colour.A < 1 ? BlendMode.Fade : BlendMode.Opaque;
}
