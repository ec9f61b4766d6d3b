/*
 * Builds the wobbin's mesh at two levels of detail from the same code, with the number of sides as
 * the difference. The constructor runs the Add methods, which place shapes in the space of a joint
 * and pass them to Add, and that writes them into the shared builder under a material slot and a
 * bone. The static properties build both meshes when the type is initialised. Bone and Slot go
 * into the mesh as plain integers, so their order has to match WobbinRig.Bones and Materials.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using static Rainquest.Content.Models.Modelling;

namespace Rainquest.Content.Models;

/// <summary>The wobbin's shapes, each placed from its joint. Skin and clothes are white here: their materials colour them.</summary>
internal sealed class WobbinMesh
{
    /// <summary>
    /// Static initialisers run from top to bottom, and CloseUp and Distant run the whole
    /// constructor. The colours and head sizes have to stay above them, or the shapes would be
    /// built from default values.
    /// </summary>
    private static readonly Colour White = Colour.White;
    private static readonly Colour Shade = new(0.92f, 0.89f, 0.95f);
    private static readonly Colour Ink = Colour.Hex(0x2A1F4D);
    private static readonly Colour Blush = Colour.Hex(0xFF9FC2);
    private static readonly Colour Water = Colour.Hex(0x5CCBFF);
    private static readonly Colour DeepWater = Colour.Hex(0x1E90E0);
    private static readonly Vector3 HeadRadii = new(0.46f, 0.375f, 0.39f);
    private static readonly Vector3 HeadCentre = new(0, 0.32f, 0);

    private readonly MeshBuilder builder = new();
    private readonly int sides;

    private WobbinMesh(int sides)
    {
        this.sides = sides;
        AddHead();
        AddFace();
        AddTorso();
        AddSide(Bone.RightEar, Bone.RightArm, Bone.RightLeg, 1);
        AddSide(Bone.LeftEar, Bone.LeftArm, Bone.LeftLeg, -1);
    }

    /// <summary>
    /// A joint added here but not at the same place in WobbinRig.Bones would shift the shapes after
    /// it onto the wrong joints.
    /// </summary>
    public enum Bone
    {
        Torso,
        Head,
        Eyes,
        Smile,
        Mouth,
        Antenna,
        LeftEar,
        RightEar,
        LeftArm,
        RightArm,
        LeftLeg,
        RightLeg,
    }

    private enum Slot
    {
        Shirt,
        Skin,
        Face,
        Sleeves,
        Pants,
        Drops,
    }

    public static Mesh CloseUp { get; } = new WobbinMesh(sides: 24).builder.Build();

    public static Mesh Distant { get; } = new WobbinMesh(sides: 14).builder.Build();

    /// <summary>A material for each slot.</summary>
    public static Material[] Materials(float opacity) =>
    [
        new(Colour.Hex(0xF9F8F7).WithAlpha(opacity)),
        new(Colour.Hex(0xA682FF).WithAlpha(opacity)) { Gloss = 0.13f },
        new(White.WithAlpha(opacity)) { Unlit = true },
        new(Colour.Hex(0xF9F8F7).WithAlpha(opacity)),
        new(Colour.Hex(0xEEBB36).WithAlpha(opacity)),
        new(White.WithAlpha(opacity)) { Gloss = 0.55f },
    ];

    /// <summary>The point of the face at a distance to the side of, and above, the middle of the head.</summary>
    private static Vector3 FacePoint(float x, float y) =>
        HeadCentre + new Vector3(x, y, HeadRadii.Z * MathF.Sqrt(1 - (new Vector2(x, y) / HeadRadii.XY()).LengthSquared()));

    /// <summary>Lays a shape that looks along +z flat on the face.</summary>
    private static Shape OnFace(Shape shape, float x, float y)
    {
        // FacePoint solves the head's ellipsoid for z. At (0.165, 0.03) the root is about 0.93, so
        // z is 0.93 * 0.39 = 0.363. A point outside the head's outline would give NaN.
        var point = FacePoint(x, y);
        // Dividing the offset by the squared radii gives the ellipsoid's normal. The offset alone
        // would lean away from it, since the radii differ.
        var tilt = Rotations.Looking((point - HeadCentre) / (HeadRadii * HeadRadii)).ToEuler();
        return shape.Turned(tilt.X, tilt.Y, tilt.Z).At(point);
    }

    private void AddHead()
    {
        var skull = Ball(1, White, sides * 3 / 2).ShadedFrom(Shade).Scaled(HeadRadii.X, HeadRadii.Y, HeadRadii.Z);
        Add(Bone.Head, Slot.Skin, skull.At(HeadCentre));
        // The antenna's joint is at 0.66 and the skull's top at 0.32 + 0.375 = 0.695, so the root
        // starts inside the head and leaves no gap.
        Add(Bone.Antenna, Slot.Skin, Hose(0.022f, Shade, Vector3.Zero, new(0, 0.17f, 0), new(-0.11f, 0.2f, 0), steps: 5));
        Add(Bone.Antenna, Slot.Drops, Drop(0.075f, Water, sides).ShadedFrom(DeepWater).At(-0.15f, 0.22f));
    }

    private void AddFace()
    {
        var eye = Group(
            Ball(0.118f, White, sides).ShadedFrom(Colour.Hex(0xE4E2F5)).Scaled(1, 1.12f, 0.36f),
            Ball(0.075f, Ink, sides).ShadedFrom(Colour.Hex(0x44408C)).Scaled(1, 1.14f, 0.4f).At(-0.016f, -0.008f, 0.028f));
        var glint = Ball(0.027f, White, sides / 2).Scaled(1, 1, 0.4f);
        // The glints are placed one by one because a mirrored pair would face opposite ways. Both
        // sit 0.022 towards +x from their pupil, as light from one side would make them.
        var eyes = Group(
            OnFace(eye, 0.165f, 0.03f).Paired(),
            OnFace(glint.At(0.006f, 0.026f, 0.052f), 0.165f, 0.03f),
            OnFace(glint.At(0.038f, 0.026f, 0.052f), -0.165f, 0.03f));
        // The face is laid out in the head's space, but the Eyes joint is already at 0.35, so that
        // height is taken off again.
        Add(Bone.Eyes, Slot.Face, eyes.At(0, -0.35f));

        // The closed lids lie behind the eyes, and show when those sink into the head.
        var lid = Hose(0.013f, Ink, new(-0.085f, 0, -0.004f), new(0, -0.075f, 0.012f), new(0.085f, 0, -0.004f), steps: 6);
        Add(Bone.Head, Slot.Face, OnFace(lid, 0.165f, 0.03f).Paired());

        var smileDip = FacePoint(0, -0.215f) + new Vector3(0, 0, 0.016f);
        Add(Bone.Smile, Slot.Face, Hose(0.013f, Ink, FacePoint(-0.1f, -0.14f), smileDip, FacePoint(0.1f, -0.14f)));
        Add(Bone.Head, Slot.Face, OnFace(Ball(0.062f, Blush, sides * 2 / 3).Scaled(1, 0.68f, 0.2f), 0.275f, -0.125f).Paired());
        Add(Bone.Mouth, Slot.Face, OnFace(Group(
            Lathed(Ink, [(0, -0.07f), (0.045f, -0.06f), (0.08f, -0.025f), (0.1f, 0.025f), (0.09f, 0.042f), (0, 0.036f)], sides)
                .Scaled(1, 1, 0.2f),
            Ball(0.05f, Colour.Hex(0xFF7A93), sides * 2 / 3).Scaled(1, 0.55f, 0.3f).At(0, -0.03f, 0.012f)), 0, -0.175f));
    }

    private void AddTorso()
    {
        // The shirt starts at 0.07 and the trousers reach up to 0.1, so the wider shirt hides
        // their open top. Both need the same depth scale to stay nested.
        var shirt = Lathed(
            White, [(0.24f, 0.07f), (0.288f, 0.085f), (0.29f, 0.16f), (0.265f, 0.27f), (0.21f, 0.37f), (0.1f, 0.43f)], sides);
        var pants = Lathed(White, [(0, -0.13f), (0.15f, -0.115f), (0.24f, -0.06f), (0.275f, 0.02f), (0.275f, 0.1f)], sides);
        var badge = Drop(0.048f, Water, sides / 2).ShadedFrom(DeepWater).Scaled(1, 1, 0.35f);
        Add(Bone.Torso, Slot.Shirt, shirt.Scaled(1, 1, 0.9f));
        Add(Bone.Torso, Slot.Pants, pants.Scaled(1, 1, 0.9f));
        Add(Bone.Torso, Slot.Drops, badge.Turned(x: -11).At(0, 0.19f, 0.258f));
    }

    private void AddSide(Bone ear, Bone arm, Bone leg, float side)
    {
        // Integer arithmetic gives 16 sides for the close mesh and 9 for the distant one. The
        // floor of 8 matters below 12 sides.
        var small = Math.Max(8, sides * 2 / 3);
        Add(ear, Slot.Skin, Ball(0.1f, Shade, small).Scaled(0.95f, 1.45f, 0.7f).Turned(z: 12 * side).At(0.06f * side, -0.05f));
        Add(arm, Slot.Sleeves, Pill(0.075f, 0.2f, White, small).At(0, -0.04f));
        Add(arm, Slot.Skin, Group(Pill(0.054f, 0.3f, White, small).At(0, -0.17f), Ball(0.07f, White, small).At(0, -0.3f)));
        Add(leg, Slot.Pants, Pill(0.1f, 0.26f, White, small).At(0, -0.05f));
        // The leg's joint is 0.26 up, so the sole ends at 0.26 - 0.195 - 0.115 * 0.62, which is
        // about the ground. Multiplying by side mirrors the offset and the turn.
        Add(leg, Slot.Skin, Ball(0.115f, Shade, small).Scaled(1, 0.62f, 1.4f).Turned(y: 14 * side).At(0.015f * side, -0.195f, 0.05f));
    }

    private void Add(Bone bone, Slot slot, Shape shape) => shape.AddTo(builder, (int)slot, (int)bone);
}
