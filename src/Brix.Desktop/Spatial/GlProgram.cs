/*
 * Compiles and links two shader sources into a program on construction, then writes its uniforms
 * by name. Call Use before Set, because the Set overloads write to whichever program is current
 * and do not bind this one.
 */
using System.Numerics;
using Brix.Engine.Scene;
using Silk.NET.OpenGL;

namespace Brix.Desktop.Spatial;

/// <summary>A linked pair of shaders, with its uniforms by name.</summary>
internal sealed class GlProgram : IDisposable
{
    readonly GL _gl;
    readonly uint _program;
    readonly Dictionary<string, int> _uniforms = [];

    public GlProgram(GL gl, string vertexSource, string fragmentSource)
    {
        _gl = gl;
        _program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexSource);
        Attach(ShaderType.FragmentShader, fragmentSource);
        gl.LinkProgram(_program);
        // A shader that failed to compile also fails the link, so this check covers both.
        if (gl.GetProgram(_program, ProgramPropertyARB.LinkStatus) == 0)
            throw new HostException($"The graphics driver refused a 3D shader ({gl.GetProgramInfoLog(_program)}).");
    }

    public void Use() => _gl.UseProgram(_program);

    /// <summary>
    /// Numerics stores rows and GL reads columns, so untransposed, matrix * vector in the shader
    /// equals Numerics' vector * matrix.
    /// </summary>
    public unsafe void Set(string name, Matrix4x4 matrix) => _gl.UniformMatrix4(Uniform(name), 1, false, &matrix.M11);

    public void Set(string name, Color color) => _gl.Uniform4(Uniform(name), color.R, color.G, color.B, color.A);

    public void Set(string name, Vector2 vector) => _gl.Uniform2(Uniform(name), vector);

    public void Set(string name, int number) => _gl.Uniform1(Uniform(name), number);

    public void Dispose() => _gl.DeleteProgram(_program);

    void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        FrameTally.Add(Tallied.ShadersCompiled);
        _gl.AttachShader(_program, shader);
        // Only marks the shader for deletion: GL keeps it while the program holds it.
        _gl.DeleteShader(shader);
    }

    int Uniform(string name)
    {
        // A name the program lacks is cached as -1, which GL ignores on writes.
        if (!_uniforms.TryGetValue(name, out var location))
            _uniforms[name] = location = _gl.GetUniformLocation(_program, name);
        return location;
    }
}
