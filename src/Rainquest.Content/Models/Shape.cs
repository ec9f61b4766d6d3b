using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;

namespace Rainquest.Content.Models;

/// <summary>One or more coloured meshes. Each change gives a new shape, and changes apply in the order written, about the origin.</summary>
public sealed class Shape
{
    public Shape(Mesh mesh, Colour colour) => Pieces = [new Piece(mesh, Matrix4x4.Identity, colour, default)];

    internal Shape(IEnumerable<Piece> pieces) => Pieces = [.. pieces];

    internal IReadOnlyList<Piece> Pieces { get; }

    public Shape At(float x, float y, float z = 0) => At(new Vector3(x, y, z));

    public Shape At(Vector3 offset) => Placed(Matrix4x4.CreateTranslation(offset));

    /// <summary>In degrees: about z, then x, then y.</summary>
    public Shape Turned(float x = 0, float y = 0, float z = 0) => Placed(Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(x, y, z)));

    public Shape Scaled(float factor) => Scaled(factor, factor, factor);

    public Shape Scaled(float x, float y, float z) => Placed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>The shape and its mirror image on the other side of x = 0.</summary>
    public Shape Paired() => new([.. Pieces, .. Scaled(-1, 1, 1).Pieces]);

    /// <summary>The shape several times, each a step further on.</summary>
    public Shape Repeated(int count, float x, float y = 0, float z = 0) =>
        new(Enumerable.Range(0, count).SelectMany(i => At(new Vector3(x, y, z) * i).Pieces));

    /// <summary>Gives it a highlight. Best kept to small things: it costs more for each pixel.</summary>
    public Shape Glossy(float gloss = 0.35f) => new(Pieces.Select(piece => piece with { Finish = piece.Finish with { Gloss = gloss } }));

    /// <summary>Shows its colours as they are: for lamps, glints and distant scenery.</summary>
    public Shape Unlit() => new(Pieces.Select(piece => piece with { Finish = piece.Finish with { Unlit = true } }));

    /// <summary>Runs from another colour at the bottom of each mesh to its own at the top.</summary>
    public Shape ShadedFrom(Colour bottom) => new(Pieces.Select(piece => piece with
    {
        Mesh = piece.Mesh.Painted(point =>
            Colour.Lerp(bottom, piece.Colour, Scalar.InverseLerp(piece.Mesh.Min.Y, piece.Mesh.Max.Y, point.Y))),
        Colour = Colour.White,
    }));

    /// <summary>Adds it to a slot and a bone of a mesh whose materials the caller makes.</summary>
    public void AddTo(MeshBuilder builder, int slot = 0, int bone = MeshSection.NoBone)
    {
        foreach (var piece in Pieces)
        {
            builder.Add(piece.Mesh, piece.Placement, piece.Colour, slot, bone);
        }
    }

    private Shape Placed(Matrix4x4 change) => new(Pieces.Select(piece => piece with { Placement = piece.Placement * change }));

    internal readonly record struct Finish(float Gloss, bool Unlit);

    internal sealed record Piece(Mesh Mesh, Matrix4x4 Placement, Colour Colour, Finish Finish);
}
