using Rainquest.Core.Values;
using Rainquest.Engine.Input;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Controls;

/// <summary>Reads the keyboard and the gamepad, and merges them with the on-screen controls into the values the player obeys.</summary>
public sealed class InputManager : Component
{
    public required InputValues touch;
    public required InputValues keyboard;
    public required InputValues combined;

    protected override void OnUpdate()
    {
        keyboard.horizontal.Value = NamedInput.Axis(NamedInput.Horizontal);
        keyboard.vertical.Value = NamedInput.Axis(NamedInput.Vertical);
        keyboard.jump.Value = NamedInput.Button(NamedInput.Jump).WasPressed;

        combined.horizontal.Value = keyboard.horizontal.Value + touch.horizontal.Value;
        combined.vertical.Value = keyboard.vertical.Value + touch.vertical.Value;
        combined.jump.Value = keyboard.jump.Value || touch.jump.Value;
    }

    /// <summary>Two axes, and a jump that is true for one frame.</summary>
    public sealed class InputValues
    {
        public FloatValue horizontal = new();
        public FloatValue vertical = new();
        public BoolValue jump = new();
    }
}
