using System.Text.Json;
using Rainquest.Content.Kit;
using Rainquest.Content.Stages;
using Rainquest.Core.Localization;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Analytics;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Widgets.Notifications;

namespace Rainquest.Journeys.Driver;

/// <summary>Reads what a test cannot see on the screen.</summary>
public static class AppProbes
{
    extension(AppDriver app)
    {
        public int Diamonds
        {
            get
            {
                app.Host.Game.MakeCurrent();
                return AccountValues.Current.Diamonds.Value;
            }
        }

        /// <summary>Whether the message on display overlaps a diamond counter that is on screen.</summary>
        public bool MessageCoversDiamonds
        {
            get
            {
                app.Host.Game.MakeCurrent();
                if (SceneList.Find<NotificationSwiper>()?.SceneObject.Box is not { IsShown: true } message)
                    return false;

                return SceneList.FindAll<Box>().Any(box => box.SceneObject.Name == ControlKit.DiamondCounter && box.IsShown
                    && !box.ScreenRect.Intersect(message.ScreenRect).IsEmpty);
            }
        }

        /// <summary>The colours of the wobbin in the room.</summary>
        public (string Skin, string Shirt, string Pants) Looks
        {
            get
            {
                var model = app.Service<AvatarCustomization>();
                string Paint(int[] slots) => model.renderer.Materials[slots[0]].Colour.ToHex();
                return (Paint(model.skinIndices), Paint(model.shirtIndices), Paint(model.pantsIndices));
            }
        }

        /// <summary>The lines of the analytics journal.</summary>
        public string[] Journal => File.ReadAllLines(Path.Combine(app.ProfileFolder, AnalyticsJournal.FileName));

        /// <summary>Waits for one of the app's services.</summary>
        public T Service<T>() where T : class
        {
            app.Host.RunUntil(() => SceneOrganiser.Instance.GetUnique<T>() is not null, what: typeof(T).Name);
            return SceneOrganiser.Instance.GetUnique<T>()!;
        }

        /// <summary>A phrase in the app's current language.</summary>
        public string Text(string phraseId) => app.Service<LocalizationBehaviour>().System.Translate(phraseId);

        /// <summary>The analytics events whose names start with a text, in order, each like "team_search_results count=1".</summary>
        public string[] Reported(string prefix) =>
            [.. app.Journal.Select(DescribeEvent).Where(reported => reported.StartsWith(prefix, StringComparison.Ordinal))];
    }

    private static string DescribeEvent(string line)
    {
        var entry = JsonElement.Parse(line);
        var parameters = entry.GetProperty("parameters").EnumerateObject().Select(parameter => $" {parameter.Name}={parameter.Value}");
        return entry.GetProperty("name") + string.Concat(parameters);
    }
}
