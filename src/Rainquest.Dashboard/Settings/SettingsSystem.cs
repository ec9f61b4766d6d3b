using Rainquest.Core.Localization;
using Rainquest.Core.Records;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Data.Repositories;
using Rainquest.Data.Resources;
using Rainquest.Engine.Audio;

namespace Rainquest.Dashboard.Settings;

/// <summary>Loads the saved <see cref="Settings"/>, and makes the sound and the language follow them.</summary>
public sealed class SettingsSystem : GenericDataSystem<Settings>
{
    public const string MASTER_VOLUME_PARAMETER = "MasterVolume";

    /// <summary>In decibels.</summary>
    public const float DEFAULT_VOLUME = 0;

    /// <summary>In decibels.</summary>
    public const float MUTED_VOLUME = -80;

    public required SoundMixer audioMixer;

    private LocalizationSystem localizationSystem = null!;
    private UserRepository userRepository = null!;

    /// <summary>Finishes when the language has been chosen.</summary>
    public VoidPromise InitializationPromise { get; } = new();

    /// <summary>There from the moment that the component wakes. Call <see cref="Save()"/> after changing it.</summary>
    public Settings Current { get; private set; } = null!;

    /// <summary>Setting it switches the app's language, saves it, and tells the server.</summary>
    public int LanguageIndex
    {
        get;
        set
        {
            var language = localizationSystem.Settings.languages[value];
            field = value;
            localizationSystem.ChangeLanguage(language);
            Current.locale = language.locale;
            Save();
            userRepository.SetUserLocale(language.locale);
        }
    }

    public void Save() => Save(Current);

    protected override void OnWake()
    {
        base.OnWake();
        Current = LoadLatest(out var saved, createNewIfNotFound: true) ? saved : new Settings();
        ApplySound(Current);
        this.ScheduleFiber(StartUp()).Then(InitializationPromise.Finish);
    }

    protected override void OnPreSave(BaseData data) => ApplySound((Settings)data);

    private IEnumerable<YieldCommand?> StartUp()
    {
        yield return SceneOrganiser.WaitForUnique<LocalizationBehaviour>(found => localizationSystem = found.System);
        yield return SceneOrganiser.WaitForUnique<UserRepository>(found => userRepository = found);
        ChooseLanguage(userRepository.User);
        localizationSystem.LanguageChanged += OnLanguageChanged;
        if (userRepository.User is null)
            userRepository.UserChanged += ChooseLanguage;
    }

    /// <summary>The server's copy of the user's language wins over the saved one, and both win over the device's.</summary>
    private void ChooseLanguage(User? user) => LanguageIndex =
        IndexOf(user?.locale) ?? IndexOf(Current.locale) ?? IndexOf(localizationSystem.GetDefaultLanguageForSystemLanguage()?.locale) ?? 0;

    /// <summary>Keeps a choice that was made elsewhere, such as on the first page, so that the login does not undo it.</summary>
    private void OnLanguageChanged()
    {
        if (IndexOf(localizationSystem.CurrentLanguage?.locale) is { } index && index != LanguageIndex)
            LanguageIndex = index;
    }

    private int? IndexOf(string? locale) =>
        Array.FindIndex(localizationSystem.Settings.languages, language => language.locale == locale) is >= 0 and var index ? index : null;

    private void ApplySound(Settings settings) =>
        audioMixer.SetParameter(MASTER_VOLUME_PARAMETER, settings.audioEnabled ? DEFAULT_VOLUME : MUTED_VOLUME);
}
