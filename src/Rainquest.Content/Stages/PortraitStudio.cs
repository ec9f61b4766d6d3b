using Rainquest.Content.Models;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Avatars;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Stages;

/// <summary>
/// Far out of sight: the wobbin that poses for the profile pictures, and the camera that takes them on a clear ground. The choice of
/// wobbin takes its pictures itself; the dashboard asks the studio's painter.
/// </summary>
public static class PortraitStudio
{
    public static SceneObject Build(out AvatarCustomization model)
    {
        var wobbin = Wobbin.Posing("Model").Turned(y: 190);
        model = wobbin.Add(new AvatarCustomization { useLoadedAvatar = false, renderer = wobbin.Require<MeshRenderer>() });
        var camera = new SceneObject("Portrait camera").At(0, 1.33f, -5).Turned(x: 6).With(
            new Camera { fieldOfView = 21.5f, farDistance = 10, showsOnScreen = false },
            new TypeDescription { sceneType = RoomValues.Current.PortraitCamera });
        return new SceneObject("Portrait studio", wobbin, camera).At(0, -100)
            .With(new PortraitPainter { model = model, cameraType = RoomValues.Current.PortraitCamera });
    }
}
