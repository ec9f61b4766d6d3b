using System.Numerics;
using Silk.NET.OpenGL;
using SkiaSharp;
using Texture = Rainquest.Engine.Graphics.Texture;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Pixels in the GPU's memory, top row first.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const TextureTarget Target = TextureTarget.Texture2D;

    private readonly GL gl;
    private readonly uint handle;
    private readonly PixelFormat format;

    /// <summary>Starts undefined, for a picture that is shown pixel for pixel.</summary>
    public GpuTexture(GL gl, int width, int height, PixelFormat format)
    {
        this.gl = gl;
        this.format = format;
        (Width, Height) = (width, height);
        handle = gl.GenTexture();
        Bind();
        gl.TexImage2D(Target, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, format, PixelType.UnsignedByte, null);
        Sample(GLEnum.Nearest, GLEnum.Nearest, GLEnum.ClampToEdge);
    }

    /// <summary>
    /// A material's picture, stretched to sides that are powers of two: a renderer that rasterises on the CPU compiles a surface's shader
    /// anew, for tens of milliseconds in the middle of play, the first time it samples a picture of other sides, as a checkpoint's bonus.
    /// </summary>
    public GpuTexture(GL gl, Texture texture)
        : this(gl, PowerOfTwo(texture.Width), PowerOfTwo(texture.Height), PixelFormat.Rgba)
    {
        using var stretched = Width == texture.Width && Height == texture.Height ? null : Stretch(texture.Image, Width, Height);
        using var pixels = stretched?.PeekPixels() ?? texture.Image.PeekPixels();
        Update(pixels.GetPixelSpan(), new SKRectI(0, 0, Width, Height));
        gl.GenerateMipmap(Target);
        Sample(GLEnum.LinearMipmapNearest, GLEnum.Linear, GLEnum.Repeat);
    }

    public int Width { get; }

    public int Height { get; }

    public void Bind() => gl.BindTexture(Target, handle);

    /// <summary>Copies an area out of the pixels of the whole picture.</summary>
    public void Update(ReadOnlySpan<byte> pixels, SKRectI area)
    {
        Bind();
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, Width);
        var first = pixels[((area.Top * Width + area.Left) * 4)..];
        gl.TexSubImage2D(Target, 0, area.Left, area.Top, (uint)area.Width, (uint)area.Height, format, PixelType.UnsignedByte, first);
    }

    public void Dispose() => gl.DeleteTexture(handle);

    private static int PowerOfTwo(int side) => (int)BitOperations.RoundUpToPowerOf2((uint)side);

    private static SKBitmap Stretch(SKImage image, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = bitmap.PeekPixels();
        image.ScalePixels(pixels, new SKSamplingOptions(SKFilterMode.Linear));
        return bitmap;
    }

    private void Sample(GLEnum shrunk, GLEnum enlarged, GLEnum wrap)
    {
        gl.TexParameter(Target, TextureParameterName.TextureMinFilter, (int)shrunk);
        gl.TexParameter(Target, TextureParameterName.TextureMagFilter, (int)enlarged);
        gl.TexParameter(Target, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(Target, TextureParameterName.TextureWrapT, (int)wrap);
    }
}
