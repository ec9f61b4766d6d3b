using System.Numerics;
using Rainquest.Agent.Wobbin.Nodes;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Physics;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Levels;

namespace Rainquest.Agent.Tests.Wobbin;

public sealed class ForecastTests
{
    private const string Floor = "type: puzzle\ndifficulty: 0\n\n..............................\n..............................\n..C...........................\n##############################\n##############################";

    private const string Tower = "type: puzzle\ndifficulty: 0\n\n..............................\n..............................\n..............................\n.....................#####....\n.....................#####....\n..C..................#####....\n##############################\n##############################";

    /// <summary>
    /// The forecast goes by each enemy's own pace and leap, not by those of the enemies as they were first made: a walker retuned to walk
    /// faster is foreseen where it will really be, and a leaper retuned to leap further is at hand from further off.
    /// </summary>
    [Fact]
    public void A_retuned_enemy_is_foreseen_at_its_own_pace_and_leap()
    {
        using var level = AgentLevel.Of(Floor);
        level.Stand(2.5f, 2);
        var walker = Place(level, new BasicEnemy { canStickToCeiling = false, WalkSpeed = 3.5f }, x: 12);
        var leaper = Place(level, new LeapEnemy { LeapSpeed = 12, LeapTime = 0.75f, playerAttackDistance = new Vector2(4.5f, 1.5f) }, x: 26);
        level.Host.Step(30);
        Assert.Equal(BaseEnemy.EnemyState.WALKING, walker.State);
        var forecast = level.Interpreter.Enemies;
        var feet = level.Player.Position;
        forecast.Take(feet);

        // A second on, the walker has come 3.5 nearer, where its first pace of 2 would have left it well short of the player.
        var start = walker.GetPosition().X;
        forecast.Begin();
        Assert.False(forecast.IsClear(feet with { X = start - 3.5f }, 1));
        Assert.True(forecast.IsClear(feet with { X = start - 2 }, 1));

        // A leap of 9 and a second's walk of 2 reach a player 10 off, where the first leap of 3.5 would not.
        var near = feet with { X = leaper.GetPosition().X - 10 };
        forecast.Take(near);
        Assert.True(forecast.IsAnyAtHand(near));
        forecast.Forget();
    }

    /// <summary>
    /// A leaper crouched to leap at a player who stands against a wall lands where a plain jump from there comes down, but the double
    /// jumps leave that jump at its top, out of the leap's way, and go on over the wall.
    /// </summary>
    [Fact]
    public void A_player_against_a_wall_keeps_the_double_jumps_over_it_from_a_crouched_leaper()
    {
        using var level = AgentLevel.Of(Tower);
        level.Stand(20.5f, 2);
        var leaper = Place(level, new LeapEnemy { playerAttackDistance = new Vector2(4.5f, 1.5f) }, x: 16.9f);
        leaper.walkLeft = false;
        for (var frame = 0; frame < 120 && leaper.State != BaseEnemy.EnemyState.ATTACKING; frame++)
        {
            level.Host.Step(1);
        }

        Assert.Equal(BaseEnemy.EnemyState.ATTACKING, leaper.State);
        var ends = level.Explore().connections.Select(connection => connection.end).OfType<MovementNode>();
        Assert.Contains(ends, end => end.position.Y > 4.9f && end.position.X > level.Origin + 21);
        level.Interpreter.Enemies.Forget();
    }

    /// <summary>An enemy made as the level's are, on the floor of the map at its x.</summary>
    private static T Place<T>(AgentLevel level, T enemy, float x) where T : BaseEnemy
    {
        var world = LayerMask.Of(LevelLayers.World);
        (enemy.worldLayer, enemy.obstracleLayer, enemy.walkLeft) = (world, world, true);
        enemy.accelerationAtFallSpeed = Curve.Linear((10, 35), (15, 0));
        enemy.updateOutOfScreen = true;
        level.Host.Game.MakeCurrent();
        new SceneObject(typeof(T).Name)
            .At(level.Origin + x, 2.5f)
            .OnLayer(LevelLayers.Enemy)
            .With(new SphereCollider { Radius = 0.44f }, new SphereCollider { Radius = 0.51f, IsTrigger = true }, new Body(), enemy)
            .Spawn();
        return enemy;
    }
}
