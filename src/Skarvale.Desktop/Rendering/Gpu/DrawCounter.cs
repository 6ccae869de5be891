namespace Skarvale.Desktop;

/// <summary>Counts the draw calls that reach the graphics card, and what is put on it, since the counts were last cleared.</summary>
internal static class DrawCounter
{
    public static int Calls { get; set; }

    /// <summary>Pictures, parts of pictures and vertex buffers sent to the card, and their bytes: a first use shows here.</summary>
    public static (int Count, long Bytes) Uploads { get; set; }

    public static void Uploaded(long bytes) => Uploads = (Uploads.Count + 1, Uploads.Bytes + bytes);
}
