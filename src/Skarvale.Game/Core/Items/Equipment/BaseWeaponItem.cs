/*
 * Adds weapon settings to the equipment settings and offers them through IWeaponItem. Most
 * properties just return their field; the weapon type falls back to a game-wide default, and the
 * subclass decides where the off-hand models are kept. PrepareRelatesData extends the equipment's
 * registration with what only weapons refer to.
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
    /// Starts at 0, where the two rates above start at 1, so a weapon must set it to get any other
    /// rate.
    /// </summary>
    public float moveSpeedRateWhileAttacking;

    /// <summary>Below 1 the weapon is never reloaded, and fires straight from the carried items.</summary>
    public short ammoCapacity;

    public BaseWeaponAbility? weaponAbility;
    public CrosshairSetting crosshairSetting;
    public GameEffect[] launchEffect = [];
    public SoundClip? launchClip;
    public SoundClip? reloadClip;
    public SoundClip? emptyClip;
    public FireType fireType;
    public Vector2 fireStagger;

    /// <summary>Shots fired at each launch besides the first.</summary>
    public byte fireSpread;

    public bool destroyImmediatelyAfterFired;

    /// <summary>
    /// PrepareRelatesData reads this, so a subclass must have its models in place before that call.
    /// </summary>
    public abstract EquipmentModel[] OffHandEquipmentModels { get; set; }

    /// <summary>
    /// The fallback needs a GameInstance: until one exists, a weapon without a type of its own
    /// yields null here.
    /// </summary>
    public WeaponType WeaponType => weaponType ?? GameInstance.Singleton?.DefaultWeaponType!;
    public DamageIncremental DamageAmount => damageAmount;
    public IncrementalMinMaxFloat HarvestDamageAmount => harvestDamageAmount;
    public float MoveSpeedRateWhileReloading => moveSpeedRateWhileReloading;
    public float MoveSpeedRateWhileCharging => moveSpeedRateWhileCharging;
    public float MoveSpeedRateWhileAttacking => moveSpeedRateWhileAttacking;
    public short AmmoCapacity => ammoCapacity;
    public BaseWeaponAbility? WeaponAbility => weaponAbility;
    public CrosshairSetting CrosshairSetting => crosshairSetting;
    public GameEffect[] LaunchEffect => launchEffect;
    public virtual SoundClip? LaunchClip => launchClip;
    public virtual SoundClip? ReloadClip => reloadClip;
    public virtual SoundClip? EmptyClip => emptyClip;
    public FireType FireType => fireType;
    public Vector2 FireStagger => fireStagger;
    public byte FireSpread => fireSpread;
    public bool DestroyImmediatelyAfterFired => destroyImmediatelyAfterFired;

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddDamageElements(damageAmount.damageElement);
        GameInstance.AddPoolingWeaponLaunchEffects(OffHandEquipmentModels);
        // Passes the field and not the property, so the default type is not registered on behalf
        // of a weapon that has none.
        GameInstance.AddWeaponTypes(weaponType);
    }
}
