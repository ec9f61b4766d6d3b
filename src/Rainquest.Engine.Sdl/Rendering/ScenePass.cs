/*
 * Turns a camera's view into draw calls. Draw has the list collect the items, streams the loose
 * triangles, and draws solid items, sky and see-through items in that order. For each item, Use
 * supplies the shader variant that its material needs, and the caches supply its mesh and texture.
 * The field current holds the surface program in use, so that the uniforms shared by a whole frame
 * are set only on a switch.
 */
using System.Numerics;
using Rainquest.Engine.Graphics;
using Silk.NET.OpenGL;
using Texture = Rainquest.Engine.Graphics.Texture;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>Draws what a camera sees: solid surfaces, the sky in what they leave free, then see-through surfaces.</summary>
internal sealed class ScenePass(GL gl) : IDisposable
{
    private readonly DrawList list = new();
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(gl, mesh));
    private readonly GpuCache<Texture, GpuTexture> textures = new(texture => new GpuTexture(gl, texture));
    private readonly GpuMesh looseTriangles = new(gl);
    private readonly ShaderProgram skyProgram = new(gl, Shaders.Sky);
    /// <summary>
    /// The core profile refuses to draw without a vertex array, though the sky's shader makes its
    /// corners from gl_VertexID alone.
    /// </summary>
    private readonly uint noAttributes = gl.GenVertexArray();
    private readonly Dictionary<Variant, ShaderProgram> programs = [];
    private ShaderProgram? current;

    public void Draw(Camera camera, float aspect)
    {
        list.Collect(camera, aspect);
        looseTriangles.Stream(list.LooseTriangles);
        // Makes the first Use of the frame set the camera and light again, even if it picks the
        // program that the last frame ended with.
        current = null;

        // Flushed halfway: a renderer that rasterises on the CPU's other cores then starts on the nearer half while the farther half
        // is still being set up.
        var solid = list.Solid;
        // An odd count puts the extra item in the second half: 5 items are split into 2 and 3.
        Draw(solid[..(solid.Length / 2)]);
        gl.Flush();
        Draw(solid[(solid.Length / 2)..]);
        DrawSky(camera.sky);
        gl.Enable(EnableCap.Blend);
        Draw(list.SeeThrough);
        gl.Disable(EnableCap.Blend);
        // See-through items turn depth writes off, and clearing the depth buffer obeys this mask
        // as well, so it must be on again before the next frame.
        gl.DepthMask(true);
        gl.FrontFace(FrontFaceDirection.CW);
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        textures.EndFrame();
    }

    public void ReleaseAssets()
    {
        meshes.Clear();
        textures.Clear();
    }

    public void Dispose()
    {
        ReleaseAssets();
        looseTriangles.Dispose();
        skyProgram.Dispose();
        gl.DeleteVertexArray(noAttributes);
        foreach (var program in programs.Values)
        {
            program.Dispose();
        }
    }

    private void DrawSky(Sky? sky)
    {
        if (sky is null)
        {
            return;
        }

        // Without this, Use could take the last surface program to be still active, and its
        // uniforms would go to the sky's program.
        current = null;
        skyProgram.Use();
        skyProgram.Set("top", sky.Top.ToVector());
        skyProgram.Set("bottom", sky.Bottom.ToVector());
        // The last item may have been mirrored and left the other winding set.
        gl.FrontFace(FrontFaceDirection.CW);
        gl.BindVertexArray(noAttributes);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    private void Draw(ReadOnlySpan<DrawItem> items)
    {
        foreach (ref readonly var item in items)
        {
            var material = item.Material;
            var program = Use(Variant.Of(material));
            var colour = material.Colour.ToVector();
            // Only the alpha is scaled. The surface shader multiplies the colour by it later, so
            // the whole surface fades.
            colour.W *= material.IsSeeThrough ? material.GetFloat(Material.Dimming, 1) : 1;
            program.Set("placement", item.Placement);
            program.Set("normalPlacement", NormalMatrix.Of(item.Placement));
            program.Set("materialColour", item.DepthOnly ? Vector4.Zero : colour);
            program.Set("finish", new Vector4(material.Unlit ? 1 : 0, material.Gloss, material.Wave, list.Seconds));
            if (material.Texture is { } texture)
            {
                textures[texture].Bind();
                program.Set("tilingAndOffset", new Vector4(material.Tiling, material.Offset.X, material.Offset.Y));
            }

            // See-through surfaces leave the depth alone, so that they do not hide what is drawn
            // after them. A depth-only item does write it, while its zero colour keeps it from
            // showing a colour of its own.
            gl.DepthMask(item.DepthOnly || !material.IsSeeThrough);
            // A placement that mirrors, such as a scale of -1 on one axis, has a negative
            // determinant and turns its triangles' winding round, so the front face is turned with
            // it.
            gl.FrontFace(item.Placement.GetDeterminant() < 0 ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            (item.Mesh is null ? looseTriangles : meshes[item.Mesh]).Draw(item.Start, item.Count);
        }
    }

    /// <summary>
    /// Returns the variant's program, in use and with the frame's uniforms set. A variant is
    /// compiled when first met and kept until Dispose; three flags allow at most 8.
    /// </summary>
    private ShaderProgram Use(Variant variant)
    {
        if (!programs.TryGetValue(variant, out var program))
        {
            program = programs[variant] = new ShaderProgram(gl, variant.Defines + Shaders.Surface);
        }

        if (program != current)
        {
            current = program;
            program.Use();
            program.Set("viewProjection", list.ViewProjection);
            program.Set("eye", list.Eye);
            var light = list.Lighting;
            program.Set("toSun", light.ToSun);
            program.Set("sunColour", light.Sun);
            program.Set("skyAmbient", light.SkyAmbient);
            program.Set("groundAmbient", light.GroundAmbient);
            program.Set("toRim", light.ToRim);
            program.Set("rimColour", light.Rim);
        }

        return program;
    }

    private readonly record struct Variant(bool Textured, bool Glossy, bool Cutout)
    {
        /// <summary>
        /// Unlit materials never count as glossy, because the GLOSSY path of the shader does not
        /// read the unlit flag.
        /// </summary>
        public static Variant Of(Material material) =>
            new(material.Texture is not null, material.Gloss > 0 && !material.Unlit, material.Blend == BlendMode.Cutout);

        /// <summary>
        /// Goes in front of the source, so that its #ifdef lines see the symbols.
        /// </summary>
        public string Defines =>
            (Textured ? "#define TEXTURED\n" : "") + (Glossy ? "#define GLOSSY\n" : "") + (Cutout ? "#define CUTOUT\n" : "");
    }
}
