namespace Rainquest.Journeys.Driver;

/// <summary>The way to a pledge, in whichever language the app is in.</summary>
public static class PledgeSteps
{
    extension(AppDriver app)
    {
        /// <summary>From the main menu.</summary>
        public void OpenPledge()
        {
            app.Tap(app.Text("tab_save"));
            app.Tap(app.Text("save_pledge"));
        }

        /// <summary>From the pledge page back to it: for this week, or for the next while a pledge is running.</summary>
        /// <param name="tier">The phrase of its name.</param>
        public void MakePledge(string tier = "pledge_bronze")
        {
            app.TapAnyOf("pledge_make", "pledge_next_week");
            app.ChooseTier(tier);
            app.ConfirmPledge();
            app.WaitFor(app.Text("pledge_title"));
        }

        /// <summary>From the choice of a tier to its confirmation.</summary>
        public void ChooseTier(string tier)
        {
            // A tap on the tier that is already chosen would undo the choice.
            app.Tap(app.Text(tier));
            if (!app.CanTap(app.Text("next")))
            {
                app.Tap(app.Text(tier));
            }

            app.Tap(app.Text("next"));
        }

        public void ConfirmPledge()
        {
            app.Tap(app.Text("pledge_promise"));
            app.Tap(app.Text("pledge_confirm"));
        }
    }
}
