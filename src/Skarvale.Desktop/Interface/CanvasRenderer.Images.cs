namespace Skarvale.Desktop;

public sealed partial class CanvasRenderer
{
    private void DrawImage(Image image, Rect area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        if (image.Sprite is not { } sprite)
        {
            if (!image.HideWhenEmpty)
                DrawPiece(image, area, area, pictures.White);
            return;
        }

        Vector2 stretch = area.Size / sprite.Size;
        if (image.Tiled)
        {
            DrawTiles(image, area, sprite.Size, RegionOf(sprite, 1));
        }
        else if (image.PreserveAspect)
        {
            float scale = MathF.Min(stretch.X, stretch.Y);
            area = Rect.FromMinMax(area.Center - sprite.Size * scale / 2, area.Center + sprite.Size * scale / 2);
            DrawWhole(image, area, RegionOf(sprite, scale));
        }
        else if (sprite.HasBorder)
        {
            DrawSlices(image, area, sprite);
        }
        else
        {
            DrawWhole(image, area, RegionOf(sprite, MathF.Sqrt(stretch.X * stretch.Y)));
        }
    }

    /// <summary>Leaves out what is clear in a large picture: each band is drawn over its runs of ink alone.</summary>
    /// <remarks>
    /// A turned picture is drawn in one piece: the corner of a run would lie on the edge of the next band's run, and such corners
    /// leave pixels along the seam drawn twice or missed once the edges are turned off the pixel grid. Its clear corners are
    /// cut off, as a turning burst of rays has them, which also keeps the part of the window that it changes small.
    /// </remarks>
    private void DrawWhole(Image image, Rect area, Region region)
    {
        if (area.Width * area.Height < Ink.SmallestArea || pictures.InkOf(region) is not { } ink)
            DrawPiece(image, area, area, region);
        else if (!batch.IsUpright)
            DrawTurned(image, area, region, ink.Reach);
        else
            DrawInk(image, area, area, region, ink, Vector2.One);
    }

