using Rainquest.Engine.Scenes;

namespace Rainquest.Core.Objects;

/// <summary>Selection for devices that move a focus between widgets.</summary>
public static class EventSystemUtil
{
    /// <summary>Does nothing: the app is played by touch, where no widget is selected ahead of the player.</summary>
    public static void SetSelectedSceneObject(SceneObject? sceneObject)
    {
    }
}
