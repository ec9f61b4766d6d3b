using Rainquest.Core.Stages;
using Rainquest.Core.Values;
using Rainquest.Engine;

namespace Rainquest.Content.Levels;

/// <summary>The stages and values that the dashboard, the level and its HUD share.</summary>
public sealed class LevelValues
{
    public static LevelValues Current => PerRun<LevelValues>.Value;

    public LevelStage PuzzleStage { get; } = new() { Name = LevelScene.Puzzle, mainScene = LevelScene.Puzzle };

    public LevelStage RunnerStage { get; } = new() { Name = LevelScene.Runner, mainScene = LevelScene.Runner, isRunner = true };

    public StageValue CurrentStage { get; } = new();

    /// <summary>The level that is being played, from 0.</summary>
    public IntValue LevelIndex { get; } = new();

    public IntValue LastFinishedLevel { get; } = new() { defaultValue = -1 };

    /// <summary>Set from the start of a level until the dashboard is back.</summary>
    public BoolValue ReturnToLevelChoice { get; } = new();

    public IntValue FoundDroplets { get; } = new();

    /// <summary>Set once the play agent has taken the controls in a run, which then counts only as a test.</summary>
    public BoolValue PlayedByAgent { get; } = new();

    /// <summary>All that the level offers, the bonuses of its checkpoints included.</summary>
    public IntValue TotalDroplets { get; } = new();

    public BoolValue BookCollected { get; } = new();

    public IntValue MinutesLeft { get; } = new();

    public IntValue SecondsLeft { get; } = new();

    /// <summary>What the level on screen was generated from.</summary>
    public StringValue GeneratedBattleId { get; } = new();

    public IntValue GeneratedLevelIndex { get; } = new();
}
