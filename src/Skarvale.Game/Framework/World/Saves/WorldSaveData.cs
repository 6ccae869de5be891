namespace Quorvane;

/// <summary>The buildings of one map, kept for one host character.</summary>
public sealed class WorldSaveData
{
    public List<BuildingSaveData> buildings = [];

    public void SavePersistentData(string id, string map) => SaveFiles.Write(SaveFiles.WorldPath(id, map), this, Surrogates);

    /// <summary>A missing file is an empty world. An unreadable one throws and leaves the list empty.</summary>
    public void LoadPersistentData(string id, string map)
    {
        buildings.Clear();
        buildings = SaveFiles.Read<WorldSaveData>(SaveFiles.WorldPath(id, map), Surrogates)?.buildings ?? buildings;
    }

    private static SurrogateSelector Surrogates => field ??= MakeSurrogates();

    private static SurrogateSelector MakeSurrogates()
    {
        var selector = new SurrogateSelector();
        selector.AddAllEngineSurrogates();
        selector.Add(new BuildingSaveDataSerializationSurrogate());
        selector.Add(new WorldSaveDataSerializationSurrogate());
        return selector;
    }
}

/// <summary>The stored form of a world.</summary>
public sealed class WorldSaveDataSerializationSurrogate : ISaveSurrogate<WorldSaveData>
{
    public void GetObjectData(WorldSaveData value, SaveMembers info) => info.AddListValue("buildings", value.buildings);

    public WorldSaveData SetObjectData(SaveMembers info) => new() { buildings = info.GetListValue<BuildingSaveData>("buildings") };
}
