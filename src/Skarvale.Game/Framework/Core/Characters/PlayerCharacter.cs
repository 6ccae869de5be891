namespace Quorvane;

/// <summary>A hero class, with what it starts with and where.</summary>
public class PlayerCharacter : BaseCharacter
{
    /// <summary>A bot starts with the first.</summary>
    public AIInstructionsSet[] aiInstructionsSet = [];

    public SkillLevel[] skillLevels = [];
    public DamageIncremental damageAmount;
    public BaseItem? rightHandEquipItem;
    public BaseItem? leftHandEquipItem;
    public BaseItem?[] armorItems = [];
    public ItemAmount[] startItems = [];
    public BaseMapInfo? startMap;
    public bool useOverrideStartPosition;
    public Vector3 overrideStartPosition;
    public bool useOverrideStartRotation;
    public Vector3 overrideStartRotation;

    public DamageIncremental DamageAmount => damageAmount;
    public BaseItem? RightHandEquipItem => rightHandEquipItem;
    public BaseItem? LeftHandEquipItem => leftHandEquipItem;
    public BaseItem?[] ArmorItems => armorItems;
    public ItemAmount[] StartItems => startItems;
    public BaseMapInfo? StartMap => startMap ?? GameInstance.MapInfos.Values.FirstOrDefault();
    public Vector3 StartPosition => useOverrideStartPosition ? overrideStartPosition : StartMap?.StartPosition ?? default;
    public Vector3 StartRotation => useOverrideStartRotation ? overrideStartRotation : StartMap?.StartRotation ?? default;

    /// <summary>Kept for good: the battle tables write levels into it.</summary>
    public override Dictionary<BaseSkill, short> CacheSkillLevels => field ??= GameDataHelpers.CombineSkills(skillLevels, null);

    // Every step has to run, hence no short circuit.
    public override bool Validate() =>
        Reject(ref rightHandEquipItem, WeaponTypeOf(rightHandEquipItem) == null ? "Right hand equipment is not weapon" : null)
        | Reject(ref leftHandEquipItem, LeftHandFault())
        | RejectUnwearableArmors()
        | base.Validate();

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddItems(armorItems);
        GameInstance.AddItems(rightHandEquipItem, leftHandEquipItem);
        GameInstance.AddItems(startItems);
    }

    private static WeaponType? WeaponTypeOf(BaseItem? item) => item switch
    {
        WeaponItem weapon => weapon.weaponType,
        IWeaponItem { ItemType: ItemType.Weapon } weapon => weapon.WeaponType,
        _ => null,
    };

    private string? LeftHandFault()
    {
        var right = WeaponTypeOf(rightHandEquipItem)?.equipType;
        if (leftHandEquipItem is { ItemType: ItemType.Shield })
            return right == WeaponItemEquipType.TwoHand ? "Cannot set left hand equipment because it's equipping two hand weapon" : null;
        if (WeaponTypeOf(leftHandEquipItem) is not { } left)
            return "Left hand equipment is not weapon or shield";
        if (right is not (null or WeaponItemEquipType.OneHandCanDual))
            return "Cannot set left hand equipment because it's equipping one hand weapon which cannot equip dual";
        return left.equipType == WeaponItemEquipType.OneHandCanDual ? null : "Left hand weapon cannot be OneHand or TwoHand";
    }

    private bool RejectUnwearableArmors()
    {
        bool changed = false;
        HashSet<string> taken = [];
        foreach (ref var item in armorItems.AsSpan())
        {
            bool fits = item is IArmorItem { ItemType: ItemType.Armor } armor && taken.Add(armor.EquipPosition);
            changed |= Reject(ref item, fits ? null : "Start armor is not armor, or its position is taken");
        }

        return changed;
    }

    private bool Reject(ref BaseItem? item, string? fault)
    {
        if (item == null || fault == null)
            return false;

        Logging.LogWarning(Name, fault);
        item = null;
        return true;
    }
}
