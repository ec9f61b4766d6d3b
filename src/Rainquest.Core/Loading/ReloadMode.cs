namespace Rainquest.Core.Loading;

/// <summary>Which scenes of a stage a load brings in again when they are loaded already.</summary>
public enum ReloadMode
{
    DONT_RELOAD = 0,
    STAGE_ONLY = 1,
    STAGE_AND_DEPENDENCIES = 2,
}
