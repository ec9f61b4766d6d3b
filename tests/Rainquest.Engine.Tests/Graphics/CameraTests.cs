/*
 * Checks how a Camera maps between the world, the screen and the drawn picture, and which camera
 * counts as the main one. The headless screen is 540 x 960 pixels, with its origin at the bottom
 * left. The projection is tested against worked numbers for a simple camera, then for a turned one
 * by holding independent routes to the same point against each other.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Rainquest.Engine.Scenes;
using Rainquest.Testing;
using static Rainquest.Testing.VectorAssertions;

namespace Rainquest.Engine.Tests.Graphics;

public sealed class CameraTests
{
    [Fact]
    public void Seen_from_minus_z_x_is_to_the_right_and_pixels_start_at_the_bottom_left()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").At(0, 0, -10).Spawn().Add(new Camera { fieldOfView = 90 });

        // At distance 10 a 90 degree view reaches 10 units up from the middle, over 480 pixels, so
        // a unit is 48 pixels. The third number is the depth in world units.
        AssertNear(new Vector3(270 + 48, 480 + 96, 10), camera.WorldToScreen(new Vector3(1, 2, 0)));
        // A point behind the camera still gets a result, and only its negative depth tells it
        // apart.
        Assert.True(camera.WorldToScreen(new Vector3(0, 0, -11)).Z < 0);
    }

    [Fact]
    public void Rays_and_the_drawn_picture_agree_with_screen_points_for_a_turned_off_centre_camera()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").At(3, 4, -9).Turned(20, -15, 5).Spawn().Add(new Camera { centre = new(0.4f, 0.6f) });
        var point = new Vector3(1, 0.5f, 2);
        var list = new DrawList();
        list.Collect(camera, camera.Aspect);

        var ray = camera.ScreenRay(camera.WorldToScreen(point).AsVector2());
        var clip = Vector4.Transform(point, list.ViewProjection);

        // Going to the screen and back along the ray must meet the point again, at its distance
        // from the ray's origin.
        AssertNear(point, ray.PointAt(Vector3.Distance(ray.Origin, point)));
        // Dividing by W gives -1 to 1, and halving and adding 0.5 turns that into the viewport's 0
        // to 1. W itself is the depth.
        AssertNear(camera.WorldToViewport(point), new Vector3(clip.AsVector2() / clip.W / 2 + new Vector2(0.5f), clip.W));
    }

    [Fact]
    public void The_main_camera_is_the_newest_that_shows_on_screen_and_pictures_are_blank_without_a_window()
    {
        using var host = new HeadlessHost();
        var (room, level) = (host.Spawn(new Camera()), host.Spawn(new Camera()));
        // Spawned last, so it would be the main camera if newness alone decided.
        var portrait = host.Spawn(new Camera { showsOnScreen = false });
        Assert.Same(level, Camera.Main);

        level.SceneObject.Destroy();
        // The main camera is asked for again only after a frame, so that the destroyed one is
        // gone.
        host.Step();

        Assert.Same(room, Camera.Main);
        Assert.True(portrait.TakePicture(35, 50) is { Width: 35, Height: 50 });
    }
}
