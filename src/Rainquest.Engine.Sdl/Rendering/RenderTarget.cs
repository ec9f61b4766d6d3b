/*
 * Owns a framebuffer with a colour and a depth renderbuffer, whose size and sample count are fixed
 * on construction. Drawing goes to it after Bind, and ResolveToWindow then copies its colour to
 * the window.
 */
using Silk.NET.OpenGL;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>An off-screen colour and depth buffer, multisampled when samples is above 0.</summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL gl;
    private readonly uint framebuffer;
    private readonly uint colour;
    private readonly uint depth;

    public RenderTarget(GL gl, int width, int height, uint samples = 0)
    {
        this.gl = gl;
        (Width, Height) = (width, height);
        framebuffer = gl.GenFramebuffer();
        // Attach works on the bound framebuffer and reads Width and Height, so both must be set by
        // now.
        Bind();
        colour = Attach(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8, samples);
        depth = Attach(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent24, samples);
    }

    public int Width { get; }

    public int Height { get; }

    public void Bind() => gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);

    /// <summary>Copies the bound target to the window, and leaves the window bound.</summary>
    public void ResolveToWindow()
    {
        // Only the draw side moves to the window. The read side stays on the target bound before,
        // so Bind must have come first.
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        // Both rectangles have one size, as OpenGL demands when it resolves a multisampled source.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteRenderbuffer(colour);
        gl.DeleteRenderbuffer(depth);
    }

    private uint Attach(FramebufferAttachment attachment, InternalFormat format, uint samples)
    {
        var buffer = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, buffer);
        // With 0 samples this is plain storage. Colour and depth must have the same count, or the
        // framebuffer is incomplete.
        gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, samples, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, attachment, RenderbufferTarget.Renderbuffer, buffer);
        return buffer;
    }
}
