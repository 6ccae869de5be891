/*
 * Holds a building's state as a value that can be saved, copied or sent. The fields serve the save
 * surrogate, while the properties expose the same data through IBuildingSaveData, so that CloneTo
 * and the network methods can treat it like any other building.
 */
namespace Quorvane;

/// <summary>A building as a plain value.</summary>
public struct BuildingSaveData() : IBuildingSaveData, INetSerializable
{
    /// <summary>
    /// The initialisers here and below run for new BuildingSaveData() but not for default or array
    /// elements, whose strings are null and whose rotation is all zeros.
    /// </summary>
    public string id = "";
    public string parentId = "";
    public int entityId;
    public int currentHp;
    public float remainsLifeTime;
    public bool isLocked;
    public string lockPassword = "";
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public string creatorId = "";
    public string creatorName = "";
    public string extraData = "";

    public string Id { readonly get => id; set => id = value; }
    public string ParentId { readonly get => parentId; set => parentId = value; }
    public int EntityId { readonly get => entityId; set => entityId = value; }
    public int CurrentHp { readonly get => currentHp; set => currentHp = value; }
    public float RemainsLifeTime { readonly get => remainsLifeTime; set => remainsLifeTime = value; }
    public bool IsLocked { readonly get => isLocked; set => isLocked = value; }
    public string LockPassword { readonly get => lockPassword; set => lockPassword = value; }
    public Vector3 Position { readonly get => position; set => position = value; }
    public Quaternion Rotation { readonly get => rotation; set => rotation = value; }
    public string CreatorId { readonly get => creatorId; set => creatorId = value; }
    public string CreatorName { readonly get => creatorName; set => creatorName = value; }
    public string ExtraData { readonly get => extraData; set => extraData = value; }

    public readonly void Serialize(NetDataWriter writer) => this.SerializeBuildingSaveData(writer);

    /// <summary>
    /// The extension method fills a copy of this struct, so its result must be assigned back. The
    /// lock secret is not read from the stream and keeps its present value.
    /// </summary>
    public void Deserialize(NetDataReader reader) => this = this.DeserializeBuildingSaveData(reader);
}
