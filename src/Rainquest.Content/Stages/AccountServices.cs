/*
 * Assembles one tree of scene objects with the account hub, the record stores and the services for
 * privacy, battles, looks, notifications and frame rate. Build reads the shared AccountValues and
 * hands its value objects to the hub, so hub and pages work on the same ones. Store and Registered
 * are helpers that give a child object its components and a scene type with the object's own name.
 */
using Rainquest.Content.Quests;
using Rainquest.Core.Records;
using Rainquest.Core.Records.Files;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Account;
using Rainquest.Dashboard.Avatars;
using Rainquest.Dashboard.Battles;
using Rainquest.Dashboard.Modules;
using Rainquest.Dashboard.Notifications.Local;
using Rainquest.Dashboard.Settings;
using Rainquest.Data;
using Rainquest.Engine.Audio;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.Timing;
using Rainquest.Widgets.Languages;

namespace Rainquest.Content.Stages;

/// <summary>The account hub, and the records and device services that stand beside it for the whole run.</summary>
internal static class AccountServices
{
    public static SceneObject Build()
    {
        var values = AccountValues.Current;
        // The value objects themselves are passed on, not their present contents, so a change made
        // through one holder is seen by the others. Creating and joining a team share one quest,
        // FindTeam.
        var hub = new ActivationController
        {
            displayName = values.DisplayName,
            teamName = values.TeamName,
            diamondCount = values.Diamonds,
            accountStage = AppStages.Current.Account,
            resetOnDelete = values.Modules,
            createTeamChallenge = QuestKinds.Current.FindTeam,
            joinTeamChallenge = QuestKinds.Current.FindTeam,
        };
        // Held in a variable because it is used twice: as a component of its object and as the
        // manager's backend. Two separate instances would leave the manager with a backend that is
        // not in the scene.
        var notifications = new DeviceNotificationBackend();

        return new SceneObject(
            "Account",
            Registered("Records", new DataSystemManager()),
            Store("player", serializer => new PlayerDataSystem { serializer = serializer }),
            Store("score_graph", serializer => new ScoreGraphDataSystem { serializer = serializer }),
            Store("language", serializer => new LanguageDataSystem { serializer = serializer }),
            Store("settings", serializer => new SettingsSystem { serializer = serializer, audioMixer = SoundMixer.Current }),
            new SceneObject("Hub").With(hub, new ModuleManager { modules = values.Modules }),
            new SceneObject("Privacy").With(new PrivacyService { privacyPolicyURL = values.PrivacyPolicyUrl }),
            new SceneObject("Battles").With(new BattleService()),
            new SceneObject("Looks").With(new CustomizationService()),
            new SceneObject("Notifications").With(notifications, new NotificationManager { backend = notifications }),
            new SceneObject("Frame rate").With(new TargetFrameRate { frameRate = Time.HighestFrameRate }));
    }

    /// <summary>
    /// The name serves three ends: the serializer's data name, the object's name and its scene
    /// type. Renaming a store therefore also changes the name its data goes by.
    /// </summary>
    private static SceneObject Store(string name, Func<DataSerializer, BaseDataSystem> system)
    {
        // One serializer is both placed on the object and given to the system that uses it, which
        // is why the system comes from a function.
        var serializer = new JsonDataSerializer { dataName = name };
        return Registered(name, serializer, system(serializer));
    }

    /// <summary>
    /// The type description is added after the given components, with a new SceneType on each call
    /// that carries nothing but the name.
    /// </summary>
    private static SceneObject Registered(string name, params Component[] components) =>
        new SceneObject(name).With([.. components, new TypeDescription { sceneType = new SceneType { Name = name } }]);
}
