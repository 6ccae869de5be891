/*
 * Holds the state of one item stack and answers questions about it by way of its item definition.
 * Create fills in a new stack, taking starting durability and lock time from the definition if it
 * is equipment. GetItem resolves dataId and remembers the result, and the typed getters narrow
 * that to one kind, giving null for any other. The stack, durability and ammo checks build on
 * those getters, so an unknown id mostly acts as an item without limits or abilities.
 */
namespace Quorvane;

/// <summary>One stack of an item. A holder that changes it in place stores it back, so that its list reports the change.</summary>
public sealed partial class CharacterItem : INetSerializable, INetSerializableWithElement
{
    /// <summary>The shared "no item". It is compared by reference and must never be changed.</summary>
    public static readonly CharacterItem Empty = new();

    public string id = "";
    public int dataId;
    public short level;
    public short amount;
    public byte equipSlotIndex;
    public float durability;
    public int exp;
    public float lockRemainsDuration;
    public short ammo;

    /// <summary>The data id of the enhancer in each socket; 0 for a free one.</summary>
    public List<int> sockets = [];

    /// <summary>
    /// The id that cachedItem was looked up for. Both start at their defaults, which already match:
    /// id 0 has no item.
    /// </summary>
    private int cachedDataId;
    private BaseItem? cachedItem;

    public List<int> Sockets => sockets;

    public static CharacterItem Create(IItem item, short level = 1, short amount = 1) => Create(item.DataId, level, amount);

    public static CharacterItem Create(int dataId, short level = 1, short amount = 1)
    {
        var created = new CharacterItem { id = GenericUtils.GetUniqueId(), dataId = dataId, level = level, amount = amount };
        // The lookup works here only because the initializer above has set dataId. Other kinds of
        // item keep 0 for both values.
        if (created.GetEquipmentItem() is { } equipment)
        {
            created.durability = equipment.MaxDurability;
            created.lockRemainsDuration = equipment.LockDuration;
        }

        return created;
    }

    /// <summary>
    /// Even an empty slot gets a unique id of its own; data id 0 and amount 0 mark it as empty.
    /// </summary>
    public static CharacterItem CreateEmptySlot() => Create(0, 1, 0);

    public CharacterItem Clone(bool generateNewId = false)
    {
        var clone = (CharacterItem)MemberwiseClone();
        // MemberwiseClone copies only the reference to the list, so without this line a socket
        // changed on the clone would change on the source too.
        clone.sockets = [.. sockets];
        if (generateNewId)
            clone.id = GenericUtils.GetUniqueId();
        return clone;
    }

    public BaseItem? GetItem()
    {
        // Comparing ids lets callers assign dataId directly, as Deserialize does, with no call to
        // reset the cache.
        if (cachedDataId != dataId)
        {
            cachedDataId = dataId;
            cachedItem = dataId == 0 ? null : GameInstance.Items.GetValueOrDefault(dataId);
        }

        return cachedItem;
    }

    public IUsableItem? GetUsableItem() => View<IUsableItem>(ItemExtension.IsUsable);

    public IEquipmentItem? GetEquipmentItem() => View<IEquipmentItem>(ItemExtension.IsEquipment);

    public IDefendEquipmentItem? GetDefendItem() => View<IDefendEquipmentItem>(ItemExtension.IsDefendEquipment);

    public IArmorItem? GetArmorItem() => View<IArmorItem>(ItemExtension.IsArmor);

    public IWeaponItem? GetWeaponItem() => View<IWeaponItem>(ItemExtension.IsWeapon);

    public IShieldItem? GetShieldItem() => View<IShieldItem>(ItemExtension.IsShield);

    public IPotionItem? GetPotionItem() => View<IPotionItem>(ItemExtension.IsPotion);

    public IAmmoItem? GetAmmoItem() => View<IAmmoItem>(ItemExtension.IsAmmo);

    public IBuildingItem? GetBuildingItem() => View<IBuildingItem>(ItemExtension.IsBuilding);

    public IPetItem? GetPetItem() => View<IPetItem>(ItemExtension.IsPet);

    public ISocketEnhancerItem? GetSocketEnhancerItem() => View<ISocketEnhancerItem>(ItemExtension.IsSocketEnhancer);

    public IMountItem? GetMountItem() => View<IMountItem>(ItemExtension.IsMount);

    public ISkillItem? GetSkillItem() => View<ISkillItem>(ItemExtension.IsSkill);

    public short GetMaxStack() => GetItem()?.MaxStack ?? 0;

    public bool IsFull() => amount == GetMaxStack();

    public float GetMaxDurability() => GetEquipmentItem()?.MaxDurability ?? 0f;

    /// <summary>
    /// Equipment with a maximum durability of 0 does not wear out, so it is not broken even at
    /// durability 0.
    /// </summary>
    public bool IsBroken() => GetMaxDurability() > 0 && durability <= 0;

    public bool IsLock() => lockRemainsDuration > 0;

    /// <summary>
    /// Replaces the time left rather than adding to it: Lock(2) with 5 left gives 2.
    /// </summary>
    public void Lock(float duration) => lockRemainsDuration = duration;

    public void Update(float deltaTime) => lockRemainsDuration -= deltaTime;

    /// <summary>No item expires.</summary>
    public bool ShouldRemove() => false;

    public bool IsAmmoEmpty() => GetWeaponItem() is { AmmoCapacity: > 0 } && ammo == 0;

    /// <summary>
    /// Anything without an ammo capacity counts as full and, in IsAmmoEmpty, as not empty, so it
    /// asks for no reload. With a capacity of 30, ammo 0 is empty, 12 is neither and 30 is full.
    /// </summary>
    public bool IsAmmoFull() => GetWeaponItem() is not { AmmoCapacity: > 0 } weapon || ammo >= weapon.AmmoCapacity;

    /// <summary>
    /// Only pets have a next level here; the result is 0 for everything else, equipment included,
    /// although equipment also carries exp.
    /// </summary>
    public int GetNextLevelExp() => GetPetItem() == null ? 0 : SocialSystemSetting.GetNextLevelExp(GameInstance.Singleton.ExpTree, level);

    public string WriteSockets() => RecordFormat.WriteNumbers(sockets);

    public List<int> ReadSockets(string text) => RecordFormat.ReadNumbers(text, sockets);

    // The all-kinds item implements every interface, so the item's type decides, not the cast.
    private T? View<T>(Func<IItem, bool> isOfKind) where T : class => GetItem() is { } item && isOfKind(item) ? item as T : null;
}
