/*
 * Draws area markers as flat, tinted quads on the ground, either a lane or a sector up to a full
 * circle. Draw works out the sizes and sets markerToWorld; the shapes are then built in the
 * marker's own plane, with x to its right and y ahead, and OnMarker carries their corners into the
 * world. So markerToWorld must be set before a shape is added, and the frustum before Draw is
 * called.
 */
using Raylib_cs;

namespace Skarvale.Desktop;

internal sealed partial class EffectPainter
{
    /// <summary>
    /// The widest slice of a round band: a full circle takes 60 slices, and 100 degrees takes 17 of
    /// about 5.9.
    /// </summary>
    private const float DegreesPerSlice = 6;

    private Matrix4x4 markerToWorld;

    private void Draw(AreaMarker marker)
    {
        Transform place = marker.Transform;
        Vector2 scale = place.WorldScale.XZ;
        Vector2 lane = marker.Lane * scale;
        // Only the X scale counts, so an unevenly scaled marker still has a round edge.
        float radius = marker.Radius * scale.X;
        if (!frustum.Sees(place.Position, radius + lane.Length()))
            return;

        // A marker can cover most of the screen, and a single unfiltered texel is the cheapest thing to fill it with.
        quads.Use(new Texture2D { Id = Rlgl.GetTextureIdDefault() });
        // The scale is left out because the sizes above already hold it, and only the heading is
        // kept, so a tilted owner still has a level marker.
        markerToWorld = Matrix4x4.CreateRotationY(place.EulerAngles.Y * Maths.DegToRad) * Matrix4x4.CreateTranslation(place.Position);
        Vector4 edge = QuadCorner.TintOf(marker.Color);
        if (lane != Vector2.Zero)
            DrawLane(marker, lane.X / 2, lane.Y, edge);
        else
            DrawSector(marker, radius, edge);
    }

    private void DrawLane(AreaMarker marker, float half, float length, Vector4 edge)
    {
        Vector4 fill = edge * marker.Fill;
        AddStrip(Vector2.Zero, Vector2.Up * length, half * 2, fill);
        // Laid over the first fill from the near end: at a progress of 0.5, a lane of length 8 is
        // brighter over its first 4.
        AddStrip(Vector2.Zero, Vector2.Up * length * marker.Progress, half * 2, fill * 1.4f);
        ReadOnlySpan<Vector2> corners = [new(-half, 0), new(-half, length), new(half, length), new(half, 0)];
        for (int i = 0; i < corners.Length; i++)
            AddStrip(corners[i], corners[(i + 1) % corners.Length], marker.EdgeWidth, edge);
    }

    private void DrawSector(AreaMarker marker, float radius, Vector4 edge)
    {
        Vector4 fill = edge * marker.Fill;
        // An edge wider than the radius leaves nothing inside, so both fills add no slices and the
        // edge band reaches the centre.
        float inside = MathF.Max(0, radius - marker.EdgeWidth);
        AddBand(marker.Angle, 0, inside, fill * 0.5f, fill * 1.3f);
        AddBand(marker.Angle, 0, inside * marker.Progress, fill, fill * 1.6f);
        AddBand(marker.Angle, inside, radius, edge, edge);
        // A full circle has no straight sides to outline.
        if (marker.Angle >= 360)
            return;

        AddStrip(Vector2.Zero, Way(marker.Angle / 2) * radius, marker.EdgeWidth, edge);
        AddStrip(Vector2.Zero, Way(-marker.Angle / 2) * radius, marker.EdgeWidth, edge);
    }

    private void AddBand(float angle, float inner, float outer, Vector4 innerTint, Vector4 outerTint)
    {
        // An empty band, such as the progress fill at 0, gets no slices, which also keeps the
        // divisions below from meeting a zero.
        int slices = outer > inner ? Maths.CeilToInt(angle / DegreesPerSlice) : 0;
        for (int i = 0; i < slices; i++)
        {
            // Half a turn of the angle lies on either side of straight ahead: 90 degrees in 15
            // slices starts at -45 and ends at 45.
            Vector2 from = Way(angle * ((float)i / slices - 0.5f));
            Vector2 to = Way(angle * ((i + 1f) / slices - 0.5f));
            quads.Add(OnMarker(from * inner, innerTint), OnMarker(from * outer, outerTint), OnMarker(to * outer, outerTint),
                OnMarker(to * inner, innerTint));
        }
    }

    private void AddStrip(Vector2 from, Vector2 to, float width, Vector4 tint)
    {
        // The direction turned a quarter to the right, half the width long.
        Vector2 side = new Vector2(to.Y - from.Y, from.X - to.X).Normalized * width / 2;
        quads.Add(OnMarker(from - side, tint), OnMarker(from + side, tint), OnMarker(to + side, tint), OnMarker(to - side, tint));
    }

    private QuadCorner OnMarker(Vector2 point, Vector4 tint) =>
        new(Vector3.Transform(new Vector3(point.X, GroundLift, point.Y), markerToWorld), default, tint);

    /// <summary>
    /// The direction this many degrees from straight ahead, turning right: 0 gives (0, 1) and 90
    /// gives (1, 0).
    /// </summary>
    private static Vector2 Way(float degrees) => new(float.SinPi(degrees / 180), float.CosPi(degrees / 180));
}
