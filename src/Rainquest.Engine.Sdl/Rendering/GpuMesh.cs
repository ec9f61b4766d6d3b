/*
 * Keeps triangles in a vertex buffer, described by one vertex array, with an index buffer only for
 * a mesh built from an asset. The first constructor sets up the vertex layout; the second runs it
 * first and then fills both buffers once, while Stream replaces the vertices of an unindexed mesh.
 * Draw tells the two kinds apart by whether indexBuffer is 0.
 */
using System.Runtime.InteropServices;
using Rainquest.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Vertices, and optionally indices, in the GPU's memory.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GL gl;
    private readonly uint layout;
    private readonly uint vertexBuffer;
    private readonly uint indexBuffer;

    /// <summary>Starts empty, for triangles that are streamed.</summary>
    public GpuMesh(GL gl)
    {
        this.gl = gl;
        layout = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        ReadOnlySpan<int> attributeSizes = [3, 3, 2, 4];
        // Counted in bytes: the attributes start at 0, 12, 24 and 32, so Vertex must keep its
        // fields in this order, and each index must match a location in Shaders.Surface.
        var offset = 0;
        for (var i = 0; i < attributeSizes.Length; i++)
        {
            gl.EnableVertexAttribArray((uint)i);
            gl.VertexAttribPointer((uint)i, attributeSizes[i], VertexAttribPointerType.Float, false, (uint)sizeof(Vertex), (void*)offset);
            offset += attributeSizes[i] * sizeof(float);
        }
    }

    public GpuMesh(GL gl, Mesh mesh)
        : this(gl)
    {
        indexBuffer = gl.GenBuffer();
        // The vertex array left bound by the chained constructor records this binding, so Draw
        // need only bind the array.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, mesh.Indices, BufferUsageARB.StaticDraw);
        gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(mesh.Vertices), BufferUsageARB.StaticDraw);
    }

    public void Stream(ReadOnlySpan<Vertex> triangles)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(triangles), BufferUsageARB.StreamDraw);
    }

    public void Draw(int start, int count)
    {
        gl.BindVertexArray(layout);
        if (indexBuffer == 0)
        {
            gl.DrawArrays(PrimitiveType.Triangles, start, (uint)count);
        }
        else
        {
            // The offset is in bytes here: start 6 becomes 24.
            gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(start * sizeof(int)));
        }
    }

    public void Dispose()
    {
        gl.DeleteVertexArray(layout);
        gl.DeleteBuffer(vertexBuffer);
        // OpenGL ignores the name 0, which a streamed mesh has here.
        gl.DeleteBuffer(indexBuffer);
    }
}
