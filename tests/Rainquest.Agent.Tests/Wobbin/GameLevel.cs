using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Rainquest.Agent.Wobbin.Reports;
using Rainquest.Agent.Wobbin.Control;
using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Journeys.Driver;
using Rainquest.Platformer.Enemies;
using Rainquest.Platformer.Levels;
using Rainquest.Platformer.Player;
using Rainquest.Testing;

namespace Rainquest.Agent.Tests.Wobbin;

/// <summary>
/// Plays a level with the agent in the whole game, headless on the virtual clock. A new household taps the level in the level choice,
/// and its stage loads the level scene and the HUD under the loading cover with its tip, as for any player; the level is the given
/// chunks between a start and a finish, or the level of a weekly battle as the generator makes it. It ends when the agent moves on, or,
/// where a person plays alone, a few seconds after the person's last death.
/// </summary>
internal static class GameLevel
{
    /// <summary>Of game time: longer than a level's time, so that an agent that has neither finished nor given up by then will not.</summary>
    private const double Patience = 200;

    /// <summary>Of game time after a person's last death, where the agent is never switched on: more than it would take to move on.</summary>
    private const double Aftermath = 3;

    private static readonly string ChunkFolder = Path.Combine(Repository.Root, "src", "Rainquest.Content", "Chunks");

    /// <summary>Chunks such as "Puzzle/20-downpour", read afresh from their files; the first decides the kind of level.</summary>
    public static LevelRun Play(AgentSwitch way, params string[] chunks) => Play(way, _ => { }, chunks);

    /// <summary>Chunks such as "Puzzle/20-downpour", with something done to the player in each frame after the agent took over.</summary>
    public static LevelRun Play(AgentSwitch way, Action<PlayerPlatformController> eachFrame, params string[] chunks)
    {
        var files = Array.ConvertAll(chunks, name => $"{name}.chunk");
        var maps = Array.ConvertAll(files, file => new ChunkMap(file, File.ReadAllText(Path.Combine(ChunkFolder, file))));
        using var server = new TestServer();
        var isRunner = maps[0].Type == LevelChunkAsset.Type.RUNNER;
        return Play(server, string.Join(" + ", chunks), way, isRunner ? 1 : 0, generator =>
        {
            var assets = maps.Distinct().ToDictionary(map => map, ChunkLibrary.Install);
            generator.debugChunks = [.. maps.Select(map => assets[map])];
        }, eachFrame);
    }

    /// <summary>A level of a weekly battle, counted from 1 as on its button, played in the battle's week.</summary>
    public static LevelRun Play(AgentSwitch way, int year, int week, int level)
    {
        using var server = InWeek(year, week);
        return Play(server, $"weekly_{year}_{week} level {level}", way, level - 1, _ => { }, _ => { });
    }

