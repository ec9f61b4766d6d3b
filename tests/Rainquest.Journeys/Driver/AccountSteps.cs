namespace Rainquest.Journeys.Driver;

/// <summary>The way from a start to the wobbin's home, in whichever language the app is in.</summary>
public static class AccountSteps
{
    public const string WobbinName = "Robin";

    extension(AppDriver)
    {
        /// <summary>A first start on a new device, played until the wobbin is named and dressed and the tabs show.</summary>
        public static AppDriver StartAtHome(string language = AppDriver.English, TestServer? server = null, string name = WobbinName)
        {
            var app = AppDriver.Start(language, server);
            try
            {
                app.CreateAccount(name);
                return app;
            }
            catch
            {
                app.Dispose();
                throw;
            }
        }
    }

    extension(AppDriver app)
    {
        /// <summary>From a first start to Home.</summary>
        public void CreateAccount(string name = WobbinName)
        {
            app.GiveBirthDate();
            app.AcceptPrivacyPolicy();
            app.ReadIntroduction();
            app.NameWobbin(name);
            app.KeepLooks();
        }

        public void GiveBirthDate(string day = "12", string year = "2016")
        {
            app.Fill(app.Text("input_day"), day);
            app.Fill(app.Text("input_year"), year);
            app.Tap(app.Text("continue"));
        }

        public void AcceptPrivacyPolicy()
        {
            app.Tap(app.Text("privacy_agree"));
            app.Tap(app.Text("continue"));
        }

        public void ReadIntroduction()
        {
            app.Tap(app.Text("next"));
            app.Tap(app.Text("next"));
            app.Tap(app.Text("intro_done"));
        }

        public void NameWobbin(string name = WobbinName)
        {
            app.Fill(app.Text("name_field"), name);
            app.Tap(app.Text("continue"));
        }

        /// <summary>Leaves the dressing page that a new wobbin starts on.</summary>
        public void KeepLooks()
        {
            app.Tap(app.Text("dressing_done"));
            app.WaitUntilGone(app.Text("dressing_done"));
            app.WaitForHome();
        }

        /// <summary>From the start of a known device, or from a logout, to Home.</summary>
        public void ChooseWobbin(string name = WobbinName)
        {
            app.WaitFor(app.Text("choose_title"));
            app.Tap(name);
            app.WaitForHome();
        }

        public void RestartAtHome(TimeSpan after = default, string name = WobbinName)
        {
            app.Restart(after);
            app.ChooseWobbin(name);
        }

        public void WaitForHome() => app.Host.RunUntil(() => app.CanTap(app.Text("tab_home")), what: "the tabs");
    }
}
