namespace Skarvale.Desktop;

/// <summary>One player on this machine: a data folder and a game port of their own.</summary>
internal sealed class Profile
{
    public const string DefaultName = "default";

    private const int DefaultPort = 7770;

    /// <summary>The file that a copy of the game holds while it plays the profile.</summary>
    private const string InUse = "in-use";

    public Profile(string name)
    {
        if (name == "" || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
            throw new StartFailure($"'{name}' cannot name a profile: use letters, digits, '-' and '_'.");

        Name = name;
        Folder = Path.Combine(DataRoot, "profiles", name);
        Port = name == DefaultName ? DefaultPort : 0;
    }

    public string Name { get; }

    /// <summary>Holds the profiles and the embedded services' database.</summary>
    public static string DataRoot => Environment.GetEnvironmentVariable("SKARVALE_DATA") is { Length: > 0 } chosen
        ? chosen
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Skarvale");

    public string Folder { get; }

    /// <summary>0 takes any free port, so that several profiles can play side by side.</summary>
    public int Port { get; }

    /// <summary>
    /// Keeps other copies of the game off this profile while this one plays: two would log in as one player, write one settings
    /// file by turns, and the second would move the first one's log aside while it still wrote to it.
    /// </summary>
    /// <returns>Null where the folder cannot be written to at all, which the log then reports.</returns>
    /// <exception cref="StartFailure">Another copy plays this profile.</exception>
    public IDisposable? Hold()
    {
        string path = Path.Combine(Folder, InUse);
        try
        {
            Directory.CreateDirectory(Folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there, so what keeps it from being opened is the copy that holds it.
            throw new StartFailure(
                $"Skarvale is open already for the player '{Name}': play in that window, or open another player's with --profile NAME.",
                $"玩家“{Name}”的游戏已在另一个窗口中打开。\n请在那个窗口中继续；要换一位玩家，请用 --profile 加名字启动。");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
