using Raylib_cs;
using Color = Skarvale.Engine.Color;

namespace Skarvale.Desktop;

/// <summary>A corner of a textured quad. Its colour is premultiplied, so an alpha of zero adds light.</summary>
internal readonly record struct QuadCorner(Vector3 Position, Vector2 Uv, Vector4 Tint)
{
    /// <summary>Room for this many quads of four corners each, drawn as two triangles apiece, whose corners are written each frame.</summary>
    public static GpuBuffer Buffer(int quads)
    {
        ReadOnlySpan<int> pattern = [0, 1, 2, 0, 2, 3];
        var indices = new ushort[quads * 6];
        for (int i = 0; i < indices.Length; i++)
            indices[i] = (ushort)(i / 6 * 4 + pattern[i % 6]);
        return GpuBuffer.Of<QuadCorner>(new QuadCorner[quads * 4], indices, isDynamic: true, 3, 2, 4);
    }

    public static Vector4 TintOf(Color color, bool isAdditive = false) =>
        new Vector4(color.R, color.G, color.B, isAdditive ? 0 : 1) * color.A;
}

/// <summary>Gathers unlit quads and draws all that share a texture in one call.</summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MostQuads = 4096;

    private readonly GpuProgram program = new("quad");
    private readonly GpuProgram plain = new("quad", "plain");
    private readonly QuadCorner[] corners = new QuadCorner[MostQuads * 4];
    private readonly GpuBuffer buffer;
    private Matrix4x4 worldToClip;
    private uint texture;
    private int count;

    public QuadBatch() => buffer = QuadCorner.Buffer(MostQuads);

    public void Project(in Matrix4x4 matrix)
    {
        Flush();
        worldToClip = matrix;
    }

    public void Use(Texture2D picture)
    {
        if (picture.Id != texture)
            Flush();

        texture = picture.Id;
    }

    public void Add(in QuadCorner a, in QuadCorner b, in QuadCorner c, in QuadCorner d)
    {
        if (count == corners.Length)
            Flush();

        (corners[count], corners[count + 1], corners[count + 2], corners[count + 3]) = (a, b, c, d);
        count += 4;
    }

    /// <summary>The two vectors reach from the centre to the middle of the right and top edges; the picture's y runs down.</summary>
    public void Add(Vector3 center, Vector3 right, Vector3 up, Rect uv, Vector4 tint) => Add(
        new QuadCorner(center - right + up, uv.Min, tint),
        new QuadCorner(center - right - up, new Vector2(uv.X, uv.Max.Y), tint),
        new QuadCorner(center + right - up, uv.Max, tint),
        new QuadCorner(center + right + up, new Vector2(uv.Max.X, uv.Y), tint));

    public void Flush()
    {
        if (count == 0)
            return;

        // The library's default texture is a single white texel: what is drawn with it needs no sampling.
        GpuProgram used = texture == Rlgl.GetTextureIdDefault() ? plain : program;
        used.Use();
        used.Set("worldToClip", worldToClip);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture);
        buffer.Update<QuadCorner>(corners.AsSpan(0, count));
        buffer.Draw(count / 4 * 6);
        Rlgl.EnableBackfaceCulling();
        count = 0;
    }

    /// <summary>
    /// Covers the target with a quad that adds nothing, read from this picture, or from none where it is the library's default:
    /// a software driver finishes a program when it first fills pixels, for each kind of picture that it reads.
    /// </summary>
    public void Rehearse(Texture2D picture)
    {
        Matrix4x4 former = worldToClip;
        Project(Matrix4x4.Identity);
        Use(picture);
        Add(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new Rect(0, 0, 1, 1), Vector4.Zero);
        Flush();
        Project(former);
    }

    public void Dispose()
    {
        buffer.Dispose();
        plain.Dispose();
        program.Dispose();
    }
}
