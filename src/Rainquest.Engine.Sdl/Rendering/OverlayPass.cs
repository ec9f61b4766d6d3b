/*
 * Uploads the changed part of a picture and sorts its tiles by alpha into empty, partial and
 * solid. Update drives this: Classify looks again at the tiles touched, then BuildQuads rebuilds
 * the corner list from the whole grid, solid quads first and partial ones after, with solidCorners
 * as the border. DrawSolid and DrawPartial each draw one side of that border, so that the scene
 * can be drawn between them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Rainquest.Engine.Graphics;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Lays the UI's picture over the scene. It knows which tiles are empty or solid, so that hidden pixels cost nothing.</summary>
internal sealed class OverlayPass(GL gl) : IDisposable
{
    private const int TileSize = 32;

    private readonly ShaderProgram program = new(gl, Shaders.Overlay);
    private readonly GpuMesh quads = new(gl);
    private readonly List<Vertex> corners = [];
    private GpuTexture? picture;
    private Cover[,] tiles = new Cover[0, 0];
    private int solidCorners;

    private enum Cover
    {
        Empty,
        Partial,
        Solid,
    }

    public bool HidesScene { get; private set; }

    public void Update(int width, int height, ReadOnlySpan<byte> pixels, SKRectI changed)
    {
        var whole = new SKRectI(0, 0, width, height);
        // With no picture yet, null differs from any width, so the first call comes in here too. A
        // new texture has undefined pixels and a new grid has no covers, hence the whole picture
        // counts as changed.
        if (picture?.Width != width || picture.Height != height)
        {
            picture?.Dispose();
            picture = new GpuTexture(gl, width, height, PixelFormat.Bgra);
            tiles = new Cover[TileCount(height), TileCount(width)];
            changed = whole;
        }

        // An area wholly outside the picture becomes empty, and the texture, tiles and quads then
        // stay as they are.
        changed.Intersect(whole);
        if (changed.Width > 0 && changed.Height > 0)
        {
            picture.Update(pixels, changed);
            Classify(MemoryMarshal.Cast<byte, uint>(pixels), whole, changed);
            BuildQuads(new Vector2((float)TileSize / width, (float)TileSize / height));
        }
    }

    /// <summary>Goes before the scene, which then fails the depth test there.</summary>
    public void DrawSolid() => Draw(0, solidCorners);

    /// <summary>
    /// Blends over the scene whatever its depth, then puts both switches back for the passes that
    /// follow.
    /// </summary>
    public void DrawPartial()
    {
        gl.Enable(EnableCap.Blend);
        gl.Disable(EnableCap.DepthTest);
        Draw(solidCorners, corners.Count - solidCorners);
        gl.Enable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        program.Dispose();
        quads.Dispose();
        picture?.Dispose();
    }

    /// <summary>
    /// Rounds up, so that a strip at the edge gets a tile: 64 pixels need 2 tiles, 65 need 3.
    /// </summary>
    private static int TileCount(int pixels) => (pixels + TileSize - 1) / TileSize;

    private static Cover CoverOf(ReadOnlySpan<uint> pixels, int stride, SKRectI tile)
    {
        var (empty, solid) = (true, true);
        // Stops at the first row by which both answers are ruled out.
        for (var y = tile.Top; y < tile.Bottom && (empty || solid); y++)
        {
            var row = pixels.Slice(y * stride + tile.Left, tile.Width);
            // Empty means that the colour is zero as well as the alpha. The alpha is a BGRA
            // pixel's top byte when read as a little-endian number, so solid pixels are those from
            // 0xFF000000 up.
            empty = empty && !row.ContainsAnyExcept(0u);
            solid = solid && !row.ContainsAnyExceptInRange(0xFF000000, 0xFFFFFFFF);
        }

        return empty ? Cover.Empty : solid ? Cover.Solid : Cover.Partial;
    }

    private void Classify(ReadOnlySpan<uint> pixels, SKRectI whole, SKRectI changed)
    {
        // The end is exclusive: a change from 30 to 40 covers tiles 0 and 1. Each tile touched is
        // read in full, so the pixels must be right outside the changed area too.
        for (var row = changed.Top / TileSize; row < TileCount(changed.Bottom); row++)
        {
            for (var column = changed.Left / TileSize; column < TileCount(changed.Right); column++)
            {
                var tile = SKRectI.Intersect(SKRectI.Create(column * TileSize, row * TileSize, TileSize, TileSize), whole);
                tiles[row, column] = CoverOf(pixels, whole.Width, tile);
            }
        }
    }

    private void BuildQuads(Vector2 tileSize)
    {
        corners.Clear();
        // True only when the solid tiles make up the whole grid.
        HidesScene = AddRuns(Cover.Solid, tileSize) == tiles.Length;
        solidCorners = corners.Count;
        AddRuns(Cover.Partial, tileSize);
        quads.Stream(CollectionsMarshal.AsSpan(corners));
    }

    /// <summary>Adds a quad for each run of such tiles in a row, and returns how many tiles there were.</summary>
    private int AddRuns(Cover cover, Vector2 tileSize)
    {
        var count = 0;
        for (var row = 0; row < tiles.GetLength(0); row++)
        {
            for (var column = 0; column < tiles.GetLength(1); column++)
            {
                var first = column;
                // Stops on a tile of another cover, which the outer loop may then skip. A row of
                // solid, solid, partial, solid gives the solid runs 0 to 2 and 3 to 4, and a count
                // of 3.
                while (column < tiles.GetLength(1) && tiles[row, column] == cover)
                {
                    column++;
                }

                if (column > first)
                {
                    // The last tile may reach past the picture: at a width of 100, four tiles end
                    // at 1.28, which is cut to 1.
                    AddQuad(new Vector2(first, row) * tileSize, Vector2.Min(new Vector2(column, row + 1) * tileSize, Vector2.One));
                    count += column - first;
                }
            }
        }

        return count;
    }

    private void AddQuad(Vector2 from, Vector2 to)
    {
        // Both triangles run clockwise on the screen, which is the front face that ScenePass.Draw
        // leaves set.
        ReadOnlySpan<Vector2> quad = [from, new(to.X, from.Y), to, from, to, new(from.X, to.Y)];
        foreach (var corner in quad)
        {
            corners.Add(new Vertex(new Vector3(corner, 0), default));
        }
    }

    private void Draw(int start, int count)
    {
        if (count > 0)
        {
            program.Use();
            picture?.Bind();
            quads.Draw(start, count);
        }
    }
}
