/*
 * Builds the main stage's backdrop: the room, five camera stations, the player's wobbin, the
 * camera and the lights. Station pairs an eye with a spot for the wobbin, and HomeCamera receives
 * the resulting nodes. The parts are tied together by the scene types and index values in
 * RoomValues, which Build reads once and also passes to Resident.
 */
using System.Numerics;
using Rainquest.Content.Models;
using Rainquest.Core.Registry;
using Rainquest.Dashboard.Avatars;
using Rainquest.Dashboard.Home;
using Rainquest.Engine.Animation;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Content.Stages;

/// <summary>The backdrop of the main stage: the room, the player's wobbin in it, and the camera that follows the tabs.</summary>
public static class HomeRoom
{
    public static SceneObject Build()
    {
        var values = RoomValues.Current;
        // The order here becomes the order of the camera's nodes, from Home at 0 to Dressing at 4,
        // so moving an entry changes which station an index stands for.
        SceneObject[] stations =
        [
            Station(Room.HomeX),
            Station(Room.SaveX),
            Station(Room.PlayX),
            Station(Room.LearnX),
            Station(Room.DressingX, distance: 7.8f, pitch: 12, aim: 0.12f),
        ];

        var camera = new Camera { fieldOfView = 36, nearDistance = 1, farDistance = 60, centre = new Vector2(0.5f, 0.555f) };
        // The agent type is the same scene type that Resident puts on the wobbin, and the camera
        // object is the one added to the scene below.
        var homeCamera = new HomeCamera
        {
            camera = camera,
            agentType = values.Wobbin,
            nodes = [.. stations.Select(station => station.Get<HomeCameraNode>())],
            speed = 1.25f,
            indexValue = values.Station,
            arrivedIndexValue = values.ArrivedStation,
        };

        var backLight = new RimLight { colour = new Colour(0.36f, 0.36f, 0.36f) };
        return new SceneObject(
            "Home",
            Room.Build(),
            new SceneObject("Stations", stations),
            Resident(values),
            new SceneObject("Camera").With(camera, homeCamera, new TypeDescription { sceneType = values.Camera }),
            new SceneObject("Sun").Turned(38, 28).With(new Sunlight()),
            new SceneObject("Back light").With(backLight, new WobbinBackLight { light = backLight }));
    }

    /// <summary>
    /// Find has to come before With, as it fills the renderer that AvatarCustomization takes.
    /// </summary>
    private static SceneObject Resident(RoomValues values) => Wobbin.CloseUp("Wobbin")
        .Add(new SceneObject("Speech anchor").At(0, 1.7f).With(new TypeDescription { sceneType = values.SpeechAnchor }))
        .Find(out MeshRenderer renderer)
        .With(
            new NavigationAgent { angularSpeed = 2200, acceleration = 40 },
            new HomeWobbin { defaultSpeed = 4, invisibleSpeed = 14, rotateCurve = Curve.EasedRamp },
            new AvatarCustomization { renderer = renderer },
            new TypeDescription { sceneType = values.Wobbin });

    /// <param name="aim">The height above the wobbin's feet that the camera looks at.</param>
    private static SceneObject Station(float x, float distance = 8.9f, float pitch = 16, float aim = 0.7f)
    {
        var eye = new SceneObject("Eye").Turned(x: pitch);
        // Steps back from the aimed point against the line of sight, so the turn has to be set
        // first. With the defaults, 8.9 units at 16 degrees put the eye about 3.15 high and 8.56
        // in front of the wobbin; a steeper pitch raises it and still keeps the aim.
        eye.At(Vector3.UnitY * aim - eye.Transform.Forward * distance);
        // Half a turn makes the wobbin face the eye, which stands on the negative z side.
        var spot = new SceneObject("Spot").At(0, 0.01f).Turned(y: 180);
        return new SceneObject("Station", eye, spot).At(x, 0)
            .With(new HomeCameraNode { eye = eye.Transform, agentTarget = spot.Transform });
    }
}
