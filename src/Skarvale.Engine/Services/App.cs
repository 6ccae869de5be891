using System.Globalization;
using System.Security.Cryptography;

namespace Skarvale.Engine;

/// <summary>The running program and what it may ask of the machine.</summary>
public static class App
{
    private static string? deviceId;
    private static string? keptDeviceId;

    public static string Version => typeof(App).Assembly.GetName().Version!.ToString(3);
    public static string DataFolder => GameLoop.Options.DataFolder;
    public static bool IsHeadless => GameLoop.Options.IsHeadless;
    public static int TargetFrameRate { get; set; } = 60;
    public static bool VerticalSync { get; set; }
    public static bool IsQuitRequested { get; private set; }

    /// <summary>The window replaces this with the real desktop.</summary>
    public static IDesktop Desktop { get; set; } = new NoDesktop();

    public static string Clipboard
    {
        get => Desktop.Clipboard;
        set => Desktop.Clipboard = value;
    }

    /// <summary>A random secret, made once for each profile. It stands for the player's account: never log it.</summary>
    public static string DeviceId => deviceId ??= LoadDeviceId();

    /// <summary>Where the device id that could not be read was put aside, in the run that made a new one in its place; else null.</summary>
    public static string? KeptDeviceId
    {
        get
        {
            _ = DeviceId;
            return keptDeviceId;
        }
    }

    /// <summary>
    /// Answers the player's closing of the window where something must be done first, as in a battle, and tells whether it did;
    /// without an answer the game quits.
    /// </summary>
    public static Func<bool>? Closing { get; set; }

    /// <summary>Ends the game after this frame. The log says why, so that a run that ended can be understood afterwards.</summary>
    public static void Quit(string why)
    {
        if (!IsQuitRequested)
            Log.Info($"Quitting: {why}.");
        IsQuitRequested = true;
    }

    /// <summary>The player closed the window.</summary>
    public static void Close()
    {
        if (Closing?.Invoke() != true)
            Quit("the window was closed");
    }

    /// <summary>Opens a web page in the player's browser, and tells whether one took it. Anything but a web address is refused.</summary>
    public static bool OpenAddress(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return Desktop.Open(uri);

        Log.Warning($"'{address}' is not a web address.");
        return false;
    }

    /// <summary>A launch setting, else the environment variable SKARVALE_NAME, else the fallback.</summary>
    public static string Setting(string name, string fallback) =>
        GameLoop.Options.Settings.GetValueOrDefault(name) ?? Environment.GetEnvironmentVariable($"SKARVALE_{name.ToUpperInvariant()}") ?? fallback;

    public static T Setting<T>(string name, T fallback)
        where T : struct, IParsable<T> => T.TryParse(Setting(name, ""), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static string LoadDeviceId()
    {
        string path = Path.Combine(DataFolder, "device-id");
        if (File.Exists(path) && ReadDeviceId(path) is { } stored)
            return stored;

        if (File.Exists(path) || Directory.Exists(path))
        {
            // Nothing of it is logged, as it may still be most of the secret.
            keptDeviceId = PutAside(path);
            Log.Warning($"The device id could not be read, so this profile begins a new account; the damaged one is kept as {keptDeviceId}.");
        }

        string id = RandomNumberGenerator.GetHexString(32, lowercase: true);
        SafeFile.Write(path, System.Text.Encoding.ASCII.GetBytes(id));
        return id;
    }

    /// <summary>
    /// An id is 32 hexadecimal digits, as every one that was made is; a torn, cut or overwritten file is not, and would log in
    /// as an account that nobody made.
    /// </summary>
    private static string? ReadDeviceId(string path)
    {
        try
        {
            string stored = File.ReadAllText(path).Trim();
            return stored.Length == 32 && stored.All(char.IsAsciiHexDigitLower) ? stored : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A folder in the file's place is put aside too; one put aside before is not written over by a folder.</summary>
    private static string PutAside(string path)
    {
        string kept = path + ".damaged";
        for (int copy = 2; Directory.Exists(kept) || (Directory.Exists(path) && File.Exists(kept)); copy++)
            kept = $"{path}.damaged.{copy}";

        if (Directory.Exists(path))
            Directory.Move(path, kept);
        else
            File.Move(path, kept, overwrite: true);
        return kept;
    }

    [EngineStart]
    private static void Reset()
    {
        deviceId = keptDeviceId = null;
        Closing = null;
        IsQuitRequested = VerticalSync = false;
        TargetFrameRate = 60;
    }
}
