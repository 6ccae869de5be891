using Raylib_cs;
using Image = Skarvale.Engine.Image;

namespace Skarvale.Desktop;

/// <summary>Draws every canvas over the scene.</summary>
/// <param name="renderedPicture">Gives the render texture of a portrait or stage, without switching the render target.</param>
/// <param name="picturedLater">Names a portrait that nothing shows yet, to be rendered when there is time.</param>
public sealed partial class CanvasRenderer(Func<Sprite, Texture2D> renderedPicture, Action<Sprite> picturedLater) : IDisposable
{
    private readonly DrawList list = new();
    private readonly PictureCache pictures = new();
    private readonly CanvasBatch batch = new();

    /// <summary>Above this, the pictures that a frame shows for the first time are work enough for it.</summary>
    private const long BusyBytes = 256 * 1024;

    /// <summary>Whether the graphic at hand lies under a cover, so that its pictures are only prepared.</summary>
    private bool isHidden;

    /// <summary>Whether the last gathered frame has an opaque panel over the whole screen, which hides the scene too.</summary>
    public bool IsCovered { get; private set; }

    /// <summary>
    /// Whether the last gathered frame shows large new pictures, which it waits for and takes to the graphics card: such a frame,
    /// as the first one of the launch is, does nothing ahead for later ones.
    /// </summary>
    public bool IsBusy => pictures.NewSeenBytes > BusyBytes;

    /// <summary>Works out the frame, and sets other threads to paint its new pictures while the frame does its work ahead.</summary>
    /// <param name="viewport">The pixels of the target that screen space will cover.</param>
    /// <remarks>
    /// What an opaque panel over the whole screen hides, such as the scene that comes in under a loading panel, is not drawn:
    /// its pictures are made meanwhile, as far as each frame has time, so that the frame that takes the panel away finds them ready.
    /// </remarks>
    public void Gather(Rectangle viewport)
    {
        pictures.Tidy();
        batch.Begin(viewport);
        ReadOnlySpan<DrawItem> items = list.Collect();
        int hidden = DrawList.Cover(items);
        IsCovered = hidden >= 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly DrawItem item = ref items[i];
            isHidden = i < hidden;
            AddItem(item);
        }

        // The screens that show soon are prepared as what a cover hides is.
        isHidden = true;
        foreach (ref readonly DrawItem item in list.CollectSoon())
            AddItem(item);
        isHidden = false;
    }

    /// <summary>Waits for the new pictures of the frame gathered last and puts them on the graphics card, without drawing.</summary>
    /// <param name="waits">False to put up only those painted already, and leave the rest to <see cref="Draw"/>.</param>
    public void Upload(bool waits = true) => pictures.Upload(waits);

    /// <inheritdoc cref="Atlas.UploadAhead"/>
    public void UploadAhead() => pictures.UploadAhead();

    public void Draw()
    {
        pictures.Upload();
        FrameProbe.Mark("interface: pictures uploaded");
        batch.End();
    }

    /// <inheritdoc cref="CanvasBatch.Changes"/>
    internal void Changes(List<PixelBox> boxes, ReadOnlySpan<uint> redrawn) => batch.Changes(boxes, redrawn);

    /// <inheritdoc cref="CanvasBatch.ForgetDrawn"/>
    internal void ForgetDrawn() => batch.ForgetDrawn();

    private void AddItem(in DrawItem item)
    {
        batch.Enter(item);
        if (item.State.Alpha * item.Graphic.Alpha <= 0 || batch.Zoom < 0.001f)
            return;
        if (item.Graphic is Image image)
            DrawImage(image, item.Rect);
        else if (item.Graphic is Text text)
            DrawText(text, item.Rect);
    }

    internal string Census => pictures.Census;

    /// <summary>
    /// Draws from the interface's own pictures and from each of these, as a software driver builds a program's code again for
    /// each kind of picture that it reads.
    /// </summary>
    /// <param name="drawn">Pictures of other kinds, such as a portrait's with its smaller copies.</param>
    /// <param name="isLooked">Whether all are drawn greyed too, with the program of the looks.</param>
    public void Rehearse(ReadOnlySpan<uint> drawn, bool isLooked = false)
    {
        var polygon = new Polygon(default, pictures.White, default, default);
        batch.Begin(default);
        batch.Rehearse(polygon, pictures.White.Texture, isLooked);
        foreach (uint texture in drawn)
            batch.Rehearse(polygon, texture, isLooked);
        pictures.Upload();
        batch.End();
    }

    public void Dispose()
    {
        pictures.Dispose();
        batch.Dispose();
    }

    private void Add(Polygon polygon, uint texture)
    {
        if (!isHidden)
            batch.Add(polygon, texture);
    }

    /// <summary>The pixels for each unit at which to rasterise, in steps so that a tweened scale does not flood the atlas.</summary>
    private float RasterScale(float zoom) => batch.Density * MathF.Pow(2, MathF.Ceiling(MathF.Log2(zoom) * 2 - 0.2f) / 2);
}
