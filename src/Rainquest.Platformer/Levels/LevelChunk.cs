using Rainquest.Core.Registry;
using Rainquest.Engine;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>The root of a chunk's scene. The generator moves it into place as it wakes, before anything below it does.</summary>
public sealed class LevelChunk : Component
{
    public const int MAX_HEIGHT = 31;

    public required LevelChunkAsset asset;

    protected override void OnWake()
    {
        if (SceneOrganiser.Instance.GetUnique<LevelGenerator>() is { } generator)
        {
            generator.Register(this);
        }
        else
        {
            Log.Error("Generator not found!", this);
        }
    }
}
