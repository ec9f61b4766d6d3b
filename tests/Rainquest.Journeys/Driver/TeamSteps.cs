using Rainquest.Dashboard.Teams;

namespace Rainquest.Journeys.Driver;

/// <summary>The ways from Home into a named team, in whichever language the app is in.</summary>
public static class TeamSteps
{
    public const string TeamName = "Puddle Jumpers";
    public const string SchoolName = "Dewdrop Academy";

    extension(AppDriver)
    {
        /// <summary>A first start, played until the wobbin is at Home as the admin of a new team. Reminders are declined.</summary>
        public static AppDriver StartInNamedTeam(
            string language = AppDriver.English, TestServer? server = null, string team = TeamName, int householdSize = 1)
        {
            var app = AppDriver.StartAtHome(language, server);
            try
            {
                app.CreateTeam(team, householdSize);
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
        /// <summary>From Home to Home.</summary>
        public void CreateTeam(string name = TeamName, int householdSize = 1, bool allowReminders = false)
        {
            app.OpenTeamOnboarding();
            app.Tap(app.Text("team_intro_create"));
            app.GiveAddress();
            app.PickSchool();
            app.NameTeam(name, householdSize);
            app.Tap(app.Text("team_welcome_close"));
            app.Tap(app.Text(allowReminders ? "permission_accept" : "permission_deny"));
            app.WaitForHome();
        }

        /// <summary>
        /// From the admin's tabs, in the run that made the team: a second device, whose new wobbin is let into the team and ends at Home.
        /// </summary>
        public AppDriver AddTeammate(string name, string team = TeamName)
        {
            var mate = AppDriver.StartAtHome(server: app.Server, name: name);
            mate.OpenTeamOnboarding();
            mate.AskToJoin(team);
            mate.Tap(mate.Text("permission_accept"));

            app.PollTeamRequests();
            app.Tap(app.Text("tab_home"));
            app.Tap(app.Text("team_open"));
            app.Tap(app.Text("team_member_accept"));
            app.Tap(app.Text("team_share_ok"));
            app.Host.Run(0.2);

            mate.PollTeamRequests();
            mate.Tap(mate.Text("team_request_enter"));
            mate.Tap(mate.Text("team_welcome_close"));
            mate.WaitForHome();
            return mate;
        }

        public void PollTeamRequests()
        {
            app.Host.Skip(TimeSpan.FromSeconds(app.Service<TeamRequestService>().secondsInterval));
            app.Host.Run(0.2);
        }

        public void OpenTeamOnboarding() => app.Tap(app.Text("team_open_onboarding"));

        public void GiveAddress(string postcode = "10104", string houseNumber = "7")
        {
            app.Fill(app.Text("postcode"), postcode);
            app.Fill(app.Text("team_house_number"), houseNumber);
            app.Tap(app.Text("next"));
        }

        public void PickSchool(string name = SchoolName)
        {
            app.Search(app.Text("team_school_field"), name[..^1]);
            app.Tap(name);
        }

        public void NameTeam(string name = TeamName, int householdSize = 1)
        {
            app.Fill(app.Text("team_name"), name);
            for (var size = 1; size < householdSize; size++)
                app.Tap(app.Text("stepper_more"));

            app.Tap(app.Text("team_create_submit"));
        }

        /// <summary>From the team introduction to the status of the request.</summary>
        public void AskToJoin(string team = TeamName)
        {
            app.Tap(app.Text("team_intro_join"));
            app.Search(app.Text("team_name"), team[..^1]);
            app.Tap(team);
        }

        public void Search(string field, string text)
        {
            app.Fill(field, text);
            app.Tap(app.Text("team_search"));
        }
    }
}
