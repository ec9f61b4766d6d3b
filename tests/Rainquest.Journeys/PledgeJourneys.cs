/*
 * Walks a team of four from the empty pledge page through choosing, confirming and connecting a
 * meter to the status of the week, once per language. Texts are looked up by key so that the same
 * steps fit both languages, and the language in the screenshot names keeps one run from
 * overwriting the other's pictures.
 */
using Rainquest.Journeys.Driver;

namespace Rainquest.Journeys;

public sealed class PledgeJourneys
{
    [Theory]
    [InlineData(AppDriver.English)]
    [InlineData(AppDriver.Spanish)]
    public void A_team_is_led_to_a_pledge_then_to_a_meter_and_then_sees_what_is_left(string language)
    {
        using var app = AppDriver.StartInNamedTeam(language, householdSize: 4);
        app.OpenPledge();
        app.WaitFor(app.Text("pledge_empty_text"));
        app.Screenshot($"pledge-empty-{language}");

        app.Tap(app.Text("pledge_make"));
        app.WaitFor("120");
        // Next stays closed until a tier has been chosen.
        Assert.False(app.CanTap(app.Text("next")));
        app.Tap(app.Text("pledge_silver"));
        app.Screenshot($"pledge-choose-{language}");

        app.Tap(app.Text("next"));
        // The spaces around the number keep a longer one that merely contains 28 from matching.
        app.WaitFor(" 28 ");
        Assert.False(app.CanTap(app.Text("pledge_confirm")));
        app.Screenshot($"pledge-confirm-{language}");

        app.ConfirmPledge();
        app.WaitFor(app.Text("pledge_no_meter_text"));
        app.Screenshot($"pledge-no-meter-{language}");

        // Replaces the no-meter notice with a reading source, after which the dashboard can offer
        // the pledge's card.
        app.ConnectSmartMeter();
        app.Tap(app.Text("back"));
        app.Host.RunUntil(() => app.CanTap(app.Text("show_card")));
        app.Tap(app.Text("show_card"), nth: 1);
        app.Host.Run(1);
        app.Screenshot($"pledge-card-{language}");

        app.Tap(app.Text("pledge_card_title"));
        app.WaitFor(app.Text("pledge_this_week"));
        app.Host.Run(1);
        app.Screenshot($"pledge-status-{language}");
    }
}
