namespace Skarvale.Desktop;

/// <summary>One player on this machine: a data folder and a game port of their own.</summary>
internal sealed class Profile
{
    public const string DefaultName = "default";

    private const int DefaultPort = 7770;

    public Profile(string name)
    {
        if (name == "" || !name.All(letter => char.IsLetterOrDigit(letter) || letter is '-' or '_'))
            throw new StartFailure($"'{name}' cannot name a profile: use letters, digits, '-' and '_'.");

        Folder = Path.Combine(DataRoot, "profiles", name);
        Port = name == DefaultName ? DefaultPort : 0;
    }

    /// <summary>Holds the profiles and the embedded services' database.</summary>
    public static string DataRoot => Environment.GetEnvironmentVariable("SKARVALE_DATA") is { Length: > 0 } chosen
        ? chosen
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Skarvale");

    public string Folder { get; }

    /// <summary>0 takes any free port, so that several profiles can play side by side.</summary>
    public int Port { get; }
}
