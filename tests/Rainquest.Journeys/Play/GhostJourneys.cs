/*
 * Tests how runs are recorded, uploaded, downloaded and raced as ghosts. Runs are played through
 * AppDriver, and ghosts are found as ReplayPlayer components in the scene. Uploads are judged by
 * the requests sent, and bad downloads are made up by impersonating or failing the team's replay
 * request. Trace notes positions frame by frame, so that a ghost's path can be laid beside the run
 * it repeats.
 */
using System.Numerics;
using System.Text.Json;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Avatars;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Replays;
using Rainquest.Data.Resources;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.GhostReplay;

namespace Rainquest.Journeys.Play;

public sealed class GhostJourneys
{
    [Fact]
    public void A_teammates_run_comes_back_as_a_ghost_in_that_wobbins_colours()
    {
        using var robin = AppDriver.StartInNamedTeam();
        robin.Tap(robin.Text("home_dress_up"));
        robin.Drag(robin.Text("dressing_hue"), new Vector2(-80, 0));
        robin.KeepLooks();
        robin.OpenLevelChoice();
        robin.StartLevel(1);
        Assert.Empty(Ghosts());
        // Colours and trace are taken before the run goes on, since the player's object belongs to
        // this level. The fall into the pit that follows is part of the run the ghost has to
        // repeat.
        var (colours, run) = (Colours(robin.Player), Trace.Of(robin.Player));
        robin.FallIntoPit();
        robin.RunToFinish();
        robin.BackToLevelChoice();
        robin.Tap(robin.Text("back"));

        using var sam = robin.AddTeammate("Sam");
        sam.OpenLevelChoice();
        sam.StartLevel(1);

        var ghost = Assert.Single(Ghosts());
        Assert.Equal(colours, Colours(ghost));
        // Sam looks different, so the ghost's colours must have come from Robin and not from the
        // wobbin playing now.
        Assert.NotEqual(colours, Colours(sam.Player));
        // The ghost's step 10, for example, is compared with places 7 to 12 of the run and must be
        // within 0.5 of one of them. The first three steps are left out, as their window would
        // begin before the run.
        var replay = Trace.Of(ghost);
        sam.Host.RunUntil(() => ghost.animator.CurrentStateName == "CHEER", seconds: 60);

        // A key frame's place is a frame old, so the ghost may be a frame or two behind.
        Assert.All(replay.Path.Index().Skip(3), step =>
            Assert.Contains(run.Path.Skip(step.Index - 3).Take(6), place => Vector3.Distance(place, step.Item) < 0.5f));
        Assert.InRange(Vector3.Distance(run.Path[^1], ghost.Transform.Position), 0, 0.3f);
    }

    [Fact]
    public void Only_a_better_run_replaces_the_stored_one_and_a_retry_races_it()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.OpenLevelChoice();
        app.StartLevel(1);
        // Five idle seconds make the first run the worse one, so the second replaces it with a
        // PATCH.
        app.Host.Run(5);
        app.RunToFinish();
        app.BackToLevelChoice();
        app.StartLevel(1);
        app.RunToFinish();
        Assert.Equal(["POST", "PATCH"], Uploads(app));

        app.Tap(app.Text("level_retry"));
        app.LeaveTip();
        var ghost = Assert.Single(Ghosts());
        // The player stands still for three seconds while the ghost runs ahead. That also makes
        // this run worse than the stored one, so the list of uploads stays the same.
        app.Host.Run(3);
        Assert.True(ghost.Transform.Position.X > app.Player.Position.X + 8);
        app.RunToFinish();
        Assert.Equal(["POST", "PATCH"], Uploads(app));

