using System.Numerics;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Levels;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Journeys.Driver;
using Rainquest.Platformer.Levels;

namespace Rainquest.Benchmarks.Battles;

/// <summary>
/// A household plays a weekly battle on a new device in its own week, the agent on from its first level, going from level to level by
/// itself; the household has bought every level, as the agent moves on only to one that it has unlocked. The whole app runs headless on
/// the virtual clock.
/// </summary>
internal sealed class BattlePlay(BattlePlan plan)
{
    /// <summary>Longer than a level's time: an agent that has neither finished nor given up by then does not move on.</summary>
    private const double Patience = 200;

    /// <summary>Each level's outcome as it ends. After a level that it could not leave, or a failure, the battle ends.</summary>
    public IEnumerable<LevelOutcome> Play()
    {
        using var server = new TestServer();
        server.Clock.SetUtcNow(plan.Start);
        var app = AppDriver.StartInNamedTeam(server: server);
        try
        {
            if (plan.Way == SwitchOn.File)
                app.SwitchOnAgentInSettings(plan.Year, plan.Week);

            app.UnlockAllLevels();
            app.OpenLevelChoice();
            app.Tap(app.LevelName(1));
            for (var level = 1; level <= BattleService.LEVELS_PER_BATTLE; level++)
            {
                var outcome = PlayLevel(app, level);
                yield return outcome;
                if (outcome.End is LevelOutcome.Stays or LevelOutcome.Failed)
                    yield break;
            }
        }
        finally
        {
            // The errors have been told with the levels in which they came.
            foreach (var error in app.Log.UnexpectedErrors.Select(line => line.Message).ToList())
                app.Log.Allow(error);

            app.Dispose();
        }
    }

    private LevelOutcome PlayLevel(AppDriver app, int level)
    {
        var (errors, replans) = (app.Log.UnexpectedErrors.Count(), new Replans());
        WobbinAgent? agent = null;
        double started = 0;
        try
        {
            app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is { LoadingNext: false }, seconds: 60, what: $"level {level}");
            agent = SceneList.Find<WobbinAgent>()!;
            if (plan.Way == SwitchOn.Q)
            {
                app.LeaveTip();
                replans.Watch(agent);
                app.Host.Run(plan.Moment(level));
                app.Host.Press(Key.Q);
            }
            else
            {
                // Switched on by its settings, it has the controls before its rehearsal, whose plan is not one of play.
                app.Host.RunUntil(() => agent.startSolving && agent.IsRehearsed, what: "the agent to take the controls");
                replans.Watch(agent);
            }

            started = Time.GameTime;
            var (frame, frames) = (0, Patience / app.Host.FrameTime.TotalSeconds);
            app.Host.RunUntil(() => agent.LoadingNext || frame++ >= frames, Patience + 1);
            var (end, cause) = !agent.LoadingNext ? (LevelOutcome.Stays, $"neither finished nor gave up in {Patience:0} s")
                : agent.reporter?.report is { cantFinish: false } ? (LevelOutcome.Finished, "")
                : (LevelOutcome.GaveUp, Cause(agent));
            var outcome = Outcome(app, level, agent, end, cause, started, replans, errors);
            if (end == LevelOutcome.Stays)
                LargestLevel.Leave(app);

            return outcome;
        }
        catch (Exception failure)
        {
            return Outcome(app, level, agent, LevelOutcome.Failed, failure.Message.Split('\n')[0], started, replans, errors);
        }
    }

    /// <summary>The rule by which the agent gave up, read from its state as it moves on, a frame after it decided to.</summary>
    private static string Cause(WobbinAgent agent)
    {
        var values = LevelValues.Current;
        var timer = values.MinutesLeft.Value == 0 && values.SecondsLeft.Value == 0 ? "the level's time ran out; " : "";
        var deathsThere = agent.diedAt is [.., var last] ? agent.diedAt.Count(death => Vector3.Distance(death, last) < 0.1f) : 0;
        return timer + (agent.died && deathsThere > agent.noPathFoundStop ? "repeated deaths at one place"
            : agent.timeWithThisXPosition > agent.maxSecondsNotAdvancing ? "no progress"
            : agent.totalSame >= agent.noPathFoundStop ? "no path found again and again"
            : "no rule of the agent's");
    }

    private LevelOutcome Outcome(
        AppDriver app, int level, WobbinAgent? agent, string end, string cause, double started, Replans replans, int errorsBefore)
    {
        var chunks = SceneList.FindAll<LevelChunk>().OrderBy(chunk => chunk.Transform.Position.X).ToList();
        var place = agent?.player.Position ?? default;
        var inChunk = chunks.LastOrDefault(chunk => chunk.Transform.Position.X <= place.X);
        var values = LevelValues.Current;
        return new LevelOutcome(
            plan.Id,
            plan.Way,
            level,
            plan.Moment(level),
            end,
            cause,
            [.. chunks.Select(chunk => Name(chunk.asset))],
            inChunk is null ? "" : Name(inChunk.asset),
            place.X,
            place.Y,
            place.X - (inChunk?.Transform.Position.X ?? 0),
            agent?.reporter?.report?.deathCount.count ?? 0,
            $"{values.MinutesLeft.Value}:{values.SecondsLeft.Value:00}",
            started == 0 ? 0 : Time.GameTime - started,
            replans.Count,
            replans.Slowest.Whole,
            replans.SlowestAt,
            replans.First,
            string.Join(" | ", app.Log.UnexpectedErrors.Skip(errorsBefore).Take(3).Select(line => line.ToString().Split('\n')[0])));
    }

    /// <summary>As the chunks' files are named, such as Puzzle/20-downpour.</summary>
    private static string Name(LevelChunkAsset chunk) => $"{(chunk.type == LevelChunkAsset.Type.RUNNER ? "Runner" : "Puzzle")}/{chunk.Name}";
}
