using System.IO.Compression;
using System.Security.Cryptography;

namespace Quorvane;

/// <summary>A bundle that has been unpacked, and whose folder is part of the content.</summary>
public sealed record AssetBundle(string Name, string Folder);

/// <summary>Unpacked bundles in the player's data folder, each under its hash.</summary>
internal static class BundleCache
{
    public static string FolderOf(string hash) => Path.Combine(App.DataFolder, "bundles", hash.ToLowerInvariant());

    public static bool Holds(string hash) => Directory.Exists(FolderOf(hash));

    /// <summary>Stores the bundle whole or not at all. An entry that would leave the folder makes the unpacking throw.</summary>
    public static void Store(string hash, byte[] zip)
    {
        if (!Convert.ToHexString(SHA256.HashData(zip)).Equals(hash, StringComparison.OrdinalIgnoreCase))
            throw new InvalidDataException("The bundle does not match its hash");

        var partial = Directory.CreateDirectory(FolderOf(hash) + ".partial");
        try
        {
            ZipFile.ExtractToDirectory(new MemoryStream(zip), partial.FullName, overwriteFiles: true);
        }
        catch
        {
            partial.Delete(recursive: true);
            throw;
        }

        partial.MoveTo(FolderOf(hash));
    }
}
