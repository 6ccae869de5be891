/*
 * Gives the inventory and hand helpers one view of a character, so that they work on it without
 * knowing how it stores its values.
 */
namespace Quorvane;

/// <summary>What every character has, whether it is a plain record or a live entity.</summary>
public interface ICharacterData
{
    string Id { get; set; }
    int DataId { get; set; }
    int EntityId { get; set; }
    string CharacterName { get; set; }
    string Title { get; set; }
    short Level { get; set; }
    short HeroLevel { get; set; }
    int Exp { get; set; }
    int CurrentHp { get; set; }
    int CurrentMp { get; set; }
    int CurrentStamina { get; set; }
    int CurrentFood { get; set; }
    int CurrentWater { get; set; }
    byte EquipWeaponSet { get; set; }
    /// <summary>
    /// Change an entry by writing it back to its index, because an implementation such as
    /// CharacterData notices replaced entries but not edited ones.
    /// </summary>
    IList<EquipWeapons> SelectableWeaponSets { get; set; }
    EquipWeapons EquipWeapons { get; set; }
    IList<CharacterAttribute> Attributes { get; set; }
    IList<CharacterSkill> Skills { get; set; }
    IList<CharacterSkillUsage> SkillUsages { get; set; }
    IList<CharacterBuff> Buffs { get; set; }
    IList<CharacterItem> EquipItems { get; set; }
    IList<CharacterItem> NonEquipItems { get; set; }
    IList<CharacterSummon> Summons { get; set; }
}
