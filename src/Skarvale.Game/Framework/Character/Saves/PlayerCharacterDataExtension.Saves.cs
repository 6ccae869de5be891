/*
 * Saves, loads, lists and deletes characters, one file for each id. Saving copies the character
 * into a PlayerCharacterData, the type the selector knows, and passes it to SaveFiles; loading
 * decodes such a record and copies it into the caller's object. Both use one selector, built at
 * first use and kept.
 */
namespace Quorvane;

public static partial class PlayerCharacterDataExtension
{
    public static void AddAllCharacterRelatesDataSurrogate(this SurrogateSelector selector)
    {
        selector.Add(new PlayerCharacterSerializationSurrogate());
        selector.AddEntrySurrogates();
        // The extension hook runs last, and since Add overwrites by type, a surrogate registered
        // there replaces one added above for the same type.
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "AddAllCharacterRelatesDataSurrogate", selector);
    }

    /// <summary>The file gets the time of this save; the given record keeps its own.</summary>
    public static void SavePersistentCharacterData(this IPlayerCharacterData characterData)
    {
        PlayerCharacterData saved = characterData.CloneTo(new PlayerCharacterData());
        // Without an id there is no file name, so the call returns quietly; an id with a forbidden
        // character, such as "a/b", throws in CharacterPath instead.
        if (string.IsNullOrEmpty(saved.Id))
            return;

        saved.LastUpdate = (int)Clock.UnixSeconds;
        string path = SaveFiles.CharacterPath(saved.Id);
        SaveFiles.Write(path, saved, CharacterSurrogates);
        Log.Info($"Character Saved to: {path}");
    }

    /// <summary>
    /// With no file at the path, the given object comes back unchanged; a damaged file throws an
    /// InvalidDataException before anything is copied.
    /// </summary>
    public static T LoadPersistentCharacterData<T>(this T characterData, string path) where T : IPlayerCharacterData =>
        SaveFiles.Read<PlayerCharacterData>(path, CharacterSurrogates) is { } saved ? saved.CloneTo(characterData) : characterData;

    public static T LoadPersistentCharacterDataById<T>(this T characterData, string id) where T : IPlayerCharacterData =>
        characterData.LoadPersistentCharacterData(SaveFiles.CharacterPath(id));

    public static List<PlayerCharacterData> LoadAllPersistentCharacterData()
    {
        List<PlayerCharacterData> characters = [];
        foreach (string path in SaveFiles.CharacterPaths())
        {
            // The try is inside the loop, so an unreadable file costs only its own character;
            // other kinds of failure still end the load.
            try
            {
                characters.Add(new PlayerCharacterData().LoadPersistentCharacterData(path));
            }
            catch (Exception e) when (SaveFiles.IsUnreadable(e))
            {
                Log.Warning($"Skipped the character file {path}: {e.Message}");
            }
        }

        Log.Info($"Characters loaded from: {App.DataFolder}");
        return characters;
    }

    public static void DeletePersistentCharacterData(string? id)
    {
        if (string.IsNullOrEmpty(id))
            Log.Warning("Cannot delete character: character id is empty");
        else if (File.Exists(SaveFiles.CharacterPath(id)))
            File.Delete(SaveFiles.CharacterPath(id));
    }

    public static void DeletePersistentCharacterData(this IPlayerCharacterData? characterData)
    {
        if (characterData == null)
            Log.Warning("Cannot delete character: character data is empty");
        else
            DeletePersistentCharacterData(characterData.Id);
    }

    private static SurrogateSelector CharacterSurrogates => field ??= MakeCharacterSurrogates();

    private static SurrogateSelector MakeCharacterSurrogates()
    {
        var selector = new SurrogateSelector();
        // The character's positions are Vector3 values, which the selector refuses unless these
        // are registered.
        selector.AddAllEngineSurrogates();
        selector.AddAllCharacterRelatesDataSurrogate();
        return selector;
    }
}
