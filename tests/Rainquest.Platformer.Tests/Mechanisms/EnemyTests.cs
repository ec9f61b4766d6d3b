/*
 * Checks how enemies move, attack and come back, each on a small map built by Examples. Walkers
 * and hangers are both BasicEnemy and leapers are LeapEnemy; the tests follow their state and
 * position while the player is moved into or out of reach. Enemy positions are in world
 * coordinates, so level.Origin is subtracted to compare them with map columns.
 */
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Player;
using static Rainquest.Platformer.Enemies.BaseEnemy.EnemyState;

namespace Rainquest.Platformer.Tests.Mechanisms;

public sealed class EnemyTests
{
    [Fact]
    public void A_walker_waits_out_of_sight_and_then_patrols_between_a_cliff_and_a_wall()
    {
        using var level = Examples.Puzzle("""
            ....e.#.
            ##.#####
            ##.#####
            """);
        var walker = level.Find<BasicEnemy>().Transform;
        // The player has not come near yet, so the walker must still be about where the map puts
        // it, in column 4.
        level.Host.Run(2);
        Assert.Equal(4.5f, walker.Position.X - level.Origin, 0.3f);

        level.StopAt(1.5f);
        // ToList runs the 300 frames once. Without it Min and Max would each step the level again
        // and measure different walks.
        var places = Enumerable.Range(0, 300).Select(_ =>
        {
            level.Host.Step();
            return walker.Position.X - level.Origin;
        }).ToList();

        // The floor begins at 3 and the wall stands at 6, so the walker turns a little before
        // either.
        Assert.InRange(places.Min(), 3.3f, 3.8f);
        Assert.InRange(places.Max(), 4.9f, 5.3f);
        Assert.Empty(level.Deaths);
    }

    [Fact]
    public void A_hanger_drops_behind_a_passing_player_and_jumps_back_up_to_walk_the_ceiling()
    {
        using var level = Examples.Puzzle("""
            .############.
            ...h..........
            ..............
            ..............
            ..............
            ##############
            ##############
            """);
        var hanger = level.Find<BasicEnemy>();
        // Still short of the hanger in column 3, so it must not have dropped yet. The player runs
        // on from here and passes below it.
        level.GoTo(2.5f);
        Assert.Equal(STUCK_TO_CEILING, hanger.State);

        level.Host.RunUntil(() => hanger.State == WALKING);
        level.Host.RunUntil(() => hanger.State == JUMPING);
        level.StopAt(0);
        level.Host.RunUntil(() => hanger.State == STUCK_TO_CEILING);
        var landed = hanger.Transform.Position;
        // Moving half a unit from where it landed shows that it walks again and does not merely
        // hang there.
        level.Host.RunUntil(() => MathF.Abs(hanger.Transform.Position.X - landed.X) > 0.5f);

        // The ceiling's underside is at 6, so this height means that it is still walking along it.
        Assert.InRange(hanger.Transform.Position.Y, 5.3f, 5.6f);
        Assert.Empty(level.Deaths);
    }

    [Fact]
    public void A_leaper_leaps_at_a_player_who_stands_still_and_is_back_in_its_place_after_the_respawn()
    {
        using var level = Examples.Puzzle("""
            .........j..
            ############
            ############
            """);
        var leaper = level.Find<LeapEnemy>();
        var place = leaper.Transform.Position;

        level.StopAt(3);
        // Waits for the height as well as the state, so that the leap itself is seen and not only
        // its start.
        level.Host.RunUntil(() => leaper.State == ATTACKING && leaper.Transform.Position.Y > 3.3f);
        level.Host.RunUntil(() => level.Player.IsDead);
        level.Host.RunUntil(() => !level.Player.IsDead);

        Assert.Equal([DeathCause.ENEMY], level.Deaths);
        Assert.Equal(place.X, leaper.Transform.Position.X, 0.3f);
    }

    [Fact]
    public void A_jet_washes_an_enemy_away_and_a_respawn_brings_it_back_as_dangerous_as_before()
    {
        using var level = Examples.Play("burst");
        var walker = level.Find<BasicEnemy>();

        // Stops on the button in column 2, which starts the burst.
        level.StopAt(2.4f);
        level.Host.RunUntil(() => !walker.SceneObject.Active, seconds: 4);
        level.Respawn();
        level.Host.Run(1);
        Assert.True(walker is { IsDead: false, SceneObject.Active: true });

        // The hop passes over the button and lands on the block in column 4, from where the player
        // walks into the enemy.
        level.Hop(1.2f, 4.4f);
        level.StopAt(6);
        level.Host.RunUntil(() => level.Deaths.Contains(DeathCause.ENEMY));
    }
}
