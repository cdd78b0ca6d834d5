/*
 * The constructor compiles both embedded sources, links them and throws if OpenGL refuses any
 * step, so an instance that exists is ready to use. Call Use before Set, because the uniform calls
 * write to whichever program is current. Each Set finds its uniform through LocationOf, which asks
 * the driver once per name.
 */
using Silk.NET.OpenGL;

namespace Tavrin.Desktop;

/// <summary>The pair of files of one name under Shaders, linked. Uniforms are set by name while the program is in use.</summary>
internal sealed class ShaderProgram
{
    private readonly GL gl;
    private readonly uint program;
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string name)
    {
        this.gl = gl;
        program = gl.CreateProgram();
        Attach(ShaderType.VertexShader, $"{name}.vert");
        Attach(ShaderType.FragmentShader, $"{name}.frag");
        gl.LinkProgram(program);
        if (gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0)
            throw PlatformException.NoOpenGL($"the {name} shader was refused: {gl.GetProgramInfoLog(program)}");
    }

    public void Use() => gl.UseProgram(program);

    public void Set(string uniform, float value) => gl.Uniform1(LocationOf(uniform), value);

    public void Set(string uniform, Vector2 value) => gl.Uniform2(LocationOf(uniform), value.X, value.Y);

    public void Set(string uniform, Vector3 value) => gl.Uniform3(LocationOf(uniform), value.X, value.Y, value.Z);

    public void Set(string uniform, Vector4 value) => gl.Uniform4(LocationOf(uniform), value.X, value.Y, value.Z, value.W);

    /// <summary>Rows arrive as columns, so the shader multiplies with the matrix on the left.</summary>
    public void Set(string uniform, Matrix4x4 value) => gl.UniformMatrix4(LocationOf(uniform), 1, false, in value.M11);

    /// <summary>
    /// A name that the linked program does not use gives -1, which is remembered too; OpenGL
    /// silently ignores values sent there, so a misspelt uniform raises no error.
    /// </summary>
    private int LocationOf(string uniform) => locations.TryGetValue(uniform, out var location)
        ? location
        : locations[uniform] = gl.GetUniformLocation(program, uniform);

    private void Attach(ShaderType type, string file)
    {
        using var source = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        var shader = gl.CreateShader(type);
        // The version directive has to come before any other code, so it is put in here and the
        // shader files must not carry their own.
        gl.ShaderSource(shader, $"#version 330 core\n{source.ReadToEnd()}");
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw PlatformException.NoOpenGL($"{file} was refused: {gl.GetShaderInfoLog(shader)}");

        gl.AttachShader(program, shader);
        // This only marks the shader, which OpenGL keeps for as long as it is attached to the
        // program.
        gl.DeleteShader(shader);
    }
}
