using System.Runtime.InteropServices;

namespace Skarvale.Journeys;

/// <summary>
/// Minimises and restores a process's window through a connection of its own to the X server: by asking the desktop's window
/// manager, where one runs, and otherwise as a manager does it, as a virtual screen has none to ask. Then the window is unmapped
/// and its state property set to iconic, which the window library hears as being minimised; restoring sets it back to normal
/// and maps the window.
/// </summary>
public sealed partial class StandInWindowManager : IDisposable
{
    private const int NormalState = 1, IconicState = 3;
    private const int ReplaceMode = 0;

    private readonly nint display;
    private readonly nuint windowState, processId, cardinal;
    private readonly bool hasManager;

    public StandInWindowManager()
    {
        display = XOpenDisplay(0);
        if (display == 0)
            throw new InvalidOperationException("No X display to manage windows on: DISPLAY names none that answers.");

        (windowState, processId, cardinal) = (XInternAtom(display, "WM_STATE", false), XInternAtom(display, "_NET_WM_PID", false),
            XInternAtom(display, "CARDINAL", false));
        hasManager = XGetSelectionOwner(display, XInternAtom(display, $"WM_S{XDefaultScreen(display)}", false)) != 0;
    }

    /// <summary>
    /// The window of that process, which the window library marks with its process id: a top-level one, or one that a manager has
    /// put in a frame of its own.
    /// </summary>
    public nuint WindowOf(int process) => WindowOf(process, XDefaultRootWindow(display), depth: 3);

    private unsafe nuint WindowOf(int process, nuint parent, int depth)
    {
        if (depth == 0 || XQueryTree(display, parent, out _, out _, out nuint* children, out uint count) == 0)
            return 0;

        try
        {
            for (uint i = 0; i < count; i++)
            {
                if (PidOf(children[i]) == process)
                    return children[i];
            }

            for (uint i = 0; i < count; i++)
            {
                if (WindowOf(process, children[i], depth - 1) is var found and not 0)
                    return found;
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
        if (hasManager)
        {
            XIconifyWindow(display, window, XDefaultScreen(display));
            XFlush(display);
            return;
        }

        XUnmapWindow(display, window);
        SetState(window, IconicState);
    }

    public void Restore(nuint window)
    {
        if (!hasManager)
            SetState(window, NormalState);
        XMapRaised(display, window);
        XFlush(display);
    }

    /// <summary>Destroys the window as another program may, with no close request to its owner first.</summary>
    public void Destroy(nuint window)
    {
        XDestroyWindow(display, window);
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
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XMapRaised(nint display, nuint window);

    [LibraryImport(X11)]
    private static partial int XIconifyWindow(nint display, nuint window, int screen);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport(X11)]
    private static partial nuint XGetSelectionOwner(nint display, nuint selection);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static unsafe partial int XFree(void* data);
}
