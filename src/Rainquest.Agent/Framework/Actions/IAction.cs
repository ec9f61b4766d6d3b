namespace Rainquest.Agent.Framework.Actions;

/// <summary>One step of a plan, run frame by frame until it reports that it is finished.</summary>
public interface IAction
{
    /// <summary>Runs on every frame while the action is not finished.</summary>
    Listeners execution { get; set; }

    /// <summary>Runs on the frame on which the action is first found finished.</summary>
    Listeners onFinished { get; set; }

    bool IsFinished();

    void Reset();

    IAction Copy();

    /// <summary>True only when the action's run-time type is exactly <typeparamref name="T"/>.</summary>
    bool IsOfType<T>() => GetType() == typeof(T);
}
