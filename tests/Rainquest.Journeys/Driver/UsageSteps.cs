namespace Rainquest.Journeys.Driver;

/// <summary>The ways in which the admin of a named team gives it some usage, in whichever language the app is in.</summary>
public static class UsageSteps
{
    extension(AppDriver app)
    {
        /// <summary>From the main menu.</summary>
        public void OpenUsage()
        {
            app.Tap(app.Text("tab_save"));
            app.Tap(app.Text("save_usage"));
        }

        /// <summary>From the usage page to the choice of a reading, a smart meter or an estimate.</summary>
        public void OpenAddUsage() => app.TapAnyOf("usage_add", "usage_add_reading");

        /// <summary>From the usage page to the confirmation of a reading.</summary>
        /// <param name="day">Of this month; by default today.</param>
        public void EnterReading(string cubicMeters, string decimals = "", int? day = null)
        {
            app.OpenAddUsage();
            app.Tap(app.Text("usage_add_manual"));
            app.Fill(app.Text("reading_number"), cubicMeters);
            app.Fill(app.Text("input_decimals"), decimals);
            if (day is not null)
            {
                app.Tap(app.Text("reading_choose_date"));
                app.Tap($"{day}");
            }

            app.Tap(app.Text("reading_store"));
        }

        /// <summary>From the usage page back to it.</summary>
        public void StoreReading(string cubicMeters, string decimals = "", int? day = null)
        {
            app.EnterReading(cubicMeters, decimals, day);
            app.ConfirmReading();
        }

        public void ConfirmReading()
        {
            app.Tap(app.Text("ok"));
            app.WaitFor(app.Text("usage_last_reading"));
        }

        /// <summary>From the usage page back to it, with four weeks of hourly usage.</summary>
        public void ConnectSmartMeter()
        {
            app.OpenAddUsage();
            app.Tap(app.Text("usage_add_smart"));
            app.SubmitSmartMeter();
            app.WaitFor(app.Text("hour_plural"));
        }

        public void SubmitSmartMeter(string account = "123456", string postcode = "10104")
        {
            app.Fill(app.Text("smart_account"), account);
            app.Fill(app.Text("postcode"), postcode);
            app.Tap(app.Text("smart_connect"));

            // The form asks first only where there are readings or estimates to replace.
            app.Host.Run(0.3);
            if (app.Shows(app.Text("smart_confirm")))
                app.Tap(app.Text("ok"));
        }
    }
}
