using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Player;

namespace Rainquest.Content.Models;

/// <summary>
/// The wobbin: 1.36 high without its antenna, standing on the origin and looking along +z. Its object carries the
/// <see cref="MeshRenderer"/> and the <see cref="AnimationMachine"/>, and takes whatever else its role needs.
/// </summary>
public static class Wobbin
{
    private const string Idle = "IDLE";
    private const string Speed = "speed";

    /// <summary>For pictures: it holds a wave, with its eyes open.</summary>
    public static SceneObject Posing(string name)
    {
        var rig = new WobbinRig();
        return Dress(new SceneObject(name, rig.Body), rig, WobbinMesh.CloseUp, opacity: 1)
            .With(new ClipPlayer { clip = new WobbinClips(rig).Pose() });
    }

    /// <summary>For the room, and wherever else it is seen large.</summary>
    public static SceneObject CloseUp(string name)
    {
        var rig = new WobbinRig();
        return Dress(new SceneObject(name, rig.Body), rig, WobbinMesh.CloseUp, opacity: 1).With(Machine(rig), new BlobShadow(0.46f));
    }

    /// <summary>For the player and, see-through, for ghosts. Facing left or right, it turns a little to show its face.</summary>
    /// <param name="ground">What its shadow falls on; a ghost has none.</param>
    public static SceneObject InLevel(string name, LayerMask ground = default, float opacity = 1)
    {
        var rig = new WobbinRig();
        var wobbin = new SceneObject(name, new SceneObject("Figure", rig.Body).With(new ThreeQuarterView()));
        if (ground != LayerMask.None)
        {
            wobbin.Add(new BlobShadow(0.44f) { ground = ground });
        }

        return Dress(wobbin, rig, WobbinMesh.Distant, opacity).With(Machine(rig));
    }

    private static SceneObject Dress(SceneObject wobbin, WobbinRig rig, Mesh mesh, float opacity) =>
        wobbin.With(new MeshRenderer(mesh, WobbinMesh.Materials(opacity)) { bones = rig.Bones });

    private static AnimationMachine Machine(WobbinRig rig)
    {
        var clips = new WobbinClips(rig);
        var machine = new AnimationMachine();
        machine.Add(clips.Idle()).BlendedWith(clips.Walk(), by: Speed);
        Clip[] fidgets = [clips.Wave(), clips.LookAround(), clips.Wiggle()];
        Clip[] actions = [clips.Push(), clips.Jump(), clips.Fall(), clips.Land(), clips.Swim(), clips.Balance()];
        string[] awake = [Idle, .. fidgets.Concat(actions).Select(clip => machine.Add(clip).Name)];
        machine.Add(clips.Cheer());
        machine.Add(clips.Faint("DEATH_RIGHT", side: 1));
        machine.Add(clips.Faint("DEATH_LEFT", side: -1));

        machine.To("JUMP", fade: 0.05f).From(awake).On("jump");
        machine.To("FALL", fade: 0.2f).From(awake).On("fall");
        machine.To("LAND", fade: 0.03f).From("JUMP", "FALL", "WATER").On("land");
        machine.To("WATER", fade: 0.2f).From(awake).On("enterWater");
        machine.To("BALANCE", fade: 0.2f).From(awake).On("balance");
        machine.To(Idle).From(awake).On("toIdle");
        machine.To(Idle, fade: 0.06f).From("LAND").AtEnd();
        machine.To("PUSH").From(Idle).When("push");
        machine.To(Idle).From("PUSH").When("push", false);
        machine.To("CHEER", fade: 0.15f).On("cheer");
        machine.To("DEATH_RIGHT", fade: 0.05f).On("deathRight");
        machine.To("DEATH_LEFT", fade: 0.05f).On("deathLeft");
        AddFidgeting(machine, [.. fidgets.Select(clip => clip.Name)]);
        return machine;
    }

    private static void AddFidgeting(AnimationMachine machine, string[] fidgets)
    {
        machine.CurrentState.With(new RandomIdle { chance = 1, variations = fidgets.Length });
        foreach (var (index, fidget) in fidgets.Index())
        {
            machine.To(fidget, fade: 0.2f).From(Idle).AtEnd().When(m => !IsWalking(m) && m.GetInteger("IdleIndex") == index + 1);
        }

        machine.To(Idle, fade: 0.2f).From(fidgets).AtEnd();
        machine.To(Idle).From(fidgets).When(IsWalking);
    }

    private static bool IsWalking(AnimationMachine machine) => machine.GetFloat(Speed) > 0.01f;
}
