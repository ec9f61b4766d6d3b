using System.Numerics;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Lifecycle;

/// <summary>Marks the one object that lives for the whole run, which drives the schedulers and switches stages.</summary>
public sealed class Framework : Component
{
    public const string FrameworkTemplateLocation = "Framework/Framework";

    private readonly HashSet<DataAsset> persistentObjects = [];
    private bool initialisedFromTemplate;
    private StageManager? stageManager;

    /// <summary>Made on first use; none while its own components wake, and for good if it could not be made.</summary>
    public static Framework? Instance
    {
        get
        {
            Initialise();
            return PerRun<State>.Value.instance;
        }
    }

    public static StageManager? StageManager => Instance?.stageManager;

    public static SceneObject? ResourceHandle => Instance?.SceneObject;

    [Obsolete("Ask the stage manager.")]
    public static bool IsStageLoading => StageManager is { IsStageLoading: true };

    /// <summary>Creates the framework object. Only the first call tries, whatever its outcome.</summary>
    public static void Initialise()
    {
        var state = PerRun<State>.Value;
        if (state.initialized)
        {
            return;
        }

        state.initialized = true;
        if (Game.Current.Content.Load<Template>(FrameworkTemplateLocation) is not { } template)
        {
            Log.Error($"Framework template not found at: {FrameworkTemplateLocation}");
            return;
        }

        if (template.Instantiate(Vector3.Zero, Quaternion.Identity).Get<Framework>() is not { } framework)
        {
            Log.Error($"Framework component not found in template at: {FrameworkTemplateLocation}");
            return;
        }

        state.instance = framework;
        framework.Name = "Framework";
        framework.initialisedFromTemplate = true;
        framework.SceneObject.KeepAlive();
    }

    [Obsolete("Use the stage manager.")]
    public static void TransitStage(Stage stage, bool async) =>
        throw new NotSupportedException("Stage switching should be done using the stage manager.");

    /// <summary>Holds an asset, and with it its state, for the rest of the run.</summary>
    public void PersistDataAsset(DataAsset asset) => persistentObjects.Add(asset);

    [Obsolete("Use PersistDataAsset.")]
    public void PersistValue(BaseValue value) => PersistDataAsset(value);

    protected override void OnWake() => stageManager = GetInChildren<StageManager>();

    protected override void OnStart()
    {
        if (initialisedFromTemplate)
        {
            return;
        }

        Log.Error("The Framework component is not allowed in the scene, only as template.", SceneObject);
        SceneObject.Destroy();
    }

    private sealed class State
    {
        public bool initialized;
        public Framework? instance;
    }
}
