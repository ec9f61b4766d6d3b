/*
 * Lists the steps of a player's game as named actions, built from the driver's steps, for the
 * fault journeys to play under trouble. The order of All matters, since later errands need the
 * team, meter, pledge and rewards of earlier ones. The names matter too: NetworkFaultJourneys
 * finds an errand by the part of its request texts before the colon.
 */
namespace Rainquest.Journeys.Faults;

/// <summary>One thing that a player sets out from Home to do.</summary>
internal sealed record Errand(string Name, Action<AppDriver> Play)
{
    /// <summary>A newcomer's first weeks. Each errand builds on those before it.</summary>
    public static readonly Errand[] All =
    [
        new("first start", _ => { }),
        new("team", app => app.CreateTeam()),
        new("team reward", Collect),
        new("quiz", app => app.AnswerQuestion()),
        new("reading", app => Read(app, "100")),
        new("pledge", Pledge),
        new("level", app => app.PlayLevel(1)),
        new("rewards", Collect),
        new("unlock", Unlock),
        new("next week", app => app.Restart(after: TimeSpan.FromDays(6))) { PassesTime = true },
        new("second reading", app => Read(app, "100", "1")),
        new("claim", Collect),
        new("log out", app => app.OpenFromDrawer("menu_log_out")),
    ];

    /// <summary>Off the main road, behind forms of their own.</summary>
    public static readonly Errand[] Detours =
    [
        new("join", Join),
        new("smart meter", ConnectSmartMeter),
        new("habits", TellHabits),
    ];

    /// <summary>Such an errand cannot fail, and cannot be tried again.</summary>
    public bool PassesTime { get; init; }

    /// <summary>
    /// Takes whatever rewards there are, without checking amounts. With none to collect the loop
    /// ends at once, so the errand can also be played again after some were taken.
    /// </summary>
    private static void Collect(AppDriver app)
    {
        app.OpenQuests();
        app.WaitFor(app.Text("back"));
        // A message may cover the button, so it is closed before each look at whether the button
        // can be tapped.
        for (app.CloseMessage(); app.CanTap(app.Text("quest_collect")); app.CloseMessage())
        {
            app.Tap(app.Text("quest_collect"));
            app.Tap(app.Text("ok"));
        }
    }

    private static void Join(AppDriver app)
    {
        app.OpenTeamOnboarding();
        app.AskToJoin("Mighty Otters");
        app.Tap(app.Text("permission_deny"));
        // No second device lets the player in here; a skipped minute is enough for the button that
        // enters the team to appear.
        app.Host.Skip(TimeSpan.FromMinutes(1));
        app.Tap(app.Text("team_request_enter"));
    }

    private static void ConnectSmartMeter(AppDriver app)
    {
        app.OpenUsage();
        app.ConnectSmartMeter();
    }

    private static void TellHabits(AppDriver app)
    {
        app.OpenHabits();
        app.Tap(app.Text("habits_start"));
        app.AnswerQuestionnaire();
    }

    private static void Pledge(AppDriver app)
    {
        app.OpenPledge();
        app.MakePledge();
    }

    private static void Unlock(AppDriver app)
    {
        app.OpenLevelChoice();
        app.Tap(app.LevelName(6));
    }

    /// <summary>
    /// Number and decimals are separate fields: "100" and "1" make 100.1, just above the first
    /// reading of 100.
    /// </summary>
    private static void Read(AppDriver app, string cubicMeters, string decimals = "")
    {
        app.OpenUsage();
        app.StoreReading(cubicMeters, decimals);
    }
}
