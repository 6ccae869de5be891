/*
 * Holds how a weapon deals damage, fires, sounds and slows its bearer, and offers it through
 * virtual properties as IWeaponItem. Where the off-hand models are stored is left to the subclass,
 * and PrepareRelatesData reads them through the abstract property, so it registers the right array
 * in either case. A missing weapon type is replaced by a default on reading, without changing the
 * field.
 */
namespace Quorvane;

/// <summary>The weapon settings that <see cref="WeaponItem"/> and the all-kinds <see cref="Item"/> share.</summary>
public abstract class BaseWeaponItem : BaseEquipmentItem, IWeaponItem
{
    public WeaponType? weaponType;
    public DamageIncremental damageAmount;
    public IncrementalMinMaxFloat harvestDamageAmount;
    public float moveSpeedRateWhileReloading = 1;
    public float moveSpeedRateWhileCharging = 1;
    /// <summary>
    /// Starts at 0, unlike the two rates above, which start at 1.
    /// </summary>
    public float moveSpeedRateWhileAttacking;

    /// <summary>Below 1 the weapon is never reloaded, and fires straight from the carried items.</summary>
    public short ammoCapacity;

    public BaseWeaponAbility? weaponAbility;
    public CrosshairSetting crosshairSetting;
    public GameEffect[] launchEffect = [];
    /// <summary>
    /// Single clips, returned as they are by the properties here; WeaponItem overrides those to
    /// choose from arrays instead.
    /// </summary>
    public SoundClip? launchClip;
    public SoundClip? reloadClip;
    public SoundClip? emptyClip;
    public FireType fireType;
    public Vector2 fireStagger;

    /// <summary>Shots fired at each launch besides the first.</summary>
    public byte fireSpread;

    public bool destroyImmediatelyAfterFired;

    public abstract EquipmentModel[] OffHandEquipmentModels { get; set; }

    /// <summary>
    /// Null only while the field is unset and there is no game instance or default type to fall
    /// back on.
    /// </summary>
    public virtual WeaponType WeaponType => weaponType ?? GameInstance.Singleton?.DefaultWeaponType!;
    public virtual DamageIncremental DamageAmount => damageAmount;
    public virtual IncrementalMinMaxFloat HarvestDamageAmount => harvestDamageAmount;
    public virtual float MoveSpeedRateWhileReloading => moveSpeedRateWhileReloading;
    public virtual float MoveSpeedRateWhileCharging => moveSpeedRateWhileCharging;
    public virtual float MoveSpeedRateWhileAttacking => moveSpeedRateWhileAttacking;
    public virtual short AmmoCapacity => ammoCapacity;
    public virtual BaseWeaponAbility? WeaponAbility => weaponAbility;
    public virtual CrosshairSetting CrosshairSetting => crosshairSetting;
    public virtual GameEffect[] LaunchEffect => launchEffect;
    public virtual SoundClip? LaunchClip => launchClip;
    public virtual SoundClip? ReloadClip => reloadClip;
    public virtual SoundClip? EmptyClip => emptyClip;
    public virtual FireType FireType => fireType;
    public virtual Vector2 FireStagger => fireStagger;
    public virtual byte FireSpread => fireSpread;
    public virtual bool DestroyImmediatelyAfterFired => destroyImmediatelyAfterFired;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddDamageElements(damageAmount.damageElement);
        GameInstance.AddPoolingWeaponLaunchEffects(OffHandEquipmentModels);
        // Passes the field and not the property, so a weapon without a type does not register the
        // default through this call.
        GameInstance.AddWeaponTypes(weaponType);
    }
}
