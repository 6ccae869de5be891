using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skarvale.Desktop;

/// <summary>
/// Hears the X server's errors in place of the display library's own handler, which ends the process at the first one. A window
/// that another program destroys makes the next frame's swap fail on it, and the game then leaves as it does when the window is
/// closed: a battle is recorded as left before it quits. The window system's library and the driver catch the errors that they
/// expect themselves, so one that reaches this handler was fatal before.
/// </summary>
internal static unsafe class WindowLoss
{
    private const byte BadWindow = 3, BadDrawable = 9;

    private static int lost, otherCode, otherRequest;

    /// <summary>Whether the window has gone from the screen without a close request.</summary>
    public static bool IsLost => Volatile.Read(ref lost) != 0;

    /// <summary>Listens once the window is open, as the library loads the X client library only then.</summary>
    public static void Listen()
    {
        Volatile.Write(ref lost, 0);
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out nint x11)
            && NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out nint set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int>, nint>)set)(&Hear);
    }

    /// <summary>Says once what happened to the window, and what else the server refused, in the game's own log.</summary>
    /// <returns>Whether the window has just been found gone.</returns>
    public static bool Report()
    {
        if (Interlocked.Exchange(ref otherCode, 0) is var code and not 0)
            Log.Warning($"The X server refused a request (error {code}, request {Volatile.Read(ref otherRequest)}); the game goes on.");
        if (Interlocked.CompareExchange(ref lost, 2, 1) != 1)
            return false;

        Log.Warning("The window was destroyed by another program: the game leaves as when the window is closed.");
        return true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Hear(nint display, XErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable)
            Interlocked.CompareExchange(ref lost, 1, 0);
        else
            (otherCode, otherRequest) = (error->ErrorCode, error->RequestCode);
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
