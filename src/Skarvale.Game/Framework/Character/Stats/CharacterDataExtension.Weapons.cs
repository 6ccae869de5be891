using DamagePair = System.Collections.Generic.KeyValuePair<Quorvane.DamageElement, Quorvane.MinMaxFloat>;

namespace Quorvane;

public static partial class CharacterDataExtension
{
    /// <summary>The weapon in the asked hand, else the one in the other hand, else the game's default weapon.</summary>
    public static CharacterItem GetAvailableWeapon(this ICharacterData data, ref bool isLeftHand)
    {
        // A character without a set of weapons has empty hands; asking for its set would make a blank one.
        var sets = data.SelectableWeaponSets;
        if (data.EquipWeaponSet >= sets.Count)
        {
            isLeftHand = false;
            return BareHands(GameInstance.Singleton.DefaultWeaponItem);
        }

        EquipWeapons hands = sets[data.EquipWeaponSet];
        bool hasRight = hands.GetRightHandWeaponItem() != null;
        bool hasLeft = hands.GetLeftHandWeaponItem() != null;
        isLeftHand = hasLeft && (isLeftHand || !hasRight);
        return hasLeft || hasRight ? hands.Hand(isLeftHand) : BareHands(GameInstance.Singleton.DefaultWeaponItem);
    }

    // What an empty-handed character fights with: one record for all of them, made again only for another game's weapon. Nothing
    // that an action does writes to it: its ammunition stays empty and the wear of weapons falls on what a character has in hand.
    [ThreadStatic]
    private static (IWeaponItem Item, CharacterItem Record)? bareHands;

    private static CharacterItem BareHands(IWeaponItem item)
    {
        if (bareHands is not ({ } kept, { } record) || kept != item)
            bareHands = (item, record = CharacterItem.Create(item));
        return record;
    }

    public static DamageInfo GetWeaponDamageInfo(this ICharacterData data, ref bool isLeftHand)
    {
        if (MonsterOf(data) is not { } monster)
            return data.GetWeaponDamageInfo(data.GetAvailableWeapon(ref isLeftHand).GetWeaponItem());

        isLeftHand = false;
        return monster.damageInfo;
    }

    public static DamageInfo GetWeaponDamageInfo(this ICharacterData data, IWeaponItem? weaponItem) =>
        MonsterOf(data) is { } monster ? monster.damageInfo : weaponItem.GetWeaponTypeOrDefault().damageInfo;

    /// <summary>The class's own damage. A character without a class has none.</summary>
    public static DamagePair GetCharacterDamages(this ICharacterData data)
    {
        if (MonsterOf(data) is { } monster)
            return GameDataHelpers.MakeDamage(monster.DamageAmount, data.Level, 1f, 0f);

        DamageIncremental damage = data is BasePlayerCharacterEntity { characterDatabases: [{ } hero, ..] } ? hero.damageAmount : default;
        return GameDataHelpers.MakeDamage(damage, (short)(data.Level + data.HeroLevel), 1f, 0f);
    }

    /// <summary>The damage of the weapon in hand, for a hero too.</summary>
    public static DamagePair GetWeaponDamages(this ICharacterData data, ref bool isLeftHand)
    {
        if (MonsterOf(data) is not { } monster)
            return data.GetAvailableWeapon(ref isLeftHand).GetDamageAmount(data);

        isLeftHand = false;
        return WaveDamage(monster, data.Level);
    }

    /// <summary>The damage of an attack: a hero deals that of its class, whatever it holds.</summary>
    public static DamagePair GetWeaponDamages(this ICharacterData data, CharacterItem weapon)
    {
        if (MonsterOf(data) is { } monster)
            return WaveDamage(monster, data.Level);

        return data is BasePlayerCharacterEntity ? data.GetCharacterDamages() : weapon.GetDamageAmount(data);
    }

    public static float GetMoveSpeedRateWhileReloading(this ICharacterData data, IWeaponItem? weaponItem) =>
        data is BaseMonsterCharacterEntity ? 1f : weaponItem?.MoveSpeedRateWhileReloading ?? 1f;

    public static float GetMoveSpeedRateWhileCharging(this ICharacterData data, IWeaponItem? weaponItem) =>
        data is BaseMonsterCharacterEntity ? 1f : weaponItem?.MoveSpeedRateWhileCharging ?? 1f;

    public static float GetMoveSpeedRateWhileAttacking(this ICharacterData data, IWeaponItem? weaponItem) =>
        MonsterOf(data)?.moveSpeedRateWhileAttacking ?? weaponItem?.MoveSpeedRateWhileAttacking ?? 1f;

    private static MonsterCharacter? MonsterOf(ICharacterData data) => (data as BaseMonsterCharacterEntity)?.CharacterDatabase;

    private static DamagePair WaveDamage(MonsterCharacter monster, short level) =>
        GameDataHelpers.MakeDamage(monster.DamageAmount, level, monster.atkRate, 0f);
}
