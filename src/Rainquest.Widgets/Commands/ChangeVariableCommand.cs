/*
 * Writes its own index into the shared value on execution, for other holders to read.
 */
using Rainquest.Core.Values;

namespace Rainquest.Widgets.Commands;

/// <summary>Sets a shared number.</summary>
public sealed class ChangeVariableCommand : Command
{
    public required IntValue screenIndex;
    public int index;

    public override void Execute() => screenIndex.Value = index;
}
