using Rainquest.Core.Registry;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;
using Rainquest.Engine.UI;
using Rainquest.Platformer.Gestures;

namespace Rainquest.Content.Levels;

/// <summary>The unseen sheet behind all other UI through which a finger or the mouse drags a level's blocks.</summary>
public static class GestureSurface
{
    private const int BehindEverything = -100;

    public static SceneObject Build() => new SceneObject("Gestures").With(
        new Box(),
        new Canvas { SortOrder = BehindEverything },
        new Picture { Colour = Colour.Clear, BlocksPointer = true },
        new GestureArea(),
        new GestureListener(),
        new GestureMouseInputModule(),
        new TypeDescription { sceneType = new SceneType { Name = "Gestures" } });
}
