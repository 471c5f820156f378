/*
 * Builds an OpenGL program from two embedded shader files and sets its uniforms by name. The
 * constructor compiles both behind a shared preamble, links them, and throws with the driver's log
 * if either step fails. The Set methods write to whichever program is in use, so Use must come
 * before them.
 */
using Silk.NET.OpenGL;

namespace Falvane.Desktop;

/// <summary>A linked pair of shaders from the embedded files, each of which starts with the declarations of frame.glsl.</summary>
public sealed unsafe class ShaderProgram : IDisposable
{
    /// <summary>
    /// The index is the texture unit: uShadowMap reads unit 2, so a change of order changes where
    /// textures must be bound.
    /// </summary>
    private static readonly string[] SamplersByUnit = ["uTexture", "uSecondTexture", "uShadowMap", "uThirdTexture", "uWaves"];

    private readonly GL gl;
    private readonly uint handle;
    /// <summary>
    /// Names are compared by reference, which suits literals; a string built at run time would miss
    /// and add an entry each time.
    /// </summary>
    private readonly Dictionary<string, int> locations = new(ReferenceEqualityComparer.Instance);

    public ShaderProgram(Gpu gpu, string vertexFile, string fragmentFile, params IEnumerable<string> defines)
    {
        gl = gpu.Gl;
        handle = gl.CreateProgram();
        // The version must stand first, and the defines come before frame.glsl so that they hold
        // there too. The line directive makes error logs count from the shader file's own first
        // line; frame.glsl must end in a line break for it to stand alone.
        string preamble =
            $"#version 330 core\n{string.Concat(defines.Select(name => $"#define {name}\n"))}{Read("frame.glsl")}#line 1\n";
        Attach(ShaderType.VertexShader, vertexFile, preamble);
        Attach(ShaderType.FragmentShader, fragmentFile, preamble);
        gl.LinkProgram(handle);
        if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new DesktopException($"the graphics driver cannot link {fragmentFile}: {gl.GetProgramInfoLog(handle)}");

        Use();
        // A sampler that the program lacks has location -1, which OpenGL ignores.
        for (int unit = 0; unit < SamplersByUnit.Length; unit++) Set(SamplersByUnit[unit], unit);
    }

    public void Dispose() => gl.DeleteProgram(handle);

    public void Use() => gl.UseProgram(handle);

    public void Set(string uniform, int value) => gl.Uniform1(Locate(uniform), value);

    public void Set(string uniform, float value) => gl.Uniform1(Locate(uniform), value);

    public void Set(string uniform, int x, int y) => gl.Uniform2(Locate(uniform), x, y);

    public void Set(string uniform, params ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values) gl.Uniform4(Locate(uniform), (uint)values.Length, (float*)first);
    }

    /// <summary>
    /// With no transposing, each four floats in memory become a column, so the matrix's rows are
    /// the shader's columns.
    /// </summary>
    public void Set(string uniform, Matrix4x4 value) => gl.UniformMatrix4(Locate(uniform), 1, false, (float*)&value);

    private static string Read(string file)
    {
        // Resources are found by exactly this name, with no namespace before it.
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)
            ?? throw new FileNotFoundException($"No shader is named {file}."));
        return reader.ReadToEnd();
    }

    private int Locate(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
            locations[uniform] = location = gl.GetUniformLocation(handle, uniform);
        return location;
    }

    private void Attach(ShaderType type, string file, string preamble)
    {
        uint shader = gl.CreateShader(type);
        gl.ShaderSource(shader, preamble + Read(file));
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new DesktopException($"the graphics driver cannot compile {file}: {gl.GetShaderInfoLog(shader)}");
        gl.AttachShader(handle, shader);
        // An attached shader is only marked here, and goes when the program is deleted.
        gl.DeleteShader(shader);
    }
}
