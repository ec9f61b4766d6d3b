namespace Rainquest.Data;

/// <summary>The two kinds of level, which alternate through a battle.</summary>
public enum LevelType
{
    RUNNER,
    PUZZLE,
}
