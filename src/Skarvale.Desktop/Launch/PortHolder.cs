using System.Globalization;

namespace Skarvale.Desktop;

/// <summary>The process that listens on a TCP port, or holds a UDP one, of this machine, as far as the system lets this user see it.</summary>
internal sealed record PortHolder(int Process, string Name, bool IsSkarvale)
{
    private const string Listening = "0A";

    /// <summary>The game's programs, as a copy of it runs them by themselves or through dotnet.</summary>
    private static readonly string[] Programs = ["Skarvale.Desktop", "Skarvale.Dev"];

    /// <summary>Null where the system does not tell, or the listener belongs to another user.</summary>
    public static PortHolder? Of(int port) => Find(port, ["/proc/net/tcp", "/proc/net/tcp6"], Listening);

    /// <summary>The same for a UDP port, which any socket bound to it holds, whether it is connected or not.</summary>
    public static PortHolder? OfUdp(int port) => Find(port, ["/proc/net/udp", "/proc/net/udp6"], state: null);

    private static PortHolder? Find(int port, string[] tables, string? state)
    {
        if (!OperatingSystem.IsLinux())
            return null;

        try
        {
            var sockets = SocketsOn(port, tables, state);
            return sockets.Count == 0 ? null : FindOwner(sockets);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The inodes of the sockets in the state given (any where null) on the port, on any address: each of them keeps loopback's
    /// from being bound.
    /// </summary>
    private static HashSet<string> SocketsOn(int port, string[] tables, string? state)
    {
        string ending = $":{port:X4}";
        var inodes = new HashSet<string>();
        foreach (string table in tables)
        {
            if (!File.Exists(table))
                continue;
            foreach (string line in File.ReadLines(table).Skip(1))
            {
                string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length > 9 && fields[1].EndsWith(ending, StringComparison.Ordinal) && (state is null || fields[3] == state))
                    inodes.Add($"socket:[{fields[9]}]");
            }
        }

        return inodes;
    }

    private static PortHolder? FindOwner(HashSet<string> sockets)
    {
        foreach (string folder in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(folder), NumberStyles.None, CultureInfo.InvariantCulture, out int process))
                continue;
            try
            {
                foreach (string descriptor in Directory.EnumerateFileSystemEntries(Path.Combine(folder, "fd")))
                {
                    if (new FileInfo(descriptor).LinkTarget is { } target && sockets.Contains(target))
                        return Describe(process, folder);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's, or it ended meanwhile.
            }
        }

        return null;
    }

    /// <summary>A test of the game's code that holds a port is no copy of the game, though its command names the game.</summary>
    private static PortHolder Describe(int process, string folder)
    {
        string name = File.ReadAllText(Path.Combine(folder, "comm")).Trim();
        string[] command = File.ReadAllText(Path.Combine(folder, "cmdline")).Split('\0', StringSplitOptions.RemoveEmptyEntries);
        return new PortHolder(process, name, command.Take(2).Any(part => Programs.Contains(Path.GetFileNameWithoutExtension(part))));
    }
}
