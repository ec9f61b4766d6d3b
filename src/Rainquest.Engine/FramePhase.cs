namespace Rainquest.Engine;

/// <summary>The points of a frame at which an engine system can do its work.</summary>
public enum FramePhase
{
    /// <summary>In each physics step, after the components' callbacks.</summary>
    Simulate,

    /// <summary>After the physics steps and before the updates: input events go to their handlers.</summary>
    Dispatch,

    /// <summary>After the updates, routines and task continuations, before the late updates.</summary>
    Animate,

    /// <summary>Last of all, when the frame's destroyed objects are gone.</summary>
    Present,
}
