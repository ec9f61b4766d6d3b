using System.Globalization;
using System.Text.Json;
using Rainquest.Agent.Wobbin.Settings;
using Rainquest.Content.Agent;
using Rainquest.Core.Values;

namespace Rainquest.Journeys.Driver;

/// <summary>Switches the play agent on as a tester does in its settings file.</summary>
public static class AgentSteps
{
    extension(AppDriver app)
    {
        /// <summary>The settings that a first run writes, with the agent on from the first frame of each level, and the reports' battle.</summary>
        public void SwitchOnAgentInSettings(int year = 2024, int week = 7)
        {
            var file = Path.Combine(app.ProfileFolder, "saved", $"{ConfigController.SETTINGS_FILE_NAME}.json");
            var settings = new AgentSettings().Regular.settings.Select(setting => new
            {
                setting.name,
                value = setting.name switch
                {
                    "Active" => "True",
                    "BattleYear" => year.ToString(CultureInfo.InvariantCulture),
                    "BattleWeek" => week.ToString(CultureInfo.InvariantCulture),
                    _ => setting.value switch
                    {
                        BoolValue flag => flag.defaultValue ? "True" : "False",
                        IntValue number => number.defaultValue.ToString(CultureInfo.InvariantCulture),
                        FloatValue number => number.defaultValue.ToString(CultureInfo.InvariantCulture),
                        var other => other.ToString(),
                    },
                },
            });
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, JsonSerializer.Serialize(new { settings }));
        }
    }
}
