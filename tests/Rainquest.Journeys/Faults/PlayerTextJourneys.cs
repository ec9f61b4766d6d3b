/*
 * Gives a wobbin and a team names full of tags and placeholders, and looks for them unchanged on
 * the pages that show them.
 */
namespace Rainquest.Journeys.Faults;

public sealed class PlayerTextJourneys
{
    [Fact]
    public void Names_that_look_like_markup_or_formats_show_as_typed()
    {
        // The unclosed {1 would make string.Format throw if the name were ever used as a format.
        var (wobbin, team) = ("<b>x</b>{0}<lt>", "</nobr><br><u>{1</u>");
        using var app = AppDriver.StartAtHome(name: wobbin);
        app.CreateTeam(team, allowReminders: true);
        app.WaitFor($"{team} - {TeamSteps.SchoolName}");
        app.WaitFor(wobbin);

        app.Tap("Team");
        app.WaitFor("Members");
        app.CloseMessage();
        // Compares whole texts, so each name must stand on the page exactly as typed, with no tag
        // swallowed.
        Assert.Superset(new HashSet<string> { wobbin, team }, app.Texts.ToHashSet());

        app.FindWayHome();
        app.AnswerQuestion();
        app.Tap("Play");
        app.Tap("Highscores");
        app.Tap("Where are we?");
        app.WaitFor(team);

        app.Restart(after: TimeSpan.FromDays(7));
        app.Tap(wobbin);
        app.WaitFor("Last week’s battle is over!");
        app.WaitFor(team);
    }
}
