namespace Rainquest.Agent.Framework.Actions;

/// <summary>Plays the agent's actions.</summary>
public interface IActionController
{
    ActionRepeater actionRepeater { get; set; }

    /// <summary>Makes the action the one that runs each frame, replacing any other at once.</summary>
    void ExecuteAction(IAction action);

    /// <summary>Runs one frame of the action, outside the repeater.</summary>
    void ExecuteActionOnce(IAction action);
}
