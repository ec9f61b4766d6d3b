/*
 * Plays with keys alone, from the first start to a page and back, and checks that Enter does
 * nothing where a slip would cost something.
 */
using Rainquest.Engine.Input;

namespace Rainquest.Journeys.Home;

public sealed class KeyboardJourneys
{
    [Fact]
    public void A_newcomer_gets_home_into_a_page_and_back_without_a_mouse()
    {
        using var app = AppDriver.Start();
        Press(app, "Welcome!", Key.Tab);
        app.Type("12");
        Press(app, "Welcome!", Key.Enter, Key.Tab);
        app.Type("2016");
        Press(app, "Welcome!", Key.Enter);
        // Space acts on the second stop and Enter on the third, so a change in the tab order
        // breaks this line.
        Press(app, "Your privacy", Key.Tab, Key.Tab, Key.Space, Key.Tab, Key.Enter);
        foreach (var step in new[] { "I'm a wobbin", "Let's save water", "Play for your team" })
            Press(app, step, Key.Enter);
        Press(app, "What's my name?", Key.Tab);
        app.Type("Robin");
        Press(app, "What's my name?", Key.Enter);
        Press(app, "Dress up your wobbin", Key.Enter);

        app.WaitFor("Saving water is more fun in a team!");
        Press(app, "Dress up", Key.Enter);
        Press(app, "Go", Key.Escape);
        app.WaitForHome();
    }

    [Fact]
    public void Enter_neither_answers_a_question_nor_confirms_a_deletion()
    {
        using var app = AppDriver.StartAtHome();
        app.OpenQuestion();
        Press(app, "True or false?", Key.Enter);
        // Waiting for the same page again proves that Enter did not answer the question.
        Press(app, "True or false?", Key.Escape);
        Press(app, "New (1)", Key.Escape);

        app.OpenFromDrawer("profile_title");
        app.Tap("Delete account");
        Press(app, "Delete everything?", Key.Enter);
        Press(app, "Delete everything?", Key.Escape);
        Assert.DoesNotContain(app.Network.Requests, request => request.StartsWith("DELETE"));
    }

    /// <summary>
    /// Waits for the page, gives it a second to settle and checks that it is still there, so that
    /// no key lands on a page that is sliding in or just leaving.
    /// </summary>
    private static void Press(AppDriver app, string onPage, params Key[] keys)
    {
        app.WaitFor(onPage);
        app.Host.Run(1);
        Assert.True(app.Shows(onPage));
        foreach (var key in keys)
            app.Host.Press(key);
    }
}
