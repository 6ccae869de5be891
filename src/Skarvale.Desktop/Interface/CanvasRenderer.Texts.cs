namespace Skarvale.Desktop;

public sealed partial class CanvasRenderer
{
    /// <summary>How much a bold letter grows on each side, in font sizes.</summary>
    private const float BoldStroke = 0.014f;

    private const int LargestGlyph = 512;

    private void DrawText(Text text, Rect area)
    {
        var corner = new Vector2(area.X, area.Max.Y);
        if (text.Outline > 0)
        {
            // The outline is drawn twice, once lower, which gives the letters the same lip as the buttons. Where nothing makes it
            // see-through, one picture holds both copies, laid over each other as the screen would lay them: a name plate's
            // letters then blend half as many pixels, which a software driver pays for one by one.
            float lip = text.Outline * 0.7f;
            if (text.OutlineColor.A * text.Alpha * text.Alpha * text.Alpha * batch.Alpha >= 1)
            {
                DrawGlyphs(text, corner, isOutline: true, lip);
            }
            else
            {
                DrawGlyphs(text, corner - new Vector2(0, lip), isOutline: true);
                DrawGlyphs(text, corner, isOutline: true);
            }
        }

        DrawGlyphs(text, corner, isOutline: false);
    }

    /// <param name="lip">How far below itself the glyph is drawn again in the same picture, in the text's units.</param>
    private void DrawGlyphs(Text text, Vector2 corner, bool isOutline, float lip = 0)
    {
        float scale = RasterScale(batch.Zoom);
        foreach (ref readonly Glyph glyph in text.Glyphs)
        {
            if (glyph.CodePoint is ' ' or '\n')
                continue;
            float density = MathF.Min(scale, LargestGlyph / glyph.Size);
            float stroke = (text.Bold ? glyph.Size * BoldStroke : 0) + (isOutline ? text.Outline : 0);
            var key = new GlyphKey(glyph.CodePoint, (int)MathF.Round(glyph.Size * density), (int)MathF.Round(stroke * density * 4),
                (int)MathF.Round(lip * density * 4));
            var (region, box) = pictures.Of(key, isSeen: !isHidden);
            Vector2 origin = batch.Snap(corner + glyph.Position);
            Color own = isOutline ? text.OutlineColor : glyph.Color ?? text.Color.WithAlpha(1);
            var (bottom, top) = !isOutline && glyph.Color is null && text.Gradient is { } gradient ? (gradient.bottom, gradient.top) : (own, own);
            var fade = new Vector4(1, 1, 1, text.Alpha * (isOutline ? text.Alpha * text.Alpha : 1));
            Rect piece = Rect.FromMinMax(origin + box.Min / density, origin + box.Max / density);
            Add(new Polygon(piece, region, bottom.ToVector4() * fade, top.ToVector4() * fade), region.Texture);
        }
    }
}
