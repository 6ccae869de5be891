using System.Text;

namespace Skarvale;

/// <summary>
/// The folder of tables that the backend reads: every file under tables/ as it stands, and the tables that the hero sheets
/// make. The backend shares no code with the game, so the build writes them out for it (tools/Tables.targets), beside the
/// content, and the scripts write them again when the content has changed since.
/// </summary>
public static class ServiceTables
{
    /// <summary>Written last, so that its time tells when the folder was last made whole.</summary>
    public const string Stamp = ".made";

    /// <summary>Where the build writes them: artifacts/tables beside the content folder.</summary>
    public static string Folder => Path.Combine(Path.GetDirectoryName(Content.ShippedFolder)!, "artifacts", "tables");

    /// <summary>The tables that the hero sheets make, by their file under tables/, the battle's table with its other lists.</summary>
    public static Dictionary<string, string> Made()
    {
        var configure = Content.Load<Configure>("data/configure");
        var tables = HeroTables.OfContent(Content.Load<GameDatabase>(HeroesDatabase.GameAddress), configure.heroLvCostInfo.Select(row => row.Id));
        return tables.Make(File.ReadAllText(Content.PathOf($"tables/{HeroTables.BattleFile}")));
    }

    /// <summary>
    /// Makes the folder what the content makes. A file that is already right is left as it is; one that the content no longer
    /// has goes. Each file is replaced whole, so that a reader never sees half of one.
    /// </summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        Dictionary<string, byte[]> files = [];
        foreach (string shipped in Directory.GetFiles(Content.PathOf("tables")))
            files[Path.GetFileName(shipped)] = File.ReadAllBytes(shipped);
        foreach (var (table, text) in Made())
            files[table] = Encoding.UTF8.GetBytes(text);

        foreach (var (table, bytes) in files)
        {
            string path = Path.Combine(folder, table);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                continue;
            string part = $"{path}.{Environment.ProcessId}.part";
            File.WriteAllBytes(part, bytes);
            File.Move(part, path, overwrite: true);
        }

        // Not the stamp, nor what another writer is in the middle of.
        foreach (string left in Directory.GetFiles(folder).Where(path => !files.ContainsKey(Path.GetFileName(path))))
        {
            if (Path.GetFileName(left) != Stamp && !left.EndsWith(".part", StringComparison.Ordinal))
                File.Delete(left);
        }
        File.WriteAllText(Path.Combine(folder, Stamp), "");
    }
}
