/*
 * Copies a building's state between any two IBuildingSaveData and writes it to or reads it from a
 * network stream. Writer and reader name no fields, so both must handle the same types in the same
 * order. Each operation ends by calling the extension methods registered under its name.
 */
namespace Quorvane;

/// <summary>Copies buildings and gives them their network form.</summary>
public static class BuildingSaveDataExtension
{
    public static Type ClassType { get; } = typeof(BuildingSaveDataExtension);

    /// <summary>
    /// Use the returned value: when T is a struct, to is a copy and the caller's own variable stays
    /// unchanged. Unlike the network form, this copy includes LockPassword.
    /// </summary>
    public static T CloneTo<T>(this IBuildingSaveData from, T to) where T : IBuildingSaveData
    {
        to.Id = from.Id;
        to.ParentId = from.ParentId;
        to.EntityId = from.EntityId;
        to.CurrentHp = from.CurrentHp;
        to.RemainsLifeTime = from.RemainsLifeTime;
        to.IsLocked = from.IsLocked;
        to.LockPassword = from.LockPassword;
        to.CreatorId = from.CreatorId;
        to.CreatorName = from.CreatorName;
        to.ExtraData = from.ExtraData;
        to.Position = from.Position;
        to.Rotation = from.Rotation;
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "CloneTo", from, to);
        return to;
    }

    /// <summary>The lock secret never leaves the server; its place in the stream stays empty.</summary>
    public static void SerializeBuildingSaveData(this IBuildingSaveData data, NetDataWriter writer)
    {
        writer.Put(data.Id);
        writer.Put(data.ParentId);
        writer.Put(data.EntityId);
        writer.Put(data.CurrentHp);
        writer.Put(data.RemainsLifeTime);
        writer.Put(data.IsLocked);
        writer.Put("");
        writer.PutVector3(data.Position);
        writer.PutQuaternion(data.Rotation);
        writer.Put(data.CreatorId);
        writer.Put(data.CreatorName);
        writer.Put(data.ExtraData);
        // Comes after the last built-in field, as does its counterpart in the reader, so anything
        // an extension writes here has to be read back there in full.
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "SerializeBuildingSaveData", data, writer);
    }

    /// <summary>
    /// Starts from a fresh record, so LockPassword ends up empty whatever the server holds.
    /// </summary>
    public static BuildingSaveData DeserializeBuildingSaveData(this NetDataReader reader) =>
        new BuildingSaveData().DeserializeBuildingSaveData(reader);

    public static T DeserializeBuildingSaveData<T>(this T data, NetDataReader reader) where T : IBuildingSaveData
    {
        data.Id = reader.GetString();
        data.ParentId = reader.GetString();
        data.EntityId = reader.GetInt();
        data.CurrentHp = reader.GetInt();
        data.RemainsLifeTime = reader.GetFloat();
        data.IsLocked = reader.GetBool();
        // Reads past the lock's placeholder without storing it. Dropping this line would shift
        // every later read, and Position would start in the wrong place.
        _ = reader.GetString();
        data.Position = reader.GetVector3();
        data.Rotation = reader.GetQuaternion();
        data.CreatorId = reader.GetString();
        data.CreatorName = reader.GetString();
        data.ExtraData = reader.GetString();
        DevExtUtils.InvokeStaticDevExtMethods(ClassType, "DeserializeBuildingSaveData", data, reader);
        return data;
    }
}