        app.BackToLevelChoice();
        app.StartLevel(2);
        Assert.Empty(Ghosts());
    }

    [Fact]
    public void Corrupt_and_empty_replays_and_those_of_strangers_are_skipped()
    {
        using var app = AppDriver.StartInNamedTeam();
        // Of the six replays below, the last alone has both this household's wobbin and two whole
        // frames. The others are unreadable, cut off, without frames, with a single frame, or from
        // a wobbin outside the team.
        var (own, battle) = (app.Service<ActivationController>().RequiredAvatar.Id, app.Service<BattleService>().CurrentBattle!.Id);
        (string? Avatar, string Frames)[] replays =
            [(own, "not Base64"), (own, Frames(2)[..40]), (own, Frames(0)), (own, Frames(1)), ("stranger", Frames(2)), (own, Frames(2))];
        // Levels count from 0 in the data and from 1 on the screen, so levelIndex 0 belongs to the
        // level started as 1.
        app.Network.Impersonate(Download(app), JsonSerializer.Serialize(new
        {
            data = replays.Select((replay, index) => new
            {
                type = "replays",
                id = $"{index}",
                attributes = new { levelIndex = 0, frameData = replay.Frames, pickups = 99 },
                relationships = new
                {
                    avatar = new { data = new { type = "avatars", id = replay.Avatar } },
                    battle = new { data = new { type = "battles", id = battle } },
                },
            }),
        }));

        app.OpenLevelChoice();
        app.StartLevel(1);

        Assert.Single(Ghosts());
        app.RunToFinish();
    }

    [Theory]
    [InlineData(Fault.ServerError)]
    [InlineData(Fault.Garbled)]
    [InlineData(Fault.Offline)]
    public void A_level_is_played_without_ghosts_when_their_download_fails(Fault fault)
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Network.Fail(Download(app), fault);
        app.Log.Allow("/replays?");
        app.OpenLevelChoice();

        app.Tap(app.LevelName(1));
        // The failed download opens a message before the level's tip, and cancelling it must still
        // lead into the level.
        app.Tap(app.Text("cancel"));
        app.LeaveTip();

        Assert.Empty(Ghosts());
    }

    /// <summary>
    /// Searches the scene that is loaded now and not that of a given app, so the level in question
    /// has to be started first.
    /// </summary>
    private static List<ReplayPlayer> Ghosts() => SceneList.FindAll<ReplayPlayer>();

    /// <summary>
    /// Needs a household that is already in a team, because the team's id is part of the request.
    /// </summary>
    private static string Download(AppDriver app) => $"GET teams/{app.Service<ActivationController>().RequiredTeam.Id}/replays";

    /// <summary>
    /// The space before the resource leaves out downloads, where a slash comes before it. The
    /// methods keep the order in which they were sent.
    /// </summary>
    private static IEnumerable<string> Uploads(AppDriver app) =>
        app.Network.Requests.Where(request => request.Contains(" replays")).Select(request => request.Split(' ')[0]);

    /// <summary>
    /// Alpha is set to 1 on both sides, so a ghost that is more transparent than its player still
    /// compares as equal.
    /// </summary>
    private static string[] Colours(Component wobbin) =>
        [.. wobbin.Require<AvatarCustomization>().renderer.Materials.Select(material => material.Colour.WithAlpha(1).ToHex())];

    /// <summary>
    /// Makes real frame data with key frames at seconds 0, 1 and so on; a count of 0 gives a valid
    /// recording with no frames.
    /// </summary>
    private static string Frames(int count)
    {
        var recording = new ReplayRecording("", "", 0);
        recording.Frames.AddRange(Enumerable.Range(0, count).Select(second => new ReplayRecording.KeyFrame(second)));
        return Replay.SerializeFrameData(recording);
    }

    /// <summary>Notes where its object is in every frame.</summary>
    private sealed class Trace : Component
    {
        public List<Vector3> Path { get; } = [];

        /// <summary>
        /// Noting starts with the first late update after this call, so index 0 is the place at
        /// that moment and not the level's start.
        /// </summary>
        public static Trace Of(Component wobbin) => wobbin.SceneObject.Add(new Trace());

        protected override void OnLateUpdate() => Path.Add(Transform.Position);
    }
}
