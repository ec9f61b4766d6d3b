namespace Rainquest.Engine.Graphics;

/// <summary>The cameras, lights and renderers of a run.</summary>
internal sealed class GraphicsWorld
{
    public static GraphicsWorld Current => PerRun<GraphicsWorld>.Value;

    public List<Camera> Cameras { get; } = [];

    public List<Light> Lights { get; } = [];

    public List<Renderer> Renderers { get; } = [];

    public ICameraRenderer? CameraRenderer { get; set; }
}
