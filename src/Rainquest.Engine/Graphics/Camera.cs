using System.Numerics;
using Rainquest.Engine.Device;
using Rainquest.Engine.Maths;
using Rainquest.Engine.Scenes;

namespace Rainquest.Engine.Graphics;

/// <summary>A perspective view along its object's forward axis. Screen and viewport points start at the bottom left.</summary>
public sealed class Camera : Component
{
    /// <summary>From the bottom of the view to the top, in degrees.</summary>
    public float fieldOfView = 60;
    public float nearDistance = 0.3f;
    public float farDistance = 300;

    /// <summary>Where in the viewport the forward axis shows. Moving it reframes the view without tilting anything.</summary>
    public Vector2 centre = new(0.5f);

    /// <summary>Without a sky, a picture's background is transparent.</summary>
    public Sky? sky;

    /// <summary>Off for a camera that only takes pictures.</summary>
    public bool showsOnScreen = true;

    /// <summary>The camera that the window shows: the newest of those that are on.</summary>
    public static Camera? Main =>
        GraphicsWorld.Current.Cameras.FindLast(static camera => camera.showsOnScreen && camera.IsActiveAndEnabled);

    /// <summary>Set by a host that can draw. Without it <see cref="TakePicture"/> gives blank pictures.</summary>
    public static ICameraRenderer? PictureRenderer
    {
        get => GraphicsWorld.Current.CameraRenderer;
        set => GraphicsWorld.Current.CameraRenderer = value;
    }

    public float Aspect => Screen.Size.X / Screen.Size.Y;

    /// <summary>Draws the view once, even if the camera is disabled.</summary>
    public Texture TakePicture(int width, int height) => PictureRenderer?.Render(this, width, height) ?? Texture.Blank(width, height);

    /// <summary>x and y run from 0 to 1 across the view; z is the distance ahead of the camera, negative behind it.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View());
        return local.Z == 0 ? Vector3.Zero : new Vector3(centre + local.XY() / local.Z / Spread(Aspect), local.Z);
    }

    /// <inheritdoc cref="WorldToViewport"/>
    public Vector3 ViewportToWorld(Vector3 point) =>
        Transform.Position + Vector3.Transform(new Vector3((point.XY() - centre) * Spread(Aspect), 1) * point.Z, Transform.Rotation);

    /// <summary>x and y are in pixels; z is the distance ahead of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Screen.Size, 1);

    /// <inheritdoc cref="WorldToScreen"/>
    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(point / new Vector3(Screen.Size, 1));

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public Ray ScreenRay(Vector2 pixel)
    {
        var origin = ScreenToWorld(new Vector3(pixel, nearDistance));
        return new Ray(origin, ScreenToWorld(new Vector3(pixel, farDistance)) - origin);
    }

    /// <summary>From the world to clip space, with depth from -1 to 1.</summary>
    internal Matrix4x4 ViewProjection(float aspect)
    {
        var zoom = new Vector2(2) / Spread(aspect);
        var shift = centre * 2 - Vector2.One;
        var depth = farDistance - nearDistance;
        return View() * new Matrix4x4(
            zoom.X, 0, 0, 0,
            0, zoom.Y, 0, 0,
            shift.X, shift.Y, (farDistance + nearDistance) / depth, 1,
            0, 0, -2 * farDistance * nearDistance / depth, 0);
    }

    protected override void OnWake() => GraphicsWorld.Current.Cameras.Add(this);

    protected override void OnDestroy() => GraphicsWorld.Current.Cameras.Remove(this);

    /// <summary>The width and height of the view, one unit ahead.</summary>
    private Vector2 Spread(float aspect) => new Vector2(aspect, 1) * 2 * MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);

    private Matrix4x4 View() =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
}
