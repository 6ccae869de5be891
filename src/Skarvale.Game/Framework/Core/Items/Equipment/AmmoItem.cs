namespace Quorvane;

/// <summary>A kind of ammunition, matched by identity.</summary>
public class AmmoType : BaseGameData;

/// <summary>Ammunition, which adds its damage to the attack that uses it up.</summary>
public class AmmoItem : BaseItem, IAmmoItem
{
    public AmmoType? ammoType;
    public DamageIncremental[] increaseDamages = [];

    public override ItemType ItemType => ItemType.Ammo;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_AMMO);
    public virtual AmmoType? AmmoType => ammoType;
    public virtual DamageIncremental[] IncreaseDamages => increaseDamages;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddAmmoTypes(ammoType);
    }
}
