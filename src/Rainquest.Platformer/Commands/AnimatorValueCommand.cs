/*
 * Writes one named parameter when fired, with valueType choosing both the setter and which of the
 * value fields is read. TRIGGER and TOGGLE_BOOL read none of them.
 */
using Rainquest.Engine.Animation;

namespace Rainquest.Platformer.Commands;

/// <summary>Sets a parameter of an animation machine.</summary>
public sealed class AnimatorValueCommand : Command
{
    /// <summary>By default, the machine on the same object.</summary>
    public AnimationMachine? target;

    public string valueName = "";
    public ValueType valueType = ValueType.TRIGGER;
    public bool boolValue;
    public int intValue;
    public float floatValue;

    public enum ValueType
    {
        SET_BOOL,
        TOGGLE_BOOL,
        INTEGER,
        FLOAT,
        TRIGGER,
    }

    public override void Execute()
    {
        // The machine is looked up on the first firing and then kept. If there is none the command
        // does nothing, and the next firing looks again.
        if ((target ??= Get<AnimationMachine>()) is not { } machine)
        {
            return;
        }

        switch (valueType)
        {
            case ValueType.SET_BOOL: machine.SetBool(valueName, boolValue); break;
            case ValueType.TOGGLE_BOOL: machine.SetBool(valueName, !machine.GetBool(valueName)); break;
            case ValueType.INTEGER: machine.SetInteger(valueName, intValue); break;
            case ValueType.FLOAT: machine.SetFloat(valueName, floatValue); break;
            case ValueType.TRIGGER: machine.SetTrigger(valueName); break;
        }
    }
}
