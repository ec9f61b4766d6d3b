using Rainquest.Content.Chunks;
using Rainquest.Content.Levels;
using Rainquest.Desktop.Tests.Rig;
using Rainquest.Engine.Scenes;

namespace Rainquest.Desktop.Tests;

/// <summary>Plays what the variable PREVIEW names: chunk files with spaces between them, or a whole level such as "runner 5".</summary>
internal sealed class PreviewScene : IWindowScene
{
    public IEnumerable<SceneObject> Build() => (Environment.GetEnvironmentVariable("PREVIEW") ?? "puzzle 0").Split(' ') switch
    {
        [var kind and ("puzzle" or "runner"), var index] => LevelPreview.Of("preview", int.Parse(index), isRunner: kind == "runner"),
        var files => LevelPreview.Of([.. files.Select(file => new ChunkMap(file, File.ReadAllText(file)))]),
    };
}
