using Rainquest.Core.Scheduling;
using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Stages;

/// <summary>A set of scenes that together make one state of the app, loaded through the <see cref="StageManager"/>.</summary>
public abstract class Stage : DataAsset, IComparable<Stage>, IComparable
{
    public virtual int CompareTo(Stage? other) => other == this ? 0 : 1;

    public virtual int CompareTo(object? obj) => CompareTo(obj as Stage);

    /// <summary>Called when the stage's scenes are gone, just before the next stage starts.</summary>
    public virtual void FinaliseStage()
    {
    }

    /// <summary>Starts loading the stage's scenes additively; the first of them becomes the active scene.</summary>
    protected internal abstract StartStageResult StartStage();

    /// <summary>The progress and the outcome of loading a stage's scenes.</summary>
    public class StartStageResult : VoidPromise
    {
        private readonly SceneOperation[] operations = [];
        private bool allowSceneActivation;

        public StartStageResult(bool finishAtOnce)
        {
            if (finishAtOnce)
            {
                Finish();
            }
        }

        /// <summary>Waits for all the loads, and then fails if one could not start (a null) or did not succeed.</summary>
        public StartStageResult(params SceneOperation?[] loads)
        {
            operations = [.. loads.OfType<SceneOperation>()];
            Async = true;
            allowSceneActivation = true;
            When([.. operations.Select(SchedulerUtil.WaitForEngineRoutine)]).Then(() =>
            {
                if (loads.All(load => load is { Failure: null }))
                {
                    Finish();
                }
                else
                {
                    Fail(operations.Select(load => load.Failure).OfType<Exception>().FirstOrDefault());
                }
            });
        }

        /// <summary>While false, the loaded scenes are held back.</summary>
        public virtual bool AllowActivation
        {
            get => allowSceneActivation;
            set
            {
                allowSceneActivation = value;
                foreach (var operation in operations)
                {
                    operation.AllowActivation = value;
                }
            }
        }

        public virtual bool Async { get; }

        /// <summary>From 0 to 1.</summary>
        public virtual float Progress => operations.Length == 0 ? 1 : SumOfProgress() / operations.Length;

        private float SumOfProgress()
        {
            var sum = 0f;
            foreach (var operation in operations)
            {
                sum += operation.Progress;
            }

            return sum;
        }
    }
}
