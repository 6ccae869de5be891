/*
 * Places pictures from left to right as they are added and draws them only in Save, so they have
 * to stay alive until then. The sheet owns them from Add on and disposes them with itself.
 */
using SkiaSharp;

namespace Skarvale.Dev;

/// <summary>Labelled pictures laid out in rows.</summary>
internal sealed class ContactSheet : IDisposable
{
    private const int MostWidth = 2020;
    private const int Gap = 4;
    private const int LabelHeight = 20;

    private readonly List<(SKBitmap Picture, string Label, SKRectI Place)> cells = [];
    private SKPointI next = new(Gap, Gap);

    /// <summary>
    /// Lies below the labels of the lowest pictures, so rows of uneven height do not overlap. An
    /// empty sheet gives 4.
    /// </summary>
    private int Bottom => cells.Select(cell => cell.Place.Bottom + LabelHeight).DefaultIfEmpty().Max() + Gap;

    public void Add(SKBitmap picture, string label)
    {
        // With pictures 320 wide the sixth ends at 1944 and fits; a seventh would end at 2268 and
        // starts a new row.
        if (next.X + picture.Width > MostWidth)
            StartRow();

        cells.Add((picture, label, SKRectI.Create(next, picture.Info.Size)));
        next.X += picture.Width + Gap;
    }

    public void StartRow() => next = new SKPointI(Gap, Bottom);

    public void Save(string path)
    {
        using var sheet = new SKBitmap(cells.Select(cell => cell.Place.Right).DefaultIfEmpty().Max() + Gap, Bottom);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont(Fonts.FaceOf('a'), 14);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(new SKColor(0x2f, 0x4a, 0x8a));
        foreach ((SKBitmap picture, string label, SKRectI place) in cells)
        {
            using SKImage image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, place.Left, place.Top, SKSamplingOptions.Default);
            canvas.DrawText(label, place.Left + 2, place.Bottom + LabelHeight - 5, SKTextAlign.Left, font, ink);
        }

        GameWindow.Save(sheet, path);
    }

    public void Dispose() => cells.ForEach(cell => cell.Picture.Dispose());
}
