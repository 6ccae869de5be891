using Raylib_cs;
using Image = Skarvale.Engine.Image;

namespace Skarvale.Desktop;

/// <summary>Draws every canvas over the scene.</summary>
/// <param name="renderedPicture">Gives the render texture of a portrait or stage, without switching the render target.</param>
public sealed partial class CanvasRenderer(Func<Sprite, Texture2D> renderedPicture) : IDisposable
{
    private readonly DrawList list = new();
    private readonly PictureCache pictures = new();
    private readonly CanvasBatch batch = new();

    /// <summary>Works out the frame, and sets other threads to paint its new pictures while the scene is drawn.</summary>
    /// <param name="viewport">The pixels of the target that screen space will cover.</param>
    public void Gather(Rectangle viewport)
    {
        pictures.Tidy();
        batch.Begin(viewport);
        foreach (ref readonly DrawItem item in list.Collect())
        {
            batch.Enter(item);
            if (item.State.Alpha * item.Graphic.Alpha <= 0 || batch.Zoom < 0.001f)
                continue;
            if (item.Graphic is Image image)
                DrawImage(image, item.Rect);
            else if (item.Graphic is Text text)
                DrawText(text, item.Rect);
        }
    }

    public void Draw()
    {
        pictures.Upload();
        batch.End();
    }

    public void Rehearse()
    {
        batch.Begin(default);
        batch.Add(new Polygon(default, pictures.White, default, default), pictures.White.Texture);
        Draw();
    }

    public void Dispose()
    {
        pictures.Dispose();
        batch.Dispose();
    }

    /// <summary>The pixels for each unit at which to rasterise, in steps so that a tweened scale does not flood the atlas.</summary>
    private float RasterScale(float zoom) => batch.Density * MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom) * 2 - 0.2f) / 2);
}
