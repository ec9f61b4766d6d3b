/*
 * Writes to a shared number when fired, and does nothing when there is none.
 */
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Platformer.Commands;

/// <summary>Adds to a shared number, or sets it.</summary>
public sealed class ValueCommandInt : Command
{
    public IntValue? intValue;
    public bool absolute;
    public int value;

    /// <summary>
    /// With 5 stored and a value of 3, this gives 8, or 3 when absolute.
    /// </summary>
    public override void Execute() => intValue?.Value = absolute ? value : intValue.Value + value;

    protected override void OnWake()
    {
        if (intValue is null)
        {
            Log.Error("Setting not set!", this);
        }
    }
}
