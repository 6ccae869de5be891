using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>A pair of the embedded shaders, with its uniforms set by name.</summary>
/// <param name="fragment">The name of the fragment shader, when it differs from that of the vertex shader.</param>
/// <param name="variant">A name defined at the head of both shaders, which picks one of their variants.</param>
internal sealed class GpuProgram(string name, string? fragment = null, string? variant = null) : IDisposable
{
    private readonly Shader shader = Raylib.LoadShaderFromMemory(Text($"{name}.vert", variant), Text($"{fragment ?? name}.frag", variant));
    private readonly Dictionary<string, int> locations = [];

    public void Use() => Rlgl.EnableShader(shader.Id);

    public void Set(string uniform, Vector4 value) => Set(uniform, [value]);

    public unsafe void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Rlgl.SetUniform(Location(uniform), first, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    // The library keeps its matrices for column vectors; ours are for rows.
    public void Set(string uniform, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Location(uniform), Matrix4x4.Transpose(value));

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>The definition goes after the version line, which must come first.</summary>
    private static string Text(string fileName, string? variant)
    {
        string text = Embedded.Text(fileName);
        return variant is null ? text : text.Insert(text.IndexOf('\n') + 1, $"#define {variant}\n");
    }

    private int Location(string uniform) =>
        locations.TryGetValue(uniform, out int known) ? known : locations[uniform] = Raylib.GetShaderLocation(shader, uniform);
}
