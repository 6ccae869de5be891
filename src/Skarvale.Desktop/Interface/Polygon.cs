using System.Runtime.CompilerServices;

namespace Skarvale.Desktop;

internal record struct Corner(Vector2 Position, Vector2 Uv, Vector4 Color);

/// <summary>A convex piece of a picture. Clips and fills cut it here, because changing the scissor would break the batch.</summary>
internal struct Polygon
{
    public CornerBuffer Corners;
    public int Count;

    public Polygon(Rect area, Region region, Vector4 bottom, Vector4 top)
    {
        Corners[0] = new Corner(area.Min, region.BottomLeft, bottom);
        Corners[1] = new Corner(new Vector2(area.Max.X, area.Y), region.At(Vector2.UnitX), bottom);
        Corners[2] = new Corner(area.Max, region.TopRight, top);
        Corners[3] = new Corner(new Vector2(area.X, area.Max.Y), region.At(Vector2.UnitY), top);
        Count = 4;
    }

    public void Transform(in Matrix3x2 matrix)
    {
        for (int i = 0; i < Count; i++)
            Corners[i].Position = Vector2.Transform(Corners[i].Position, matrix);
    }

    /// <summary>Keeps what lies on the side of the line through <paramref name="point"/> that <paramref name="inward"/> points to.</summary>
    public void Cut(Vector2 point, Vector2 inward)
    {
        bool isWhole = true;
        for (int i = 0; i < Count; i++)
            isWhole &= Vector2.Dot(Corners[i].Position - point, inward) >= 0;
        if (isWhole)
            return;

        Polygon whole = this;
        Count = 0;
        for (int i = 0; i < whole.Count; i++)
        {
            Corner from = whole.Corners[i];
            Corner to = whole.Corners[(i + 1) % whole.Count];
            float fromSide = Vector2.Dot(from.Position - point, inward);
            float toSide = Vector2.Dot(to.Position - point, inward);
            if (fromSide >= 0)
                Corners[Count++] = from;
            if (fromSide * toSide < 0)
                Corners[Count++] = Between(from, to, fromSide / (fromSide - toSide));
        }
    }

    private static Corner Between(Corner a, Corner b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Vector4.Lerp(a.Color, b.Color, t));

    /// <summary>Four corners, and room for one more from each of a fill's two cuts and a clip's four.</summary>
    [InlineArray(12)]
    internal struct CornerBuffer
    {
        private Corner first;
    }
}
