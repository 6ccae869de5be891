namespace Skarvale.Engine;

/// <summary>An asset that is a file in a format of its own. Its class names the extension with <see cref="FileAssetAttribute"/>.</summary>
public interface IFileAsset
{
    /// <summary>Takes the whole file. Throws <see cref="ContentException"/> for one that it cannot use.</summary>
    void Read(byte[] contents);
}

/// <summary>Makes every content file with this extension, dot included, an asset of the marked class.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FileAssetAttribute(string extension) : Attribute
{
    public string Extension => extension;
}
