using Rainquest.Engine.Scenes;

namespace Rainquest.Desktop.Tests.Rig;

/// <summary>A scene that a test shows in a real window, in a process of its own. It reports to the test through the log.</summary>
internal interface IWindowScene
{
    IEnumerable<SceneObject> Build();
}
