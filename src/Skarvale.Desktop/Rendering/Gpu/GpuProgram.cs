using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>A pair of the embedded shaders, with its uniforms set by name.</summary>
/// <param name="fragment">The name of the fragment shader, when it differs from that of the vertex shader.</param>
internal sealed class GpuProgram(string name, string? fragment = null) : IDisposable
{
    private readonly Shader shader = Raylib.LoadShaderFromMemory(Embedded.Text($"{name}.vert"), Embedded.Text($"{fragment ?? name}.frag"));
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

    private int Location(string uniform) =>
        locations.TryGetValue(uniform, out int known) ? known : locations[uniform] = Raylib.GetShaderLocation(shader, uniform);
}
