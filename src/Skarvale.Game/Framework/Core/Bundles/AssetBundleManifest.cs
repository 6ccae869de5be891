using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Quorvane;

/// <summary>The list of a platform's bundles: a zip that holds it as JSON, in an entry named after this class.</summary>
public sealed partial record AssetBundleManifest(AssetBundleManifest.Entry[] Bundles)
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <exception cref="InvalidDataException">It is no manifest, or it names something that cannot be a bundle.</exception>
    public static AssetBundleManifest Read(byte[] zip)
    {
        using var archive = new ZipArchive(new MemoryStream(zip));
        using var json = (archive.GetEntry(nameof(AssetBundleManifest)) ?? throw new InvalidDataException("No Asset Bundle")).Open();
        var manifest = JsonSerializer.Deserialize<AssetBundleManifest>(json, Format) ?? throw new InvalidDataException("No Asset Bundle");

        // Names become parts of addresses, and hashes become folder names.
        if (manifest.Bundles.Any(entry => entry == null || !SafeName().IsMatch(entry.Name) || !Sha256Text().IsMatch(entry.Hash)))
            throw new InvalidDataException("The manifest holds a bad name or hash");
        return manifest;
    }

    /// <summary>Every bundle once, each after those it depends on.</summary>
    public List<Entry> InLoadOrder()
    {
        List<Entry> order = [];
        HashSet<string> seen = [];
        foreach (var bundle in Bundles)
            Visit(bundle.Name);
        return order;

        void Visit(string name)
        {
            if (!seen.Add(name))
                return;

            var bundle = Array.Find(Bundles, entry => entry.Name == name)
                ?? throw new InvalidDataException($"The manifest lacks the dependency '{name}'");
            foreach (string dependency in bundle.Dependencies ?? [])
                Visit(dependency);
            order.Add(bundle);
        }
    }

    [GeneratedRegex(@"\A\w[\w.-]*(/\w[\w.-]*)*\z")]
    private static partial Regex SafeName();

    [GeneratedRegex(@"\A[0-9a-fA-F]{64}\z")]
    private static partial Regex Sha256Text();

    /// <summary>One bundle; its hash is the SHA-256 of its file, in hexadecimal.</summary>
    public sealed record Entry(string Name, string Hash, string[]? Dependencies = null);
}
