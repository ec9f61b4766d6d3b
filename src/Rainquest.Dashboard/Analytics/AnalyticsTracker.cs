using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Dashboard.Battles;
using Rainquest.Data.Resources;
using Rainquest.Engine;

namespace Rainquest.Dashboard.Analytics;

/// <summary>The one place that names and sends the app's analytics events. No call ever fails towards its caller.</summary>
public static class AnalyticsTracker
{
    public static void TrackRegistration(Team team) => CustomEvent("account_registered", ("area_id", team.Area?.Id));

    public static void TrackAuthentication(Team team) => CustomEvent("account_authenticated", ("area_id", team.Area?.Id));

    public static void TrackAccountDeleted() => CustomEvent("account_deleted");

    public static void TrackPlayerCreated() => CustomEvent("player_created");

    public static void TrackPlayerDeleted() => CustomEvent("player_deleted");

    public static void TrackNameSubmitted() => CustomEvent("name_submitted");

    public static void TrackNameSelected() => CustomEvent("name_selected");

    public static void TrackLogout() => CustomEvent("logout");

    public static void TrackTeamInfoEntered(bool create) => CustomEvent("team_info_entered", ("action", create ? "create" : "join"));

    public static void TrackTeamFound(int count) => CustomEvent("team_search_results", ("count", count));

    public static void TrackTeamCreated() => CustomEvent("team_created");

    public static void TrackTeamRequestCreated() => CustomEvent("team_request_created");

    public static void TrackTeamRequestReceived() => CustomEvent("team_request_admin_received");

    public static void TrackTeamRequestAccepted() => CustomEvent("team_request_admin_replied", ("accepted", true));

    public static void TrackTeamRequestRejected() => CustomEvent("team_request_admin_replied", ("accepted", false));

    public static void TrackTeamRequestReplied() => CustomEvent("team_request_replied");

    public static void TrackTeamJoined() => CustomEvent("team_joined");

    public static void TrackPlayerJoinedTeam() => CustomEvent("team_player_joined");

    public static void TrackWaterCompanyNotificationSubscribed() => CustomEvent("watercompany_notification_subscribed");

    public static void TrackPledgeMade(bool firstTime, int pledgeLevel) =>
        CustomEvent("pledge_made", ("first_time", firstTime), ("pledge_level", pledgeLevel));

    public static void TrackMeterReadingEntered() => CustomEvent("meter_reading_enterred");

    public static void TrackEstimateEntered() => CustomEvent("usage_estimate_entered");

    public static void TrackUpdateQuestionnaire() => CustomEvent("questionnaire_updated");

    public static void TrackScreenVisit(string screenName) => CustomEvent("screen_visit", ("screen_name", screenName));

    public static void TrackLinkClicked(string id) => CustomEvent("link_clicked", ("link_id", id));

    public static void TrackHighscoresShowOwnPage() => CustomEvent("highscores_show_own_page");

    public static void TrackHighscoresShowFavorites() => CustomEvent("highscores_show_favorites");

    public static void TrackLevelStart(int levelIndex) => LevelEvent("level_start", levelIndex);

    public static void TrackLevelComplete(int levelIndex, int score, int stars, int timeLeft) =>
        LevelEvent("level_complete", levelIndex, ("score", score), ("stars", stars), ("time_left", timeLeft));

    public static void TrackLevelFail(int levelIndex) => LevelEvent("level_fail", levelIndex);

    public static void TrackLevelQuit(int levelIndex) => LevelEvent("level_quit", levelIndex);

    public static void TrackLevelRestart(int levelIndex) => LevelEvent("level_restart", levelIndex);

    public static void TrackPlayerDeath(int levelIndex, float x, float y, float z, string deathCause) =>
        LevelEvent("player_death", levelIndex, ("pos_x", x), ("pos_y", y), ("pos_z", z), ("death_cause", deathCause));

    /// <summary>Waits for the battle service, and is dropped when no battle is running.</summary>
    private static void LevelEvent(string name, int levelIndex, params (string Key, object? Value)[] details)
    {
        var state = PerRun<State>.Value;
        state.InitialisationFiber.Then(() =>
        {
            if (state.battleService?.CurrentBattle is { } battle)
                CustomEvent(name, [("battle_id", battle.Id), ("level_index", levelIndex), .. details]);
        });
    }

    private static void CustomEvent(string name, params (string Key, object? Value)[] parameters)
    {
        _ = PerRun<State>.Value.InitialisationFiber;
        LogResult(name, AnalyticsJournal.Current.Record(name, parameters.ToDictionary()));
    }

    private static void LogResult(string name, AnalyticsResult result)
    {
        if (result != AnalyticsResult.Ok)
            Log.Warning($"Analytics event {name} failed with error {result}");
    }

    private sealed class State
    {
        public BattleService? battleService;

        /// <summary>Started by the first event.</summary>
        public Fiber InitialisationFiber => field ??= Scheduler.ScheduleFiber(StartUp());

        private IEnumerable<YieldCommand?> StartUp()
        {
            var journal = AnalyticsJournal.Current;
            Log.Info($"Analytics {(journal.Enabled ? "en" : "dis")}abled");
            if (journal.Enabled)
                Log.Info($"Analytics player opt-out status: {journal.PlayerOptedOut}");

            yield return SceneOrganiser.WaitForUnique<BattleService>(found => battleService = found);
        }
    }
}
