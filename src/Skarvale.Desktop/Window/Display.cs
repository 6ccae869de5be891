using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>Opens the native window, and tells from the library's own log how that went.</summary>
internal static class Display
{
    private const string NoDisplay = "Skarvale needs a display: start it from a desktop, or under a virtual screen with xvfb-run.";
    private const string NoOpenGl = "Skarvale needs OpenGL 3.3: update the graphics driver, or install Mesa (libgl1-mesa-dri).";
    private const float ShareOfMonitor = 0.88f;

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "Software", "Basic Render"];

    /// <summary>The software drivers of Linux, which draw on the processor into a buffer that stays theirs.</summary>
    private static readonly string[] LinuxSoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>The window layer's codes for no OpenGL at all and for too old a version.</summary>
    private static readonly string[] OpenGlErrors = ["GLFW: Error: 65542", "GLFW: Error: 65543"];

    /// <summary>Whether the processor does the drawing, so that every pixel counts.</summary>
    public static bool IsSoftware { get; private set; }

    /// <summary>
    /// Whether a frame starts from the pixels of the one shown before it. The software drivers of Linux show a frame by copying
    /// the whole of their back buffer into the window, and leave that buffer as it was.
    /// </summary>
    public static bool KeepsBackBuffer { get; private set; }

    public static unsafe void Open(string title, bool isHidden)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new StartFailure(NoDisplay);

        Raylib.SetTraceLogCallback(&Hear);
        // Minimised, the game runs on, as its battles and its partners do: without the flag the library would wait in each frame's
        // swap until the window comes back, and the battle's clock then leap by the time that the world had not played.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow
            | (OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0));
        Raylib.InitWindow(Screen.Width / 2, Screen.Height / 2, title);
        if (!Raylib.IsWindowReady())
            throw new StartFailure(NoOpenGl);

        WindowLoss.Listen();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);
        if (isHidden)
            return;

        FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Vector2 size = Screen.Size * ShareOfMonitor * MathF.Min(room.X / Screen.Width, room.Y / Screen.Height);
        if (size.X < 1)
            return;

        // In whole steps of 9 by 16, so that no sliver of letterbox is left.
        size = Screen.Size / 80 * MathF.Floor(size.Y / 16);
        Vector2 corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
        Raylib.SetWindowSize((int)size.X, (int)size.Y);
        Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Hear(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Renderer:"))
        {
            IsSoftware = Array.Exists(SoftwareRenderers, message.Contains);
            KeepsBackBuffer = OperatingSystem.IsLinux() && Array.Exists(LinuxSoftwareRenderers, message.Contains);
        }
        else if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            GiveUp(message.EndsWith("Window", StringComparison.Ordinal) ? NoOpenGl : NoDisplay);
        else if (Array.Exists(OpenGlErrors, message.Contains))
            GiveUp(NoOpenGl);
        else if (message.StartsWith("SHADER", StringComparison.Ordinal) && message.Contains("error"))
            Log.Error(message);
    }

    /// <summary>The library would go on without a window and crash, and no exception can pass through it.</summary>
    private static void GiveUp(string sentence)
    {
        Console.Error.WriteLine(sentence);
        Environment.Exit(1);
    }
}
