namespace Quorvane;

/// <summary>The records that are stored under their bare names, so that files outlive a change of namespace.</summary>
public static class PlayerCharacterDataTypeBinder
{
    private static readonly Type[] types =
    [
        typeof(PlayerCharacterData), typeof(CharacterAttribute), typeof(CharacterBuff), typeof(CharacterHotkey), typeof(CharacterItem),
        typeof(CharacterQuest), typeof(CharacterSkill), typeof(CharacterSkillUsage), typeof(CharacterSummon), typeof(EquipWeapons),
        typeof(StorageCharacterItem), typeof(StorageSaveData), typeof(BuildingSaveData), typeof(WorldSaveData),
    ];

    public static Type? BindToType(string typeName) => Array.Find(types, type => type.Name == typeName);
}
