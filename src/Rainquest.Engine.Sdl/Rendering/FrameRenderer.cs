using System.Drawing;
using Rainquest.Engine.Graphics;
using Silk.NET.OpenGL;
using SkiaSharp;
using Texture = Rainquest.Engine.Graphics.Texture;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Draws the main camera's view and the UI over it with the current OpenGL 3.3 context, which needs a depth buffer.</summary>
public sealed class FrameRenderer : ICameraRenderer, IDisposable
{
    private const int Supersampling = 2;
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software", "Basic Render"];

    private readonly GL gl;
    private readonly ScenePass scene;
    private readonly OverlayPass overlay;
    private readonly uint samples;
    private RenderTarget? multisampled;

    public FrameRenderer(GL gl)
    {
        this.gl = gl;
        scene = new ScenePass(gl);
        overlay = new OverlayPass(gl);
        var device = gl.GetStringS(StringName.Renderer);
        var isSoftware = SoftwareRenderers.Any(name => device.Contains(name, StringComparison.OrdinalIgnoreCase));
        samples = isSoftware ? 0 : (uint)Math.Min(4, gl.GetInteger((GetPName)GLEnum.MaxSamples));
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.CullFace);
        gl.Disable(EnableCap.Dither);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
    }

    /// <summary>Draws a frame. The UI is premultiplied BGRA of the window's size, top row first; only its changed area is read.</summary>
    public void Draw(int width, int height, ReadOnlySpan<byte> ui, Rectangle changed)
    {
        if (width <= 0 || height <= 0)
        {
            return;
        }

        overlay.Update(width, height, ui, SKRectI.Create(changed.X, changed.Y, changed.Width, changed.Height));
        BindFrameTarget(width, height);
        Clear(width, height, alpha: 1);
        overlay.DrawSolid();
        if (!overlay.HidesScene && Camera.Main is { } camera)
        {
            scene.Draw(camera, camera.Aspect);
        }

        overlay.DrawPartial();
        multisampled?.ResolveToWindow();
        scene.EndFrame();
    }

    public Texture Render(Camera camera, int width, int height)
    {
        using var target = new RenderTarget(gl, width * Supersampling, height * Supersampling);
        Clear(target.Width, target.Height, alpha: 0);
        scene.Draw(camera, (float)width / height);
        return ReadPixels(target.Width, target.Height, Supersampling);
    }

    /// <summary>The frame that was just drawn; to be called before the buffers are swapped.</summary>
    public Texture Capture(int width, int height)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return ReadPixels(width, height, shrink: 1);
    }

    /// <summary>Frees the GPU's copies of all meshes and textures; those still in view are uploaded again when next drawn.</summary>
    public void ReleaseAssets() => scene.ReleaseAssets();

    public void Dispose()
    {
        scene.Dispose();
        overlay.Dispose();
        multisampled?.Dispose();
    }

    private void BindFrameTarget(int width, int height)
    {
        if (samples == 0)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            return;
        }

        if (multisampled?.Width != width || multisampled.Height != height)
        {
            multisampled?.Dispose();
            multisampled = new RenderTarget(gl, width, height, samples);
        }

        multisampled.Bind();
    }

    private void Clear(int width, int height, float alpha)
    {
        gl.Viewport(0, 0, (uint)width, (uint)height);
        gl.ClearColor(0, 0, 0, alpha);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
    }

    /// <summary>Reads straight into Skia's memory, which goes as soon as the picture is made; an array would wait for a full collection.</summary>
    private Texture ReadPixels(int width, int height, int shrink)
    {
        using var upsideDown = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, upsideDown.GetPixelSpan());
        using var pixels = upsideDown.PeekPixels();
        using var image = SKImage.FromPixels(pixels);
        return Texture.Paint(width / shrink, height / shrink, canvas =>
        {
            canvas.Scale(1f / shrink, -1f / shrink);
            canvas.DrawImage(image, 0, -height, new SKSamplingOptions(SKFilterMode.Linear));
        });
    }
}
