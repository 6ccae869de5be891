using System.Buffers;

namespace Quorvane;

/// <summary>Where the save files are. An id can come from another player's machine, so it is checked before it becomes a path.</summary>
public static class SaveFiles
{
    private const string Extension = ".sav";
    private const string WorldMark = "_world_";
    private const string StorageMark = "_storage";

    // The strictest platform's list, so that a save can move between machines.
    private static readonly SearchValues<char> forbidden = SearchValues.Create("/\\:*?\"<>|");

    public static bool IsValidId(string? id) =>
        !string.IsNullOrEmpty(id) && !id.AsSpan().ContainsAny(forbidden) && !id.Any(char.IsControl) && !id.Contains("..");

    public static string CharacterPath(string id) => InFolder(Checked(id));

    public static string WorldPath(string id, string mapId) => InFolder(Checked(id) + WorldMark + Checked(mapId));

    public static string StoragePath(string id) => InFolder(Checked(id) + StorageMark);

    public static IEnumerable<string> CharacterPaths() => Directory.Exists(App.DataFolder)
        ? Directory.GetFiles(App.DataFolder, "*" + Extension).Where(path => IsCharacterFile(Path.GetFileNameWithoutExtension(path)))
        : [];

    /// <summary>Whether a failure is the file's fault rather than the program's.</summary>
    public static bool IsUnreadable(Exception failure) => failure is InvalidDataException or IOException or UnauthorizedAccessException;

    internal static void Write(string path, object root, SurrogateSelector selector)
    {
        // Most automatic saves change nothing, and replacing a file costs far more than reading it.
        byte[] bytes = SaveContainer.Encode(root, selector);
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            SafeFile.Write(path, bytes);
    }

    internal static T? Read<T>(string path, SurrogateSelector selector) where T : class =>
        File.Exists(path) ? SaveContainer.Decode<T>(File.ReadAllBytes(path), selector) : null;

    private static bool IsCharacterFile(string name) => name.Length > 0 && !name.Contains(WorldMark) && !name.Contains(StorageMark);

    private static string InFolder(string name) => Path.Combine(App.DataFolder, name + Extension);

    private static string Checked(string id) =>
        IsValidId(id) ? id : throw new InvalidDataException($"\"{id}\" cannot be part of a save file's name.");
}
