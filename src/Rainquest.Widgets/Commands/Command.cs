using Rainquest.Core.Scheduling;

namespace Rainquest.Widgets.Commands;

/// <summary>An action that a page wires to a button or to a panel's coming and going.</summary>
public abstract class Command : FiberBehaviour
{
    public abstract void Execute();
}
