using Rainquest.Core.Values;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;
using Rainquest.Platformer.Controls;

namespace Rainquest.Content.Levels;

/// <summary>The input values that the on-screen controls, the keyboard, the gamepad and the player share.</summary>
public sealed class LevelInput
{
    public static LevelInput Current => PerRun<LevelInput>.Value;

    public InputManager.InputValues Touch { get; } = new();

    /// <summary>What the player obeys.</summary>
    public InputManager.InputValues Combined { get; } = new();

    /// <summary>Raised by the HUD's button, and lowered by the machine that lets the player go.</summary>
    public BoolValue LeaveMachine { get; } = new();

    /// <summary>The object that keeps <see cref="Combined"/> up to date.</summary>
    public static SceneObject Build() =>
        new SceneObject("Input").With(new InputManager { touch = Current.Touch, keyboard = new(), combined = Current.Combined });
}
