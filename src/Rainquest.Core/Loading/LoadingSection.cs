namespace Rainquest.Core.Loading;

/// <summary>The timed sections of a load, numbered apart from the order in which a load passes them.</summary>
public enum LoadingSection
{
    CLEANUP = 0,
    SCENE_UNLOADING = 1,
    SCENE_LOADING = 2,
    LOADING_TASKS = 3,
    STARTING_TASKS = 4,
    PRE_LOADING = 5,
    POST_LOADING = 6,
    SECTION_COUNT = 7,
}
