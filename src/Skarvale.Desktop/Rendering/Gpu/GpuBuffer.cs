/*
 * Keeps one mesh on the graphics card: a vertex array that remembers its vertex buffer, index
 * buffer and attribute layout. Of builds it whole, after which Draw needs only to bind the array,
 * and Update rewrites vertices while the triangles stay as they were. It calls the graphics
 * library directly, so it must be made, used and disposed of where the context is current.
 */
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>Vertices made of floats, and the triangles between them, on the graphics card.</summary>
internal sealed unsafe class GpuBuffer : IDisposable
{
    private const int GlFloat = 0x1406;

    private readonly uint array = Rlgl.LoadVertexArray();
    private uint vertexBuffer;
    private uint indexBuffer;

    /// <summary>What its vertices and triangles take on the card.</summary>
    public long Bytes { get; private set; }

    /// <param name="layout">How many floats each attribute has.</param>
    public static GpuBuffer Of<T>(ReadOnlySpan<T> vertices, ReadOnlySpan<ushort> indices, bool isDynamic, params ReadOnlySpan<int> layout)
        where T : unmanaged
    {
        var buffer = new GpuBuffer();
        // Bound before the rest, because the array records the attributes and the index buffer set
        // while it is bound.
        Rlgl.EnableVertexArray(buffer.array);
        fixed (T* first = vertices)
            buffer.vertexBuffer = Rlgl.LoadVertexBuffer(first, vertices.Length * sizeof(T), isDynamic);

        // Attributes lie one after another in the vertex: a layout of 3, 4 and 2 floats gives byte
        // offsets 0, 12 and 28. The step adds the current size before it moves i on.
        for (int i = 0, offset = 0; i < layout.Length; offset += layout[i++] * sizeof(float))
        {
            Rlgl.SetVertexAttribute((uint)i, layout[i], GlFloat, false, sizeof(T), offset);
            Rlgl.EnableVertexAttribute((uint)i);
        }

        fixed (ushort* first = indices)
            buffer.indexBuffer = Rlgl.LoadVertexBufferElement(first, indices.Length * sizeof(ushort), false);

        // Unbound so that later buffer calls cannot change what the array recorded.
        Rlgl.DisableVertexArray();
        buffer.Bytes = vertices.Length * sizeof(T) + indices.Length * sizeof(ushort);
        DrawCounter.Uploaded(buffer.Bytes);
        return buffer;
    }

    public void Update<T>(ReadOnlySpan<T> vertices)
        where T : unmanaged
    {
        // Writes from the start of the buffer and never enlarges it, so the vertices must fit the
        // size given to Of; fewer leave the rest unchanged.
        fixed (T* first = vertices)
            Rlgl.UpdateVertexBuffer(vertexBuffer, first, vertices.Length * sizeof(T), 0);
    }

    /// <summary>
    /// Both numbers count indices, not triangles or bytes: two triangles from the third onwards are
    /// 6 and 6.
    /// </summary>
    public void Draw(int indexCount, int firstIndex = 0)
    {
        Rlgl.EnableVertexArray(array);
        // With null for the indices, they are read from the buffer that the array remembers.
        Rlgl.DrawVertexArrayElements(firstIndex, indexCount, null);
        DrawCounter.Calls++;
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexArray(array);
        Rlgl.UnloadVertexBuffer(vertexBuffer);
        Rlgl.UnloadVertexBuffer(indexBuffer);
    }
}
