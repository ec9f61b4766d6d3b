/*
 * Overwrites the saved files of a player with a team in eight ways, one restart each, and checks
 * that the app still finds the team.
 */
using System.Text;
using System.Text.RegularExpressions;
using Rainquest.Dashboard.Account;

namespace Rainquest.Journeys.Faults;

public sealed class DamagedProfileJourneys
{
    [Fact]
    public void With_every_record_and_the_token_damaged_the_next_start_finds_the_account_again()
    {
        // Each takes a file's intact text and returns the damaged one. The last two keep the JSON
        // well-formed but spoil its values: "name":"x" becomes "name":null, and [0] becomes [-7,
        // 99999].
        Func<string, string>[] damages =
        [
            _ => "", text => text[..(text.Length / 2)], _ => "\0\u00ff garbage", _ => "null", _ => "{}", _ => "[1]",
            text => Regex.Replace(text, """:\s*("[^"]*"|\[\]|true|false)""", ":null"),
            text => Regex.Replace(text, """\[\s*0\s*\]""", "[-7, 99999]"),
        ];
        using var app = AppDriver.StartInNamedTeam();
        var token = app.Service<Data.JsonApiBehaviour>().Server.AuthenticationProvider.TokenKey;
        var tokenFile = app.Host.Profile.ProtectedStorage.PathOf(token);
        app.RestartAtHome();
        // The intact texts are kept in memory, so each damage starts from them and not from the
        // damage before it.
        var files = Directory.GetFiles(app.Host.Profile.PersistentDataFolder, "*", SearchOption.AllDirectories).Append(tokenFile)
            .ToDictionary(file => file, File.ReadAllText);

        foreach (var damage in damages)
        {
            app.Restart(whileClosed: () => files.ToList().ForEach(file => File.WriteAllText(file.Key, damage(file.Value), Encoding.UTF8)));
            app.Log.Allow("during deserialisation");
            app.ChooseWobbin();
            app.FindWayHome();
            Assert.Equal(TeamSteps.TeamName, app.Service<ActivationController>().RequiredTeam.name);
        }

        // Saving has replaced the damage.
        app.RestartAtHome();
    }
}
