/*
 * Turns sprites and sounds into cells of the sheet: a vector sprite and a sound's waveform are
 * drawn by Paint on a bitmap that the sheet then owns, and other sprites are captured through the
 * window.
 */
using SkiaSharp;

namespace Skarvale.Dev;

internal sealed partial class Studio
{
    private void Shoot(Sprite sprite)
    {
        if (sprite is not VectorSprite vector)
        {
            sheet.Add(window.Capture(sprite), label);
            return;
        }

        float side = options.Size * (options.IsOneOfMany ? 0.5f : 1);
        // The longer side fills the cell: 200 by 100 in a cell of 320 becomes 320 by 160.
        Vector2 size = sprite.Size * side / MathF.Max(sprite.Size.X, sprite.Size.Y);
        Paint(new Vector2(side), label, canvas => SvgRaster.Draw(vector, canvas, size));
    }

    private void Shoot(SoundClip sound)
    {
        var size = new Vector2(options.Size, options.Size / 3f);
        Paint(size, $"{label} {sound.Length:0.00} s, peak {sound.Samples.Max(MathF.Abs):0.00}", canvas =>
        {
            using var ink = new SKPaint { Color = SKColors.Gold };
            // The added 1 keeps the slices within the width: 32000 samples over 320 pixels make
            // 317 slices of up to 101.
            foreach ((int x, float[] slice) in sound.Samples.Chunk(sound.Samples.Length / options.Size + 1).Index())
                canvas.DrawLine(x, (1 - slice.Max()) * size.Y / 2, x, (1 - slice.Min()) * size.Y / 2 + 1, ink);
        });
    }

    private void Paint(Vector2 size, string caption, Action<SKCanvas> paint)
    {
        var picture = new SKBitmap((int)size.X, (int)size.Y);
        using var canvas = new SKCanvas(picture);
        canvas.Clear();
        paint(canvas);
        sheet.Add(picture, caption);
    }
}
