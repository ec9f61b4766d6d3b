/*
 * Holds one SceneType for each role in a level. An object takes a role by carrying a
 * TypeDescription with that type, and others can then ask SceneOrganiser for it, as
 * OnScreenControls does for the play agent. Both sides must go through Current to use the same
 * instance.
 */
using Rainquest.Core.Registry;
using Rainquest.Engine;

namespace Rainquest.Content.Levels;

/// <summary>The scene types under which the parts of a level find each other.</summary>
public sealed class LevelTypes
{
    public static LevelTypes Current => PerRun<LevelTypes>.Value;

    public SceneType Player { get; } = new() { Name = "Player" };

    public SceneType Camera { get; } = new() { Name = "Level camera" };

    public SceneType CheckPoints { get; } = new() { Name = "Checkpoints" };

    public SceneType Run { get; } = new() { Name = "Level run" };

    /// <summary>
    /// The only type here that is not unique, since a level holds many droplets at once.
    /// </summary>
    public SceneType Droplets { get; } = new() { Name = "Droplets", unique = false };

    public SceneType LevelChoice { get; } = new() { Name = "Level choice" };

    public SceneType Joystick { get; } = new() { Name = "Joystick" };

    public SceneType JumpButton { get; } = new() { Name = "Jump button" };

    public SceneType MachineExit { get; } = new() { Name = "Machine exit" };

    public SceneType Agent { get; } = new() { Name = "Play agent" };
}
