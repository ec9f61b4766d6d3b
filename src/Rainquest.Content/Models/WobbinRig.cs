using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Models;

/// <summary>The wobbin's joints. It stands on the origin and looks along +z, so its right side is +x.</summary>
internal sealed class WobbinRig
{
    public WobbinRig()
    {
        Head.Add(Eyes, Smile, Mouth, Antenna, LeftEar, RightEar);
        Torso.Add(Head, LeftArm, RightArm);
        Body.Add(Torso, LeftLeg, RightLeg);
    }

    /// <summary>The whole figure, which squashes and stretches about its feet.</summary>
    public SceneObject Body { get; } = new("Body");

    public SceneObject Torso { get; } = new SceneObject("Torso").At(0, 0.28f);

    public SceneObject Head { get; } = new SceneObject("Head").At(0, 0.38f, 0.02f).Turned(x: -7);

    public SceneObject Eyes { get; } = new SceneObject("Eyes").At(0, 0.35f);

    public SceneObject Smile { get; } = new("Smile");

    /// <summary>The open mouth, which rests out of sight inside the head.</summary>
    public SceneObject Mouth { get; } = new SceneObject("Mouth").At(0, 0, -0.08f);

    public SceneObject Antenna { get; } = new SceneObject("Antenna").At(0, 0.66f);

    public SceneObject LeftEar { get; } = new SceneObject("LeftEar").At(-0.39f, 0.5f);

    public SceneObject RightEar { get; } = new SceneObject("RightEar").At(0.39f, 0.5f);

    public SceneObject LeftArm { get; } = new SceneObject("LeftArm").At(-0.22f, 0.29f).Turned(z: -34);

    public SceneObject RightArm { get; } = new SceneObject("RightArm").At(0.22f, 0.29f).Turned(z: 34);

    public SceneObject LeftLeg { get; } = new SceneObject("LeftLeg").At(-0.125f, 0.26f);

    public SceneObject RightLeg { get; } = new SceneObject("RightLeg").At(0.125f, 0.26f);

    /// <summary>The joints that carry shapes, in the order of <see cref="WobbinMesh.Bone"/>.</summary>
    public Transform[] Bones => Array.ConvertAll(
        [Torso, Head, Eyes, Smile, Mouth, Antenna, LeftEar, RightEar, LeftArm, RightArm, LeftLeg, RightLeg], bone => bone.Transform);
}
