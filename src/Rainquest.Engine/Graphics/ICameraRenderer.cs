namespace Rainquest.Engine.Graphics;

/// <summary>What a host with a GPU offers for taking a picture through a camera.</summary>
public interface ICameraRenderer
{
    Texture Render(Camera camera, int width, int height);
}
