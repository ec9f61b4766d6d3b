using System.Numerics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Platformer.Levels;

/// <summary>What the generator knows of a chunk without loading its scene. Its points are relative to the chunk.</summary>
public sealed class LevelChunkAsset : DataAsset
{
    public const int MAX_DIFFICULTY = 5;

    public string scenePath = "";
    public Type type;
    public int difficulty;

    /// <summary>The next chunk starts this far to the right.</summary>
    public int width;
    public List<Vector3> pathBeginnings = [];
    public List<Vector3> pathEnds = [];
    public List<Vector3> checkpointLocationOptions = [];

    public enum Type
    {
        RUNNER,

        /// <summary>Gets a checkpoint.</summary>
        PUZZLE,
    }

    /// <summary>The scene's name: a path into an assets folder loses that folder and its extension.</summary>
    public string SceneLoadPath => scenePath.Contains("Assets") ? scenePath["Assets/".Length..^".scene".Length] : scenePath;
}
