/*
 * Tests the highscore table: paging, the household's own row, teams and schools, favourites,
 * search and number formats. Open goes to the table from the tab bar and waits for the first page.
 * WaitForRanks is how most steps tell that a load has finished, by comparing the ranks of the
 * visible rows with an expected list. Choose and Search change what the table shows.
 */
using Rainquest.Content.Pages.Teams;
using Rainquest.Dashboard.Highscores;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;

namespace Rainquest.Journeys.Play;

public sealed class HighscoreJourneys
{
    [Fact]
    public void A_player_pages_through_the_teams_and_finds_their_own_team_and_school()
    {
        using var app = AppDriver.StartInNamedTeam();
        app.Tap("Play");
        app.Tap("Team score");
        WaitForRanks(app, "1 2 3 4 5");
        Assert.False(app.CanTap(app.Text("page_previous")));

        app.Tap(app.Text("page_next"));
        WaitForRanks(app, "6 7 8 9 10");
        app.Tap("Where are we?");
        WaitForRanks(app, "31");
        app.WaitFor("#31");
        Assert.Contains("You", app.Texts);
        // The own team stands alone on its page, cannot be made a favourite, and has no next page.
        Assert.Equal((false, false), (app.CanTap("Favourite"), app.CanTap(app.Text("page_next"))));

        Choose(app, "Schools");
        WaitForRanks(app, "1 2 3 4 5");
        // Changing to schools starts again at the first page and takes the team's own rank away.
        Assert.Equal((true, false), (app.Shows("Best schools"), app.Shows("#31")));
        app.Tap("Where are we?");
        app.WaitFor(TeamSteps.SchoolName);
        Assert.True(app.Shows("You"));
    }

    [Fact]
    public void Favourites_from_the_table_and_from_the_search_narrow_the_table_also_after_a_restart()
    {
        using var app = AppDriver.StartInNamedTeam();
        Open(app);
        // The name is kept for the check after the restart; nth counts from 0, so the tap below
        // hits this same second row.
        var second = Rows<HighscoreUIEntry>()[1].DisplayName;
        app.Tap("Favourite", nth: 1);

        app.Tap("Find by name");
        Search(app, " ");
        // A blank name counts as no search, so no request for teams may carry one.
        Assert.DoesNotContain(app.Network.Requests, request => request.StartsWith("GET teams?") && request.Contains("name"));
        Search(app, "e");
        app.Tap(app.Text("page_next"));
        WaitForRanks(app, "6 7 8 9 10");
        Search(app, "Puddle Jump");
        app.WaitFor("You");
        Search(app, "Bucket Bri");
        app.WaitFor("Bucket Brigade");
        app.Tap("Favourite");
        app.Host.Run(0.5);

        app.RestartAtHome();
        Open(app);
        app.Tap("Only favourites");
        app.WaitFor("Bucket Brigade");
        // Both favourites survive the restart, the one from the table and the one from the search.
        Assert.Equal([second, "Bucket Brigade"], Favourites());

        // This removes the first favourite. The table is then opened again without touching the
        // filter, which must still be on, or the second team would show among the rest.
        app.Tap("Favourite");
        app.Tap("Back");
        app.Tap("Highscores");
        app.WaitFor("Bucket Brigade");
        Assert.False(app.Shows(second));

        static IEnumerable<string> Favourites() =>
            Rows<HighscoreUIEntry>().Where(row => row.favoriteToggle.IsOn).Select(row => row.DisplayName);
    }

    [Theory]
    [InlineData("page_previous")]
    [InlineData("page_next")]
    public void After_a_failed_load_paging_starts_from_the_first_page(string button)
    {
        using var app = AppDriver.StartInNamedTeam();
        Open(app);
        app.Tap(app.Text("page_next"));
        WaitForRanks(app, "6 7 8 9 10");
        app.Network.Fail("GET battles/", Fault.ServerError, times: 1);
        app.Tap(app.Text("page_next"));
        app.Tap("Cancel");
        // A failed load leaves no rows and forgets the page. Either button then leads to ranks 1
        // to 5, not to the pages around the one that failed.
        WaitForRanks(app, "");

        app.Tap(app.Text(button));

        WaitForRanks(app, "1 2 3 4 5");
    }

    [Theory]
    [InlineData("Teams")]
    [InlineData("Schools")]
    public void A_household_without_a_team_or_school_sees_the_table_with_no_row_of_its_own(string kind)
    {
        using var app = AppDriver.StartAtHome();
        Open(app);
        Choose(app, kind);

        app.Tap("Where are we?");
        // Nothing is expected to change, so there is nothing to wait for; the half second gives a
        // wrong row time to appear.
        app.Host.Run(0.5);

        WaitForRanks(app, "1 2 3 4 5");
        Assert.DoesNotContain("You", app.Texts);
    }

    [Fact]
    public void Scores_are_written_as_the_apps_language_writes_them()
    {
        using var app = AppDriver.StartInNamedTeam();
        TeamValues.Current.Score.Value = 12480;
        app.Tap("Play");
        app.WaitFor("12,480");
        app.OpenFromDrawer("settings_title");
        app.Tap("Next");
        // Finding the back button under its Spanish name shows that the language has changed, and
        // the same score then has a point in place of the comma.
        app.Tap("Atrás");
        app.WaitFor("12.480");

        Open(app);
        app.WaitFor("5.370");
    }

    /// <summary>
    /// Goes by text keys and not by English words, so it also works after the language has changed.
    /// </summary>
    private static void Open(AppDriver app)
    {
        app.Tap(app.Text("tab_play"));
        app.Tap(app.Text("highscores"));
        WaitForRanks(app, "1 2 3 4 5");
    }

    private static void Choose(AppDriver app, string kind)
    {
        app.Tap(app.Text("highscores_kind"));
        app.Tap(kind);
    }

    private static void Search(AppDriver app, string name)
    {
        app.Fill(app.Text("highscores_name"), name);
        app.Host.Press(Key.Enter);
        app.Host.Run(0.2);
    }

    /// <summary>
    /// Hidden rows stay in the scene list, so those not on the screen are filtered out before
    /// anything is counted or compared.
    /// </summary>
    private static List<T> Rows<T>() where T : RankingRow => [.. SceneList.FindAll<T>().Where(row => row.SceneObject.Box.IsShown)];

    /// <summary>
    /// Waits for an exact match in order: a sixth row or a missing one keeps it waiting, and an
    /// empty string means that no ranks are shown.
    /// </summary>
    private static void WaitForRanks(AppDriver app, string ranks) =>
        app.Host.RunUntil(() => string.Join(' ', Rows<RankingRow>().Select(row => row.rankText?.Text)) == ranks, what: $"ranks {ranks}");
}