    /// <summary>
    /// Where the player and the enemies are in each frame of a weekly battle's level from its start while the agent plays it, on by its
    /// settings: in a new app, or after the battle's levels before it in the same app, from each of which the agent goes on by itself as in
    /// the game. The household has bought every level, as the agent goes on only to one that it has unlocked.
    /// </summary>
    public static List<Vector3[]> Track(int year, int week, int level, bool afterTheLevelsBefore)
    {
        using var server = InWeek(year, week);
        using var app = AppDriver.StartAtHome(server: server);
        app.SwitchOnAgentInSettings();
        app.UnlockAllLevels();
        var first = afterTheLevelsBefore ? 1 : level;
        Open(app, first - 1, _ => { });
        for (var played = first; ; played++)
        {
            app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is { LoadingNext: false }, seconds: 60, what: $"level {played}");
            var (agent, player) = (SceneList.Find<WobbinAgent>()!, app.Player);
            app.Host.RunUntil(() => player.IsLevelStarted);
            var enemies = SceneList.FindAll<BaseEnemy>(includeInactive: true);
            var frames = new List<Vector3[]>();
            app.Host.RunUntil(
                () =>
                {
                    frames.Add([player.Position, .. enemies.Select(enemy => enemy.Transform.Position)]);
                    return agent.LoadingNext;
                },
                Patience);
            if (played == level)
            {
                return frames;
            }
        }
    }

    /// <summary>Plays the levels side by side, and says how those went that the agent did not finish, or not without dying if so asked.</summary>
    public static string[] Failures(IEnumerable<Func<LevelRun>> levels, bool deathless = false) =>
        SideBySide(levels.Select<Func<LevelRun>, Func<string?>>(play => () => Failure(play(), deathless)));

    public static string? Failure(LevelRun run, bool deathless) => run.Passes(deathless) ? null : run.ToString();

    /// <summary>Runs the checks side by side, and gives what those that failed said.</summary>
    public static string[] SideBySide(IEnumerable<Func<string?>> checks)
    {
        var all = checks.ToArray();
        var failures = new string?[all.Length];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) };
        Parallel.For(0, all.Length, options, i => failures[i] = all[i]());
        return [.. failures.OfType<string>()];
    }

    private static LevelRun Play(
        TestServer server, string level, AgentSwitch way, int levelIndex, Action<LevelGenerator> prepare, Action<PlayerPlatformController> eachFrame)
    {
        using var app = AppDriver.StartAtHome(server: server);
        if (way.BySettings)
        {
            app.SwitchOnAgentInSettings();
        }

        Open(app, levelIndex, prepare);
        var agent = TakeOver(app, way);
        var player = app.Player;
        var deaths = new List<MapPlace>();
        player.PlayerDied += _ => deaths.Add(PlaceOf(player.Position));
        var (started, frame, furthest, patience) = (Time.GameTime, 0, player.Position, way.Pressed ? Patience : Aftermath);
        app.Host.RunUntil(
            () =>
            {
                furthest = player.Position.X > furthest.X ? player.Position : furthest;
                eachFrame(player);
                return agent.LoadingNext || frame++ >= patience / app.Host.FrameTime.TotalSeconds;
            },
            patience + 1);

        var values = LevelValues.Current;
        var timeLeft = values.MinutesLeft.Value * 60 + values.SecondsLeft.Value;
        var saved = agent.reporter?.report is { saved: true } written ? written : null;
        return new LevelRun(
            level,
            way,
            saved is null ? null : !saved.cantFinish,
            saved is null ? null : DeathsWritten(app),
            agent.LoadingNext || SceneList.Find<WobbinAgent>() != agent,
            player.Finished && timeLeft > 0,
            $"{values.MinutesLeft.Value}:{values.SecondsLeft.Value:00}",
            deaths,
            PlaceOf(player.Position),
            PlaceOf(furthest),
            Time.GameTime - started);
    }

    /// <summary>A server whose clock is on Wednesday morning of a battle's week.</summary>
    private static TestServer InWeek(int year, int week)
    {
        var server = new TestServer();
        server.Clock.SetUtcNow(new DateTimeOffset(ISOWeek.ToDateTime(year, week, DayOfWeek.Wednesday).AddHours(10), TimeSpan.Zero));
        return server;
    }

    /// <summary>The level's button is the first one of its kind, and its scene then takes the index of the level to play.</summary>
    private static void Open(AppDriver app, int levelIndex, Action<LevelGenerator> prepare)
    {
        var isRunner = levelIndex % 2 == 1;
        var scenes = app.Host.Game.Content.Scenes;
        var name = isRunner ? LevelScene.Runner : LevelScene.Puzzle;
        var shipped = scenes[name];
        scenes[name] = () =>
        {
            scenes[name] = shipped;
            LevelValues.Current.LevelIndex.Value = levelIndex;
            var scene = shipped();
            prepare(scene.Select(root => root.Get<LevelGenerator>()).OfType<LevelGenerator>().Single());
            return scene;
        };
        app.OpenLevelChoice();
        app.Tap(app.LevelName(isRunner ? 2 : 1));
    }

    /// <summary>
    /// Leaves the loading tip and switches the agent on as the way says, and waits until it has taken the controls; a person who never
    /// presses Q has only died as often as the way says.
    /// </summary>
    private static WobbinAgent TakeOver(AppDriver app, AgentSwitch way)
    {
        app.Host.RunUntil(() => SceneList.Find<WobbinAgent>() is { LoadingNext: false }, seconds: 60, what: "the level");
        var agent = SceneList.Find<WobbinAgent>()!;
        if (!way.BySettings)
        {
            app.LeaveTip();
            if (way.Place is { } place)
            {
                var origin = SceneList.FindAll<LevelChunk>().OrderBy(chunk => chunk.Transform.Position.X).ElementAt(1).Transform.Position.X;
                app.Player.Transform.Position = new Vector3(origin + place.X, place.Y + 0.02f, 0);
            }

            var player = app.Player;
            for (var death = 0; death < way.Deaths && !agent.LoadingNext; death++)
            {
                app.Host.RunUntil(() => player.TakesInput || agent.LoadingNext, what: "the player to move again");
                player.Kill(DeathCause.FALL);
            }

            app.Host.Run(way.After);
            if (!way.Pressed)
            {
                return agent;
            }

            app.Host.Press(Key.Q);
        }

        app.Host.RunUntil(() => agent.startSolving, what: "the agent to take the controls");
        return agent;
    }

    /// <summary>The deaths that the report file counts, as written: the report holds the counter's live record, which counts on.</summary>
    private static int DeathsWritten(AppDriver app)
    {
        var file = Directory.GetFiles($"{app.Host.Profile.PersistentDataFolder}/{nameof(QuorbReport)}", "*.json", SearchOption.AllDirectories).Single();
        return JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("deathCount").GetProperty("count").GetInt32();
    }

    private static MapPlace PlaceOf(Vector3 position)
    {
        var chunk = SceneList.FindAll<LevelChunk>().Where(chunk => chunk.Transform.Position.X <= position.X)
            .MaxBy(chunk => chunk.Transform.Position.X);
        var name = chunk is null ? "no chunk"
            : Path.ChangeExtension(chunk.asset.scenePath, null).Replace("Chunks/", "", StringComparison.Ordinal);
        return new MapPlace(name, position.X - (chunk?.Transform.Position.X ?? 0), position.Y);
    }
}
