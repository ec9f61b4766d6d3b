using Rainquest.Core.Registry;
using Rainquest.Core.Scheduling;
using Rainquest.Core.Stages;

namespace Rainquest.Widgets.Loading;

/// <summary>Loads a stage as soon as the loading cover and the stage manager are there.</summary>
public sealed class StartStageOnLoad : FiberBehaviour
{
    public required Stage stage;
    public int frameDelay;

    protected override IEnumerable<YieldCommand?> Initialisation()
    {
        if (frameDelay > 0)
            yield return new YieldToFrames(frameDelay);

        var cover = SceneOrganiser.GetPromise<LoadingScreen>();
        yield return cover;
        yield return cover.Value.InitialisationPromise;
        yield return SceneOrganiser.WaitForUnique<StageManager>(stageManager => stageManager.LoadStage(stage));
    }
}
