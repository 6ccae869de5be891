/*
 * Passes clipboard text to and from the window library and hands addresses to the operating
 * system, turning a failed launch into a logged warning and a false result.
 */
using System.ComponentModel;
using System.Diagnostics;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>The real clipboard and browser.</summary>
public sealed class WindowDesktop : IDesktop
{
    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    public bool Open(Uri address)
    {
        try
        {
            // Start can return null when the shell reuses a running process, hence the conditional
            // Dispose, which frees the handle and leaves the browser running.
            Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true })?.Dispose();
            return true;
        }
        catch (Win32Exception)
        {
            Log.Warning($"There is no browser to open {address} in.");
            return false;
        }
    }
}
