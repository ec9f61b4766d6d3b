using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;

namespace Rainquest.Core.Localization;

/// <summary>Owns the <see cref="LocalizationSystem"/>, from the moment it wakes, and offers it through the scene registry.</summary>
public sealed class LocalizationBehaviour : FiberBehaviour
{
    public required LocalizationSettings settings;

    private LocalizationSystem? system;

    public event Action? Initialized;

    public static LocalizationSystem? ActiveSystem => SceneOrganiser.Instance.GetUnique<LocalizationBehaviour>()?.system;

    public LocalizationSystem System => system ?? throw new InvalidOperationException("The localization is not awake.");

    /// <summary>The phrase in the current language, or the id while there is no active system.</summary>
    public static string Translate(string id) => ActiveSystem?.Translate(id) ?? id;

    protected override void OnWake()
    {
        base.OnWake();
        system = new LocalizationSystem(settings);
        Initialized?.Invoke();
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        AnonymousSceneType.Create(this);
        yield break;
    }

    protected override void OnDestroy()
    {
        system?.Dispose();
        system = null;
        base.OnDestroy();
    }
}
