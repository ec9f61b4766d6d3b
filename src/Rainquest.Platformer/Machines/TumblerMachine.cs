/*
 * Runs one visit to a machine as a cycle of states: NORMAL, ENTERED, CENTERED, LEFT and back to
 * NORMAL. A contact by the player starts it, taking over the player's position, the camera target
 * and part of the HUD. OnUpdate drives the rest: it shows the machine's sprites once the camera
 * has arrived, watches for a reason to leave, and hands the controls back one update after
 * leaving. What is changed on entry, such as the camera's blend duration, has to be undone in
 * GiveBackControls.
 */
using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Values;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Input;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Controls;
using Rainquest.Platformer.Player;

namespace Rainquest.Platformer.Machines;

/// <summary>A station that parks the player who walks into it and turns the camera to a block, until Escape or the exit flag.</summary>
public sealed class TumblerMachine : FiberBehaviour, MementoProvider, ITriggerListener
{
    public required Transform cameraTarget;
    public required BoolValue exitValue;
    public required Command deactivateCommand;
    public float cameraBlendDuration = 0.5f;

    /// <summary>From the machine to where the player stands.</summary>
    public Vector3 offset;

    /// <summary>The objects of all the sprites are active only while the machine is in use.</summary>
    public SpriteRenderer[] auxSprites = [];
    public SpriteRenderer? turnSprite;
    public SpriteRenderer? leftSprite;
    public SpriteRenderer? rightSprite;

    /// <summary>What the HUD shows, and what it hides, while the machine is in use.</summary>
    public List<SceneType> enableHUDElements = [];
    public List<SceneType> disableHUDElements = [];

    /// <summary>
    /// Filled by Initialisation with the sprites' objects, and then with HUD elements as their
    /// promises deliver them.
    /// </summary>
    private readonly List<SceneObject> enableObject = [];
    private readonly List<SceneObject> disableObject = [];
    private PlayerPlatformController? player;
    private PlatformCamera platformCamera = null!;
    private PlayerCameraFocus focus = null!;
    private VirtualJoystick? virtualJoystick;
    private EnteredState state;
    /// <summary>
    /// The camera's own blend duration, kept from entry until the controls are given back.
    /// </summary>
    private float savedOverrideDuration;

    public enum EnteredState
    {
        NORMAL,
        ENTERED,
        CENTERED,
        /// <summary>
        /// The visit has ended but the controls are not yet returned; it lasts until the next
        /// update, and is no direction.
        /// </summary>
        LEFT,
    }

    public EnteredState State => state;

    public void OnContactEnter(Collider other)
    {
        // Until Initialisation has found the player, the comparison is with null and the contact
        // is ignored. The state check also keeps a second contact in mid-visit from saving the
        // machine's own blend duration as the camera's.
        if (state != EnteredState.NORMAL || other.SceneObject != player?.SceneObject || player.Finished)
        {
            return;
        }

        virtualJoystick?.Reset();
        player.SetOverridePosition(Transform.Position + offset, forceImmediate: false);
        savedOverrideDuration = platformCamera.OverrideTargetBlendDuration;
        platformCamera.OverrideTargetBlendDuration = cameraBlendDuration;
        platformCamera.OverrideTarget = cameraTarget;
        Show(disableObject, false);
        state = EnteredState.ENTERED;
    }

    public Memento? CreateMemento() => null;

    /// <summary>
    /// Whatever the checkpoint, the machine comes back idle. Only the state is set here; the camera
    /// and the HUD are returned by GiveBackControls.
    /// </summary>
    public bool RestoreMemento(Memento memento)
    {
        state = EnteredState.NORMAL;
        return true;
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        // The three single sprites are optional: OfType drops the nulls.
        SpriteRenderer?[] tumblerSprites = [.. auxSprites, turnSprite, leftSprite, rightSprite];
        enableObject.AddRange(tumblerSprites.OfType<SpriteRenderer>().Select(sprite => sprite.SceneObject));

        // The camera and the focus are awaited before the player, so a contact that gets past the
        // player check can rely on both. The joystick comes last and may still be null by then.
        yield return SceneOrganiser.WaitForUnique<PlatformCamera>(found => platformCamera = found);
        yield return SceneOrganiser.WaitForUnique<PlayerCameraFocus>(found => focus = found);
        yield return SceneOrganiser.WaitForUnique<PlayerPlatformController>(found => player = found);
        yield return SceneOrganiser.WaitForUnique<CheckPointSystem>(system => system.AddCheckPointItem(this));
        yield return SceneOrganiser.WaitForUnique<VirtualJoystick>(found => virtualJoystick = found);

        disableHUDElements.ForEach(type => SceneOrganiser.Instance.GetUniquePromise(type).Then(disableObject.Add));
        enableHUDElements.ForEach(type => SceneOrganiser.Instance.GetUniquePromise(type).Then(enableObject.Add));
    }

    protected override void OnUpdate()
    {
        // Leave runs at the end of an update, so this branch is reached in the following one. It
        // sets NORMAL, which makes both exit conditions below false.
        if (state == EnteredState.LEFT)
        {
            GiveBackControls();
        }
        else if (state == EnteredState.ENTERED && platformCamera.IsAtOverridePosition)
        {
            Show(enableObject, true);
            state = EnteredState.CENTERED;
        }

        // Exit requests count only once the camera has arrived. An exit flag raised earlier stays
        // set, and ends the visit in the same update that reaches CENTERED.
        var wantsOut = state == EnteredState.CENTERED && (exitValue.Value || Keyboard.WasPressed(Key.Escape));
        // The "or" joins the two patterns, not the whole condition: a dead or finished player ends
        // the visit from ENTERED or CENTERED, but does nothing in NORMAL.
        var isOver = state != EnteredState.NORMAL && player is { IsDead: true } or { Finished: true };
        if (wantsOut || isOver)
        {
            Leave();
        }
    }

    private static void Show(List<SceneObject> objects, bool visible)
    {
        foreach (var sceneObject in objects)
        {
            sceneObject.Active = visible;
        }
    }

    private void Leave()
    {
        state = EnteredState.LEFT;
        focus.Reset();
        platformCamera.OverrideTarget = null;
        // Left set, the flag would end the next visit as soon as the camera arrived.
        exitValue.Value = false;
        Show(enableObject, false);
        deactivateCommand.ExecuteAll();
    }

    private void GiveBackControls()
    {
        // A finished player stays held at the override position.
        if (player is { Finished: false })
        {
            player.ReleaseOverridePosition();
        }

        platformCamera.OverrideTarget = null;
        platformCamera.OverrideTargetBlendDuration = savedOverrideDuration;
        Show(disableObject, true);
        state = EnteredState.NORMAL;
    }
}
