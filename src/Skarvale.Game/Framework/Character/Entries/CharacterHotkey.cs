namespace Quorvane;

/// <summary>What a hotkey is bound to.</summary>
public enum HotkeyType : byte
{
    None,
    Skill,
    Item,
}

/// <summary>A hotkey slot and what it uses.</summary>
public sealed class CharacterHotkey : INetSerializable
{
    public static readonly CharacterHotkey Empty = new();

    public string hotkeyId = "";
    public HotkeyType type;

    /// <summary>The id of the skill or item; for equipment, the id of one stack.</summary>
    public string relateId = "";

    public void Serialize(NetDataWriter writer)
    {
        writer.Put(hotkeyId);
        writer.Put((byte)type);
        writer.Put(relateId);
    }

    public void Deserialize(NetDataReader reader)
    {
        hotkeyId = reader.GetString();
        type = (HotkeyType)reader.GetByte();
        relateId = reader.GetString();
    }
}
