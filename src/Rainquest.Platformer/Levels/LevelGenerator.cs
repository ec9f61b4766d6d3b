using System.Numerics;
using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Dashboard.Battles;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Checkpoints;
using Rainquest.Widgets.Loading;

namespace Rainquest.Platformer.Levels;

/// <summary>
/// Lines up chunk scenes into a level. Everything follows from the battle and the level's index, so that every player gets the same one:
/// the order of the random draws must never change.
/// </summary>
public sealed class LevelGenerator : FiberBehaviour
{
    public required GeneratorChunks generatorChunks;
    public required GeneratorSettings generatorSettings;
    public required IntValue levelIndex;
    public required IntValue maxStars;
    public required SceneType pickupType;
    public required StringValue currentLevelBattleID;
    public required IntValue currentLevelIndex;
    public ApplianceType[] applianceTypes = [];

    /// <summary>Makes <see cref="debugBattleIndex"/> the level's index.</summary>
    public bool startDebugBattle;
    public int debugBattleYear = 2019;
    public int debugBattleWeek = 1;
    public int debugBattleIndex;
    public bool useDebugChunks;

    /// <summary>A designer's chunks: listed when the scene is built, the level is made of them in place of the battle's.</summary>
    public List<LevelChunkAsset> debugChunks = [];

    private List<ChunkLoadData> chunkLoads = [];
    private LoadingScreen? loadingScreen;

    public int LevelIndex => startDebugBattle ? debugBattleIndex : levelIndex.Value;

    public ApplianceType? ApplianceType { get; private set; }

    /// <summary>Builds the battle's level at <see cref="LevelIndex"/>; the promise ends when its last chunk is in place.</summary>
    public Promise Generate(string battleId)
    {
        (currentLevelBattleID.Value, currentLevelIndex.Value) = (battleId, LevelIndex);
        var seed = FormattableString.Invariant($"{battleId}_{LevelIndex}");
        Log.Info($"Generating level with seed {seed} ");
        var rootRNG = new SeededRandom(SeedHash.Of(seed));
        return Build(ChunkPicker.Pick(generatorChunks, generatorSettings, LevelIndex, new SeededRandom(rootRNG.Next())), rootRNG);
    }

    /// <summary>
    /// Builds a level of the <see cref="debugChunks"/>, for a designer to try them. The same chunks always get the same appliance and
    /// checkpoints, so that a run through them can be played again.
    /// </summary>
    public Promise GenerateDebug()
    {
        var name = string.Join(" + ", debugChunks.Select(chunk => chunk.Name));
        (currentLevelBattleID.Value, currentLevelIndex.Value) = (debugChunks.FirstOrDefault()?.Name ?? "", 0);
        return Build([generatorChunks.StartChunk, .. debugChunks, generatorChunks.FinishChunk], new SeededRandom(SeedHash.Of(name)));
    }

    public void Register(LevelChunk chunk)
    {
        if (chunkLoads.Find(load => load.Asset == chunk.asset && !load.ChunkRegisterPromise.IsDone) is { } waiting)
        {
            waiting.ChunkRegisterPromise.Finish(chunk);
        }
        else
        {
            Log.Warning("chunk failed to register!", chunk.SceneObject);
        }
    }

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        startDebugBattle = useDebugChunks = false;
        if (!Enabled)
        {
            yield break;
        }

        AnonymousSceneType.Create(this);
        loadingScreen = SceneOrganiser.Instance.GetUnique<LoadingScreen>();
        loadingScreen?.AddAwaiter(this);
        if (debugChunks is [_, ..])
        {
            GenerateDebug();
            yield break;
        }

        var battleService = SceneOrganiser.GetPromise<BattleService>();
        yield return battleService;
        if (battleService.Value.CurrentBattle?.Id is { } battleId)
        {
            Generate(battleId);
        }
        else
        {
            Log.Warning("User not logged in!");
            loadingScreen?.RemoveAwaiter(this);
            this.ScheduleFiber(ReturnToLevelChoice());
        }
    }

    private static IEnumerable<YieldCommand?> ReturnToLevelChoice()
    {
        // The switch that brought this scene has to end before another may begin.
        do
        {
            yield return null;
        }
        while (SceneOrganiser.Instance.GetUnique<StageManager>() is { IsStageLoading: true });

        SceneOrganiser.Instance.GetUnique<LevelManager>()?.LoadLevelSelect();
    }

    private static ChunkLoadData StartLoading(LevelChunkAsset asset)
    {
        var operation = SceneUtils.LoadLevelAsync(asset.SceneLoadPath, additive: true);
        operation?.AllowActivation = false;
        return new ChunkLoadData(asset, operation, new Promise<LevelChunk>());
    }

    private BaseFiber Build(List<LevelChunkAsset> level, SeededRandom rootRNG)
    {
        chunkLoads = level.ConvertAll(StartLoading);
        return this.ScheduleFiber(LineUp(new SeededRandom(rootRNG.Next())));
    }

    private IEnumerable<YieldCommand?> LineUp(SeededRandom random)
    {
        ApplianceType = applianceTypes.Length > 0 ? applianceTypes[random.Next(applianceTypes.Length)] : null;
        var (x, checkpoints) = (0, 0);
        foreach (var (asset, operation, registration) in chunkLoads)
        {
            operation?.AllowActivation = true;
            yield return registration;

            var chunk = registration.Value;
            chunk.Transform.Position = new Vector3(x, 0, 0);
            x += asset.width;
            if (asset is { type: LevelChunkAsset.Type.PUZZLE, checkpointLocationOptions: [_, ..] options })
            {
                PlaceCheckpoint(chunk, options[random.Next(options.Count)]);
                checkpoints++;
            }
        }

        // The last chunk is still waking, and its droplets have yet to register.
        yield return null;

        var droplets = SceneOrganiser.Instance.GetList(pickupType)?.Count ?? maxStars.Value;
        maxStars.Value = droplets + checkpoints * (ApplianceType?.dropletBonus ?? 0);
        loadingScreen?.RemoveAwaiter(this);
    }

    private void PlaceCheckpoint(LevelChunk chunk, Vector3 place)
    {
        var position = chunk.Transform.Position + place;
        var checkpoint = ApplianceType?.checkpointTemplate?.Instantiate(position, Quaternion.Identity, chunk.SceneObject);
        checkpoint?.Require<CheckPoint>().ApplianceType = ApplianceType;
    }

    private sealed record ChunkLoadData(LevelChunkAsset Asset, SceneOperation? Async, Promise<LevelChunk> ChunkRegisterPromise);
}
