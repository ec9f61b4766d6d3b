/*
 * Drives the player's animation machine from a smaller state machine, whose transitions stand in
 * one table. In each move the controller calls CountFrame while it checks the ground, and Show
 * once the player has travelled. Show turns the model, then raises one event chosen from speed,
 * ground and water. OnTransition passes the resulting change on as triggers and bools. The ground
 * counters carry over between moves, so that some choices wait for several moves in a row with or
 * without ground.
 */
using System.Numerics;
using Rainquest.Core.StateMachines;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using static Rainquest.Platformer.Player.AnimationState;
using static Rainquest.Platformer.Player.AnimationTransition;

namespace Rainquest.Platformer.Player;

/// <summary>Turns the player's motion into its facing and the parameters of its animation.</summary>
internal sealed class PlayerAnimation
{
    /// <summary>
    /// Counted in calls of Show, not in frames: a frame of 0.1 seconds is split into three moves
    /// and uses up three.
    /// </summary>
    private const int PushFrames = 10;

    /// <summary>
    /// CHEERING is in no From list, so no event leads out of it and only Reset does.
    /// </summary>
    private static readonly (AnimationTransition Transition, AnimationState[] From, AnimationState To)[] Transitions =
    [
        (ENTER_WATER, [FALL, IDLE, JUMP, LAND, WALKING, BALANS], WATER),
        (JUMPING_FROM_WATER, [WATER], JUMP),
        (JUMPING_FROM_WATER, [BALANS], IDLE),
        (FALLING, [WATER, JUMP, IDLE, WALKING, LAND, BALANS], FALL),
        (JUMPING, [FALL, IDLE, LAND, WALKING, BALANS, WATER], JUMP),
        (LANDING, [JUMP, FALL], LAND),
        (ON_EDGE, [IDLE, LAND, WALKING, FALL], BALANS),
        (TO_IDLE, [FALL, JUMP, LAND, WALKING, BALANS, WATER], IDLE),
        (CHEER, [FALL, IDLE, JUMP, LAND, WALKING, WATER, BALANS], CHEERING),
    ];

    private readonly STAD<AnimationState, AnimationTransition> animationSTD = new(IDLE);
    private readonly Transform transform;
    private readonly AnimationMachine machine;
    private int isPushing = -1;
    private int groundedCount;
    private int notGroundedCount;

    public PlayerAnimation(Transform transform, AnimationMachine machine)
    {
        this.transform = transform;
        this.machine = machine;
        animationSTD.SetDefaultAction(OnTransition);
        foreach (var (transition, sources, target) in Transitions)
        {
            foreach (var source in sources)
            {
                animationSTD.AddTransition(source, transition, target);
            }
        }
    }

    public AnimationState State => animationSTD.CurrentState;

    public bool FacesLeft => transform.Forward.X < 0;

    /// <summary>
    /// One of the two counts is always 0 afterwards, so each holds an unbroken run of moves.
    /// </summary>
    public void CountFrame(bool hasGround) =>
        (groundedCount, notGroundedCount) = hasGround ? (groundedCount + 1, 0) : (0, notGroundedCount + 1);

    public void ShowPushing(Vector3 drift)
    {
        if (drift.X * transform.Forward.X > 0)
        {
            isPushing = PushFrames;
        }
    }

    /// <summary>
    /// Death has no state in the table, so this sets the machine directly and leaves State as it
    /// was.
    /// </summary>
    public void ShowDeath() => machine.SetBool(FacesLeft ? "deathLeft" : "deathRight", true);

    public void Reset()
    {
        machine.Play("IDLE");
        animationSTD.SetState(IDLE);
        groundedCount = notGroundedCount = 0;
    }

    /// <param name="motion">The horizontal speed that the player wants, and the vertical speed that it has.</param>
    /// <param name="onEdgeAnimation">Whether it stands at a ledge and faces over it.</param>
    public void Show(Vector2 motion, bool grounded, bool floating, bool onEdgeAnimation, bool cheering)
    {
        // After ShowPushing the next ten calls pass true and the eleventh false.
        machine.SetBool("push", isPushing-- > 0);
        machine.SetFloat("speed", motion.X != 0 ? 1 : 0);
        // Without horizontal speed the rotation stays, so the player keeps the facing that
        // FacesLeft reads.
        if (cheering || motion.X != 0)
        {
            transform.Rotation = Rotations.FromEuler(0, cheering || motion.X > 0 ? 90 : -90, 0);
        }

        animationSTD.DoEvent(cheering ? CHEER : Choose(motion, grounded, floating, onEdgeAnimation));
    }

    /// <summary>
    /// The first matching arm wins, so the order matters. Landing precedes the slow fall because a
    /// grounded player can still have a downward speed. The arm for speeds below -5 only makes a
    /// difference in WATER: elsewhere the -0.5 arm falls anyway, while a player leaving water at -6
    /// gets JUMPING_FROM_WATER until its sixth move without ground. Rising while afloat gives NONE,
    /// which has no row in the table.
    /// </summary>
    private AnimationTransition Choose(Vector2 motion, bool grounded, bool floating, bool onEdgeAnimation) => floating switch
    {
        _ when onEdgeAnimation && motion.X == 0 => ON_EDGE,
        false when motion.Y > 5 && notGroundedCount >= 2 => JUMPING,
        false when motion.Y < -5 && notGroundedCount > 5 && !grounded => FALLING,
        _ when State == BALANS && !onEdgeAnimation && groundedCount >= 6 => TO_IDLE,
        false when State != WATER && grounded => LANDING,
        false when State != WATER && motion.Y < -0.5f => FALLING,
        false => JUMPING_FROM_WATER,
        true => motion.Y <= 0 ? ENTER_WATER : NONE,
    };

    /// <summary>
    /// Unlike the triggers, "land" is a bool and has to be cleared on leaving LAND.
    /// </summary>
    private void OnTransition(AnimationState from, AnimationState to, AnimationTransition transition)
    {
        if (from == BALANS)
        {
            machine.SetTrigger("fall");
        }
        else if (from == LAND)
        {
            machine.SetBool("land", false);
        }

        switch (to)
        {
            case IDLE: machine.SetTrigger("toIdle"); break;
            case JUMP: machine.SetTrigger("jump"); break;
            case FALL: machine.SetTrigger("fall"); break;
            case LAND: machine.SetBool("land", true); break;
            case WATER: machine.SetTrigger("enterWater"); break;
            case BALANS: machine.SetTrigger("balance"); break;
            case CHEERING: machine.SetTrigger("cheer"); break;
        }
    }
}