    /// <param name="reach">As <see cref="Ink.Reach"/>: the picture is cut to the diamond round its centre that holds its ink.</param>
    private void DrawTurned(Image image, Rect area, Region region, float reach)
    {
        if (image.Fill != FillKind.None || reach >= 1)
        {
            DrawPiece(image, area, area, region);
            return;
        }

        var polygon = new Polygon(area, region, image.Color.ToVector4(), image.Color.ToVector4());
        var inward = new Vector2(1 / area.Width, 1 / area.Height);
        foreach (Vector2 side in (ReadOnlySpan<Vector2>)[new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)])
            polygon.Cut(area.Center + new Vector2(side.X * reach * area.Width, 0), -side * inward);
        Add(polygon, region.Texture);
    }

    /// <param name="area">The image's whole rectangle, which its fill is a share of.</param>
    /// <param name="picture">Where the whole picture lies, which a tile at the edge shows only a part of.</param>
    /// <param name="shown">How much of the picture shows, as shares of its size from the bottom left.</param>
    private void DrawInk(Image image, Rect area, Rect picture, Region region, Ink ink, Vector2 shown)
    {
        for (int band = 0; band < ink.Bands; band++)
        {
            // Neighbouring bands meet at edges worked out the same way, so that no row of pixels is drawn twice or missed.
            (float top, float bottom) = (MathF.Min(1 - ink.Edge(band), shown.Y), 1 - ink.Edge(band + 1));
            if (top <= bottom)
                continue;

            foreach (Vector2 run in ink.Runs(band))
            {
                float right = MathF.Min(run.Y, shown.X);
                if (right > run.X)
                    DrawPart(image, area, picture, region, new Vector2(run.X, bottom), new Vector2(right, top));
            }
        }
    }

    /// <summary>The part of a picture between two fractions of its size, from the bottom left.</summary>
    private void DrawPart(Image image, Rect area, Rect picture, Region region, Vector2 from, Vector2 to) =>
        DrawPiece(image, area, Rect.FromMinMax(picture.Min + picture.Size * from, picture.Min + picture.Size * to),
            new Region(region.Texture, region.At(from), region.At(to)));

    private Region RegionOf(Sprite sprite, float scale)
    {
        if (sprite is VectorSprite vector)
            return pictures.Of(vector, RasterScale(batch.Zoom * scale), isSeen: !isHidden);
        if (!isHidden)
            return new Region(renderedPicture(sprite).Id, Vector2.Zero, Vector2.One);

        picturedLater(sprite);
        return default;
    }

    private void DrawTiles(Image image, Rect area, Vector2 tile, Region region)
    {
        // A sparse pattern over the whole screen would cost as much as the screen in each of its tiles.
        Ink? ink = batch.IsUpright ? pictures.InkOf(region) : null;
        for (float y = area.Y; y < area.Max.Y; y += tile.Y)
        {
            for (float x = area.X; x < area.Max.X; x += tile.X)
            {
                var whole = new Rect(x, y, tile.X, tile.Y);
                Rect piece = whole.Intersection(area);
                if (ink is not null)
                    DrawInk(image, area, whole, region, ink, piece.Size / tile);
                else
                    DrawPiece(image, area, piece, region with { TopRight = region.At(piece.Size / tile) });
            }
        }
    }

    private void DrawSlices(Image image, Rect area, Sprite sprite)
    {
        var low = new Vector2(sprite.Border.X, sprite.Border.Y);
        var high = new Vector2(sprite.Border.Z, sprite.Border.W);

        // In a rectangle too small for them the corners shrink and keep their shape.
        Vector2 room = area.Size / (low + high);
        float scale = MathF.Min(1, MathF.Min(room.X, room.Y));
        Region region = RegionOf(sprite, scale);
        ReadOnlySpan<Vector2> lines = [area.Min, area.Min + low * scale, area.Max - high * scale, area.Max];
        ReadOnlySpan<Vector2> uvs = [region.BottomLeft, region.At(low / sprite.Size), region.At(Vector2.One - high / sprite.Size), region.TopRight];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                Rect piece = Rect.FromMinMax(Crossing(lines, column, row), Crossing(lines, column + 1, row + 1));
                if (piece.Width > 0 && piece.Height > 0)
                    DrawPiece(image, area, piece, new Region(region.Texture, Crossing(uvs, column, row), Crossing(uvs, column + 1, row + 1)));
            }
        }

        static Vector2 Crossing(ReadOnlySpan<Vector2> lines, int column, int row) => new(lines[column].X, lines[row].Y);
    }

    private void DrawPiece(Image image, Rect area, Rect piece, Region region)
    {
        var polygon = new Polygon(piece, region, image.Color.ToVector4(), image.Color.ToVector4());
        float side = image.FillReversed ? -1 : 1;
        if (image.Fill is FillKind.Horizontal or FillKind.Vertical)
        {
            Vector2 growth = (image.Fill == FillKind.Horizontal ? Vector2.UnitX : Vector2.UnitY) * side;
            polygon.Cut(area.Center + growth * area.Size * (image.FillAmount - 0.5f), -growth);
        }
        else if (image.Fill == FillKind.Radial && image.FillAmount < 1)
        {
            // A wedge of more than half a turn is not convex: its first half is drawn by itself.
            if (image.FillAmount > 0.5f)
            {
                Polygon half = polygon;
                half.Cut(area.Center, new Vector2(side, 0));
                Add(half, region.Texture);
            }

            var (sin, cos) = MathF.SinCos(image.FillAmount * MathF.Tau);
            polygon.Cut(area.Center, new Vector2(image.FillAmount > 0.5f ? -side : side, 0));
            polygon.Cut(area.Center, new Vector2(-cos * side, sin));
        }

        Add(polygon, region.Texture);
    }
}
