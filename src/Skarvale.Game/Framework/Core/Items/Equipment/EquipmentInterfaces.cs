namespace Quorvane;

/// <summary>Anything that applies status effects when its owner strikes or is struck.</summary>
public interface IStatusEffectSource
{
    StatusEffectApplying[] SelfStatusEffectsWhenAttacking { get; }
    StatusEffectApplying[] EnemyStatusEffectsWhenAttacking { get; }
    StatusEffectApplying[] SelfStatusEffectsWhenAttacked { get; }
    StatusEffectApplying[] EnemyStatusEffectsWhenAttacked { get; }
}

/// <summary>An item that is worn.</summary>
public interface IEquipmentItem : IItem, IStatusEffectSource
{
    EquipmentRequirement Requirement { get; }
    Dictionary<Attribute, float> RequireAttributeAmounts { get; }
    EquipmentSet? EquipmentSet { get; }
    float MaxDurability { get; }
    bool DestroyIfBroken { get; }
    byte MaxSocket { get; }
    EquipmentModel[] EquipmentModels { get; set; }
    CharacterStatsIncremental IncreaseStats { get; }
    CharacterStatsIncremental IncreaseStatsRate { get; }
    AttributeIncremental[] IncreaseAttributes { get; }
    AttributeIncremental[] IncreaseAttributesRate { get; }
    ResistanceIncremental[] IncreaseResistances { get; }
    ArmorIncremental[] IncreaseArmors { get; }
    DamageIncremental[] IncreaseDamages { get; }
    SkillLevel[] IncreaseSkillLevels { get; }
}

/// <summary>Equipment that gives armour.</summary>
public interface IDefendEquipmentItem : IEquipmentItem
{
    ArmorIncremental ArmorAmount { get; }
}

/// <summary>Armour worn at a position of the body.</summary>
public interface IArmorItem : IDefendEquipmentItem
{
    ArmorType ArmorType { get; }
    string EquipPosition { get; }
}

/// <summary>Armour held in the left hand.</summary>
public interface IShieldItem : IDefendEquipmentItem;

/// <summary>Equipment that attacks.</summary>
public interface IWeaponItem : IEquipmentItem
{
    WeaponType WeaponType { get; }
    EquipmentModel[] OffHandEquipmentModels { get; set; }
    DamageIncremental DamageAmount { get; }
    IncrementalMinMaxFloat HarvestDamageAmount { get; }
    float MoveSpeedRateWhileReloading { get; }
    float MoveSpeedRateWhileCharging { get; }
    float MoveSpeedRateWhileAttacking { get; }
    short AmmoCapacity { get; }
    BaseWeaponAbility? WeaponAbility { get; }
    CrosshairSetting CrosshairSetting { get; }
    GameEffect[] LaunchEffect { get; }
    SoundClip? LaunchClip { get; }
    SoundClip? ReloadClip { get; }
    SoundClip? EmptyClip { get; }
    FireType FireType { get; }
    Vector2 FireStagger { get; }
    byte FireSpread { get; }
    bool DestroyImmediatelyAfterFired { get; }
}

/// <summary>An item that weapons and skills use up.</summary>
public interface IAmmoItem : IItem
{
    AmmoType? AmmoType { get; }
    DamageIncremental[] IncreaseDamages { get; }
}

/// <summary>An item that is set into a socket of equipment.</summary>
public interface ISocketEnhancerItem : IItem, IStatusEffectSource
{
    EquipmentBonus SocketEnhanceEffect { get; }
}
