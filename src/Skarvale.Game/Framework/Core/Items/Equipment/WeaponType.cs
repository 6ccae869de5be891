/*
 * Describes a kind of weapon that many weapon items can refer to. GenerateDefaultWeaponType fills
 * in the identity of the fallback type on the instance itself, and PrepareRelatesData registers
 * the ammunition and lets the damage settings register their own references.
 */
namespace Quorvane;

public enum WeaponItemEquipType : byte
{
    /// <summary>
    /// The zero value, so a weapon type with nothing set takes one hand.
    /// </summary>
    OneHand,
    OneHandCanDual,
    TwoHand,
}

/// <summary>A kind of weapon: the hands it takes, how it deals damage and what it fires.</summary>
public class WeaponType : BaseGameData
{
    public WeaponItemEquipType equipType;
    public DamageInfo damageInfo = new();
    public DamageEffectivenessAttribute[] effectivenessAttributes = [];
    public AmmoType? requireAmmoType;

    public WeaponItemEquipType EquipType => equipType;
    public DamageInfo DamageInfo => damageInfo;
    public AmmoType? RequireAmmoType => requireAmmoType;

    /// <summary>
    /// Built at the first read and then reused, so later edits to effectivenessAttributes have no
    /// effect on it.
    /// </summary>
    public Dictionary<Attribute, float> CacheEffectivenessAttributes =>
        field ??= GameDataHelpers.CombineDamageEffectivenessAttributes(effectivenessAttributes, null);

    public WeaponType GenerateDefaultWeaponType()
    {
        Name = GameDataConst.UNKNOW_WEAPON_TYPE_ID;
        defaultTitle = GameDataConst.UNKNOW_WEAPON_TYPE_TITLE;
        return this;
    }

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        damageInfo.PrepareRelatesData();
        GameInstance.AddAmmoTypes(requireAmmoType);
    }
}
