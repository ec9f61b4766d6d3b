/*
 * Builds the enemies that a map's cells ask for. Walker, Hanger and Leaper each make a figure,
 * take an animation machine from it and choose the behaviour's own settings; the shared Build then
 * adds sounds, colliders, layers and the links between them. Animation events drive the alert and
 * leap cries and the final disappearance, while the behaviour itself holds the command that spawns
 * the suds.
 */
using System.Numerics;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Content.Sounds;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Commands;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Levels;

namespace Rainquest.Content.Mechanisms;

/// <summary>The three kinds of enemy. All set out to the left, towards the player.</summary>
public static class Enemies
{
    /// <summary>As far as an upright window sees. In a wider one they would set out sooner, and meet a runner somewhere else.</summary>
    private const float RunnerReach = 8.5f;

    /// <summary>
    /// The delay of 1.2 outlasts the longest particle lifetime, 1.1, so the burst can fade before
    /// its object is removed.
    /// </summary>
    private static readonly Template Suds = new(() => new SceneObject("Suds").Sounding(WorldSounds.EnemySquash).With(
        new ParticleEmitter
        {
            burst = 24,
            area = new Vector3(0.6f),
            spread = 180,
            speed = (1.5f, 4),
            drag = 4,
            gravity = new Vector3(0, 4, 0),
            lifetime = (0.6f, 1.1f),
            size = (0.16f, 0.42f),
            colours = LevelEffects.Spray,
        },
        new KillAfterTimeCommand { delay = 1.2f, startTimeAtAwake = true }));

    /// <summary>
    /// Uses the same set of clips as the hanger; the flag on the behaviour is what rules out the
    /// ceiling.
    /// </summary>
    public static void Walker(ChunkDraft chunk, Cell cell)
    {
        var figure = new EnemyFigure(EnemyFigure.Walker);
        chunk.Add(Build(chunk, "Walker", figure, figure.Clinging(), new BasicEnemy { canStickToCeiling = false }).At(OnFloor(cell)));
    }

    public static void Hanger(ChunkDraft chunk, Cell cell)
    {
        // The cell above must be solid, or the hanger would have nothing to cling to.
        if (!chunk.Map.IsSolid(cell.X, cell.Y + 1))
        {
            throw chunk.Map.Error(cell, $"'{cell.Letter}' must hang under a block");
        }

        var figure = new EnemyFigure(EnemyFigure.Hanger);
        var hanger = new BasicEnemy { isSleeping = true, wakeUpDistance = new Vector2(3, 10), playerAlertDistance = new Vector2(3.5f, 10) };
        // The centre lies 0.55 above the cell's foot, which leaves the top of the collider 0.01
        // short of the block.
        var underTheBlock = cell.Foot + Vector3.UnitY * (0.99f - EnemyFigure.Radius);
        chunk.Add(Build(chunk, "Hanger", figure, figure.Clinging(), hanger).At(underTheBlock));
    }

    public static void Leaper(ChunkDraft chunk, Cell cell)
    {
        var figure = new EnemyFigure(EnemyFigure.Leaper);

        // It takes off at 9 units a second, and so lands as its attack ends, 3.5 further on.
        var leaper = new LeapEnemy { playerAttackDistance = new Vector2(4.5f, 1.5f), attackLiftAtTime = Curve.Constant(460) };
        chunk.Add(Build(chunk, "Leaper", figure, figure.Leaping(), leaper).At(OnFloor(cell)));
    }

    /// <summary>
    /// The gap of 0.01 keeps the collider from starting inside the floor.
    /// </summary>
    private static Vector3 OnFloor(Cell cell) => cell.Foot + Vector3.UnitY * (EnemyFigure.Radius + 0.01f);

    /// <summary>
    /// The machine must come from the same figure that is passed in, because its clips move that
    /// figure's own objects. The fields set below overwrite whatever the caller gave them.
    /// </summary>
    private static SceneObject Build(ChunkDraft chunk, string name, EnemyFigure figure, AnimationMachine machine, BaseEnemy enemy)
    {
        var root = new SceneObject(name, figure.Root).OnLayer(LevelLayers.Enemy);
        // These are added after the root exists because the vanish command has to refer to it. The
        // suds are spawned outside the enemy's hierarchy, so they can outlast the root being
        // switched off.
        root.Add(
            Cry(WorldSounds.EnemyAlert, out var alert),
            Cry(WorldSounds.EnemyLeap, out var leap),
            new SceneObject("Death").With(new SpawnTemplateCommand { template = Suds, addToHierachy = false }, out var death),
            new SceneObject("Vanish").With(new EnableCommand { target = root, state = false }, out var vanish));

        var world = LayerMask.Of(LevelLayers.World);
        enemy.animator = machine;
        enemy.commands = new() { death = death };
        enemy.worldLayer = world;
        enemy.playerLayer = LayerMask.Of(LevelLayers.Player);

        // A leaper takes its own layer out of the mask when it looks for the floor.
        enemy.obstracleLayer = enemy is LeapEnemy ? world | LayerMask.Of(LevelLayers.Enemy) : world;
        // The push downwards fades from 35 at a fall speed of 10 to nothing at 15; at 12.5 it is
        // 17.5.
        enemy.accelerationAtFallSpeed = Curve.Linear((10, 35), (15, 0));
        enemy.walkLeft = true;
        // Infinity lifts the limit in chunks that are not runners.
        enemy.screenReach = chunk.IsRunner ? RunnerReach : float.PositiveInfinity;
        // The trigger is 0.07 wider than the solid sphere, so it overlaps a neighbour before the
        // two bodies touch.
        return root.With(
            new SphereCollider { Radius = EnemyFigure.Radius },
            new SphereCollider { Radius = EnemyFigure.Radius + 0.07f, IsTrigger = true },
            new Body(),
            new BlobShadow(0.6f) { ground = world },
            machine,
            new AnimatorEventHandler
            {
                commands = [new(EnemyFigure.Alerted, alert), new(EnemyFigure.Leaped, leap), new(EnemyFigure.Gone, vanish)],
            },
            enemy);
    }

    private static SceneObject Cry(SoundClip clip, out AudioCommand command) =>
        new SceneObject(clip.Name).WithSoundCommand(Speakers.Nearby(clip), out command, pitchDelta: 0.1f);
}
