using Raylib_cs;
using SkiaSharp;

namespace Skarvale.Desktop;

// Pictures are drawn off screen, so they are the same whatever the size of the window.
public sealed partial class GameWindow
{
    private const int Oversampling = 2;

    public static void Save(SKBitmap picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using SKPixmap pixels = picture.PeekPixels();
        using SKData png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))!;
        File.WriteAllBytes(path, png.AsSpan());
    }

    /// <summary>Saves what the player would see now as a PNG of the design size.</summary>
    public void Screenshot(string path)
    {
        using SKBitmap picture = Capture();
        Save(picture, path);
    }

    public SKBitmap Capture()
    {
        // The interface gathered here is not the one that the window shows.
        shownStill.IsKept = false;
        PreparePictures(new Rectangle(Vector2.Zero, Screen.Size));
        bool hasScene = DrawScene(Screen.Size * Oversampling);
        return Develop(Screen.Size, area => Compose(hasScene, area));
    }

    /// <summary>Any view of the scene, without the interface.</summary>
    public SKBitmap Capture(SceneView view, Vector2 size)
    {
        RenderTexture2D large = Textures.Target(size * Oversampling);
        scene.NextFrame();
        scene.Draw(view with { Height = size.Y }, large, Renderer.All);
        SKBitmap picture = Develop(size, area => Copy(large, area));
        Raylib.UnloadRenderTexture(large);
        return picture;
    }

    /// <summary>A portrait or stage at the size at which it is rendered.</summary>
    public SKBitmap Capture(Sprite sprite)
    {
        Texture2D texture = scene.Pictures.Of(sprite);
        scene.NextFrame();
        return Develop(sprite.Size, area => Copy(new RenderTexture2D { Texture = texture }, area));
    }

    private static SKBitmap Develop(Vector2 size, Action<Rectangle> draw)
    {
        RenderTexture2D film = Textures.Target(size);
        Raylib.BeginTextureMode(film);
        Raylib.ClearBackground(Letterbox);
        draw(new Rectangle(Vector2.Zero, size));
        Raylib.EndTextureMode();
        SKBitmap picture = Textures.Read(film);
        Raylib.UnloadRenderTexture(film);
        return picture;
    }
}
