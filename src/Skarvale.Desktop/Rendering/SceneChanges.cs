using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>
/// Where a target's pixels differ from those it held when last read: what of a still view moved, whatever moved it. Reading a
/// software driver's target is a copy of its memory, which costs a frame far less than drawing over the whole of it.
/// </summary>
internal sealed unsafe partial class SceneChanges : IDisposable
{
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Bytes = 0x1401;

    private byte* now, last;
    private int width, height;
    private bool hasLast;

    /// <summary>In the window's pixels from its top-left corner, as the target lies upside down in its texture.</summary>
    public PixelBox Since(RenderTexture2D target)
    {
        int w = target.Texture.Width, h = target.Texture.Height;
        if (w != width || h != height)
        {
            Dispose();
            (width, height) = (w, h);
            now = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
            last = (byte*)NativeMemory.Alloc((nuint)(w * h * 4));
        }

        Rlgl.DrawRenderBatchActive();
        glBindTexture(Texture2D, target.Texture.Id);
        glGetTexImage(Texture2D, 0, Rgba, Bytes, now);
        glBindTexture(Texture2D, 0);
        PixelBox changed = hasLast ? Between() : new PixelBox(0, 0, w, h);
        byte* read = now;
        now = last;
        last = read;
        hasLast = true;
        return changed;
    }

    /// <summary>The next reading is taken as all new.</summary>
    public void Forget() => hasLast = false;

    public void Dispose()
    {
        NativeMemory.Free(now);
        NativeMemory.Free(last);
        now = last = null;
        (width, height, hasLast) = (0, 0, false);
    }

    private PixelBox Between()
    {
        var box = SpanChanges.Box(new ReadOnlySpan<uint>(now, width * height), new ReadOnlySpan<uint>(last, width * height), width);

        // The bottom row comes first.
        return box is var (minX, minRow, endX, endRow) ? new PixelBox(minX, height - endRow, endX, height - minRow) : PixelBox.Empty;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetTexImage(int target, int level, int format, int type, void* pixels);
}
