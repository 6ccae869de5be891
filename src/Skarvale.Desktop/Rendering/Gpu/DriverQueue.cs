using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>
/// The software driver keeps a pool of pieces of drawing work and lets go of the pictures that a finished piece drew from only when
/// it takes that piece up again, always the first free one. A piece that was needed only in a busy moment, such as the frames in
/// which a battle's result draws its stage as well, so keeps the last pictures it drew, however large, until the next such moment,
/// which may not come: a battle's ground would stay in the process for the rest of its run, after the ground had gone.
/// </summary>
internal sealed class DriverQueue : IDisposable
{
    /// <summary>More pieces than the driver has, each given to it faster than it finishes them.</summary>
    private const int Pieces = 16;

    private const int Side = 512;

    private RenderTexture2D first;
    private RenderTexture2D second;

    /// <summary>
    /// Has the software driver take up each of its pieces of work again, so that none still holds a picture that has gone. Call
    /// after a large picture goes, outside any target.
    /// </summary>
    public void LetGo()
    {
        if (!Display.IsSoftware)
            return;

        if (first.Id == 0)
            (first, second) = (Textures.Target(new Vector2(Side)), Textures.Target(new Vector2(Side)));

        // Each change of target hands the driver the work drawn into the one before.
        for (int piece = 0; piece < Pieces; piece++)
        {
            Raylib.BeginTextureMode(piece % 2 == 0 ? first : second);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.DrawRectangle(0, 0, Side, Side, Raylib_cs.Color.White);
            Raylib.EndTextureMode();
        }
    }

    public void Dispose()
    {
        if (first.Id == 0)
            return;

        Raylib.UnloadRenderTexture(first);
        Raylib.UnloadRenderTexture(second);
        (first, second) = (default, default);
    }
}
