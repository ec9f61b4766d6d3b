using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Content.Sounds;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Platformer.Water;

namespace Rainquest.Content.Levels;

/// <summary>The wobbin that is played in a level. A jump takes it 3.4 up, and 3.5 far walking or 7 running.</summary>
public static class LevelPlayer
{
    private const float Radius = 0.34f;
    private const float Height = 1.36f;

    private static readonly Vector3 Gravity = new(0, -35, 0);

    /// <summary>Place it with its feet on the floor. It also sets the world's gravity, which its tuning rests on.</summary>
    public static SceneObject Build(bool isRunner)
    {
        PhysicsWorld.Gravity = Gravity;
        var wobbin = Wobbin.InLevel("Player", LevelLayers.Ground).OnLayer(LevelLayers.Player).Turned(y: 90);
        var controller = Controller(isRunner);
        AddEffects(wobbin, controller);

        // A respawn forgives a runner's lag. A camera that kept it would get further ahead with every checkpoint.
        var focus = LevelCamera.Focus(isRunner);
        controller.PlayerRespawned += () => focus.customOffset = Vector3.Zero;
        return wobbin.With(
            new AvatarCustomization { renderer = wobbin.Require<MeshRenderer>() },
            new CapsuleCollider { Radius = Radius, Height = Height, Center = new Vector3(0, Height / 2, 0) },
            new Body(),
            new Floater { floatDepth = 0.5f },
            focus,
            controller,
            new TypeDescription { sceneType = LevelTypes.Current.Player });
    }

    private static PlayerPlatformController Controller(bool isRunner) => new()
    {
        horizontal = LevelInput.Current.Combined.horizontal,
        vertical = LevelInput.Current.Combined.vertical,
        jump = LevelInput.Current.Combined.jump,
        worldLayer = LevelLayers.Ground,
        isRunnerLevel = isRunner,

        // A runner needs a moment to see where it is; in a puzzle a wait only feels like a dead key.
        startDelay = isRunner ? 1 : 0.3f,
        pushEffect = Curve.Linear((0, 1), (0.3f, 0)),

        // Strongest from the top of the first jump on, at 0.44 s.
        doubleJumpFactor = Curve.Linear((0, 0.85f), (0.3f, 1)),
    };

    private static void AddEffects(SceneObject wobbin, PlayerPlatformController controller)
    {
        wobbin.Add(
            new SceneObject("Start").WithSoundCommand(Speakers.Everywhere(PlayerSounds.Start), out var start),
            LevelEffects.Jump(out var jump),
            LevelEffects.DoubleJump(out var doubleJump),
            LevelEffects.Landing(out var landing),
            LevelEffects.Step(out var step),
            LevelEffects.Bump(out var bump),
            LevelEffects.Hurt(out var hurt),
            LevelEffects.Respawn(out var respawn));
        wobbin.Add(new AnimatorEventHandler { commands = [new("land", landing), new("step", step)] });
        controller.PlayerRespawned += respawn.ExecuteAll;
        controller.commands = new()
        {
            levelStartCommand = start,
            singleJumpCommand = jump,
            doubleJumpCommand = doubleJump,
            deathByFallCommand = hurt,
            deathByEnemyCommand = hurt,
            deathByRunnersFatigue = hurt,
            runnerWallCollision = bump,
        };
    }
}
