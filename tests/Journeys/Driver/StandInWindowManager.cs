using System.Runtime.InteropServices;

namespace Skarvale.Journeys;

/// <summary>
/// Minimises and restores a process's window as a desktop's window manager does, through a connection of its own to the X server:
/// a virtual screen has no manager, so a request to minimise reaches no one there. The window is unmapped and its state property
/// set to iconic, which the window library hears as being minimised; restoring sets it back to normal and maps the window.
/// </summary>
public sealed partial class StandInWindowManager : IDisposable
{
    private const int NormalState = 1, IconicState = 3;
    private const int ReplaceMode = 0;

    private readonly nint display;
    private readonly nuint windowState, processId, cardinal;

    public StandInWindowManager()
    {
        display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("No X display to manage windows on: DISPLAY names none that answers.");

        (windowState, processId, cardinal) = (XInternAtom(display, "WM_STATE", false), XInternAtom(display, "_NET_WM_PID", false),
            XInternAtom(display, "CARDINAL", false));
    }

    /// <summary>The top-level window of that process, which the window library marks with its process id.</summary>
    public unsafe nuint WindowOf(int process)
    {
        nuint root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out nuint* children, out uint count) == 0)
            return 0;

        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (PidOf(children[i]) == process)
                    return children[i];
            }

            return 0;
        }
        finally
        {
            if (children != null)
                XFree(children);
        }
    }

    public void Minimise(nuint window)
    {
        XUnmapWindow(display, window);
        SetState(window, IconicState);
    }

    public void Restore(nuint window)
    {
        SetState(window, NormalState);
        XMapWindow(display, window);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    private unsafe void SetState(nuint window, int state)
    {
        // The state and the icon window, of which there is none.
        nuint* value = stackalloc nuint[] { (nuint)state, 0 };
        XChangeProperty(display, window, windowState, windowState, 32, ReplaceMode, (byte*)value, 2);
        XFlush(display);
    }

    private unsafe long PidOf(nuint window)
    {
        if (XGetWindowProperty(display, window, processId, 0, 1, false, cardinal, out _, out int format, out nuint items, out _,
                out byte* data) != 0 || data == null)
            return -1;

        long pid = format == 32 && items == 1 ? (long)*(nuint*)data : -1;
        XFree(data);
        return pid;
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static unsafe partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children,
        out uint count);

    [LibraryImport(X11)]
    private static unsafe partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out byte* data);

    [LibraryImport(X11)]
    private static unsafe partial int XChangeProperty(nint display, nuint window, nuint property, nuint type, int format, int mode,
        byte* data, int elements);

    [LibraryImport(X11)]
    private static partial int XUnmapWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XMapWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static unsafe partial int XFree(void* data);
}
