/*
 * Compiles one source text twice, as a vertex and as a fragment shader, links the two, and sets
 * uniforms by name. The constructor throws with the driver's log when a step fails. Use must come
 * before Set, since OpenGL writes uniforms to the program in use.
 */
using System.Numerics;
using Rainquest.Engine.Maths;
using Silk.NET.OpenGL;

namespace Rainquest.Engine.Sdl.Rendering;

/// <summary>A linked pair of shaders. Its setters act on the program in use.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly GL gl;
    private readonly uint handle;
    private readonly Dictionary<string, int> locations = [];

    /// <summary>The source holds both shaders, told apart by the symbol VERTEX.</summary>
    public ShaderProgram(GL gl, string source)
    {
        this.gl = gl;
        handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, "#define VERTEX\n#define VARYING out\n" + source);
        Attach(ShaderType.FragmentShader, "#define VARYING in\n" + source);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"A shader did not link: {gl.GetProgramInfoLog(handle)}");
        }
    }

    public void Use() => gl.UseProgram(handle);

    public void Set(string name, Vector3 value) => gl.Uniform3(Location(name), value);

    /// <summary>Sets a vec3.</summary>
    public void Set(string name, Colour value) => gl.Uniform3(Location(name), value.R, value.G, value.B);

    public void Set(string name, Vector4 value) => gl.Uniform4(Location(name), value);

    /// <summary>
    /// Passed without transposing: OpenGL reads the rows of System.Numerics as columns, which suits
    /// the shaders' order of matrix times vector.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 value) => gl.UniformMatrix4(Location(name), 1, false, (float*)&value);

    public void Dispose() => gl.DeleteProgram(handle);

    /// <summary>
    /// Asks the driver once for each name. A uniform that the program lacks gives -1, which is
    /// remembered too, and OpenGL ignores values set there.
    /// </summary>
    private int Location(string name) =>
        locations.TryGetValue(name, out var location) ? location : locations[name] = gl.GetUniformLocation(handle, name);

    private void Attach(ShaderType type, string source)
    {
        var shader = gl.CreateShader(type);
        // GLSL wants the version before all else, so it is added here, ahead of the defines.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            throw new InvalidOperationException($"A shader did not compile: {gl.GetShaderInfoLog(shader)}");
        }

        gl.AttachShader(handle, shader);
        // An attached shader is only marked for deletion, and goes when the program does.
        gl.DeleteShader(shader);
    }
}
