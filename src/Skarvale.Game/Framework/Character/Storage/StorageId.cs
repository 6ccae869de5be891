namespace Quorvane;

/// <summary>Whose a storage is.</summary>
public enum StorageType : byte
{
    None,
    Player,
    Guild,
    Building,
}

/// <summary>The key of a storage: its kind and the id of the user, guild or building that owns it.</summary>
public readonly record struct StorageId(StorageType storageType, string storageOwnerId)
{
    public static readonly StorageId Empty = new(StorageType.None, "");

    public string GetId() => $"{(byte)storageType}_{storageOwnerId}";

    public override int GetHashCode() => GetId().GetHashCode();

    public override string ToString() => GetId();
}

/// <summary>The key of one entry of a storage.</summary>
public readonly record struct StorageItemId(StorageType storageType, string storageOwnerId, int indexOfData)
{
    public static readonly StorageItemId Empty = new(StorageType.None, "", -1);

    public string GetId() => $"{(byte)storageType}_{storageOwnerId}_{indexOfData}";

    public override int GetHashCode() => GetId().GetHashCode();

    public override string ToString() => GetId();
}
