using System.Runtime.InteropServices;

namespace Skarvale.Engine;

/// <summary>A corner of a triangle, in the space of its bone. An outline corner is pushed out along its normal when drawn.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector3 Color, float Bone, float Glow, float Shine, float Outline);

/// <summary>Merged shapes that are drawn in one call.</summary>
public sealed class Mesh
{
    /// <summary>Indices are 16 bits wide.</summary>
    public const int MostVertices = ushort.MaxValue;

    private readonly List<MeshVertex> vertices = [];
    private readonly List<ushort> indices = [];
    private Vector3 min = new(float.MaxValue);
    private Vector3 max = new(float.MinValue);

    public ReadOnlySpan<MeshVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    public ReadOnlySpan<ushort> Indices => CollectionsMarshal.AsSpan(indices);

    /// <summary>Outlines not counted.</summary>
    public int TriangleCount { get; private set; }

    public Bounds Bounds => vertices.Count > 0 ? Bounds.FromMinMax(min, max) : default;

    internal bool HasRoomFor(ModelShape shape) => vertices.Count + shape.Surface.Corners.Length + shape.Surface.Points.Length <= MostVertices;

    internal void Add(ModelShape shape, in Matrix4x4 place, Palette palette, int bone, bool isOutlined)
    {
        if (shape.IsHidden || !HasRoomFor(shape) || !Matrix4x4.Invert(place, out Matrix4x4 inverse))
            return;

        Surface surface = shape.Surface;
        Matrix4x4 forNormals = Matrix4x4.Transpose(inverse);
        bool isMirrored = place.GetDeterminant() < 0;
        Vector3 below = palette[shape.Colors[0]].ToVector4().AsVector3();
        Vector3 above = palette[shape.Colors[^1]].ToVector4().AsVector3();

        TriangleCount += surface.Triangles.Length / 3;
        AddTriangles(surface.CornerTriangles, isMirrored);
        AddCorners(surface.Corners, place, outline: 0);
        if (!isOutlined || shape.IsPlain)
            return;

        // The outline is the same surface inside out, so only its far side shows, round the edges of the near one.
        AddTriangles(surface.Triangles, !isMirrored);
        AddCorners(surface.Points, place, outline: 1);

        void AddCorners(Surface.Corner[] corners, in Matrix4x4 matrix, float outline)
        {
            foreach ((Vector3 point, Vector3 normal) in corners)
            {
                Vector3 position = Vector3.Transform(point, matrix);
                Vector3 color = Vector3.Lerp(below, above, Maths.InverseLerp(surface.Bounds.Min.Y, surface.Bounds.Max.Y, point.Y));
                (min, max) = (Vector3.Min(min, position), Vector3.Max(max, position));
                vertices.Add(new(position, Vector3.TransformNormal(normal, forNormals).Normalized, color, bone, shape.Glow, shape.Shine,
                    outline));
            }
        }
    }

    private void AddTriangles(int[] triangles, bool isReversed)
    {
        for (int i = 0; i < triangles.Length; i++)
            indices.Add((ushort)(vertices.Count + triangles[isReversed ? triangles.Length - 1 - i : i]));
    }
}
