/*
 * Shows a character's worn armour and weapon sets in fixed slots, looked up by a key made of
 * position and index. The slots are registered once, on the first read of CacheEquipItemSlots, and
 * UpdateData then empties them all and fills those that have an item. For the owning character a
 * watcher repeats that update on each equipment change while the panel is enabled. Another
 * character's panel sets NotForOwningCharacter and calls UpdateData itself.
 */
namespace Quorvane;

/// <summary>The two hand slots of one weapon set.</summary>
public class UIEquipWeaponsPair
{
    public byte equipWeaponSetIndex;
    public UICharacterItem? rightHandSlot;
    public UICharacterItem? leftHandSlot;
}

/// <summary>The slot of one armour position.</summary>
public class UIEquipItemPair
{
    public ArmorType? armorType;
    public byte equipSlotIndex;
    public UICharacterItem? ui;
}

/// <summary>The equipment panel: fixed slots, each found by its position and index.</summary>
public class UIEquipItems : UISelectionScreen<UICharacterItemData, UICharacterItem, UICharacterItemSelectionManager>
{
    /// <summary>
    /// Weapon slots share the dictionary with armour, so the hands need position names of their
    /// own. The weapon set serves as index: the right hand of set 1 is "&lt;RIGHT_HAND&gt;:1".
    /// </summary>
    private const string RightHand = "<RIGHT_HAND>";
    private const string LeftHand = "<LEFT_HAND>";

    public UIEquipWeaponsPair[] equipWeaponSlots = [];
    public UIEquipItemPair[] otherEquipSlots = [];
    public bool notForOwningCharacter;
    private Dictionary<string, UICharacterItem>? cacheEquipItemSlots;

    public ICharacterData? character { get; private set; }

    public bool NotForOwningCharacter
    {
        get => notForOwningCharacter;
        set
        {
            notForOwningCharacter = value;
            // Starts or stops the watcher at once, with no need to re-enable the panel. The slots
            // are not redrawn here.
            Follow();
        }
    }

    public Dictionary<string, UICharacterItem> CacheEquipItemSlots => cacheEquipItemSlots ?? CacheSlots();

    protected override bool ReactsAfterChange => true;

    /// <summary>
    /// Created once and kept, so that Stop acts on the same watcher that Start used.
    /// </summary>
    private ItemListsWatcher Watcher => field ??= new(UpdateOwningCharacterData);

    public static string GetEquipPosition(string equipPositionId, byte equipSlotIndex) => $"{equipPositionId}:{equipSlotIndex}";

    /// <summary>
    /// Reads the number after the last colon, so "a:b:2" gives 2 even though the position holds a
    /// colon. Text that is not a number from 0 to 255 there makes the parse throw.
    /// </summary>
    public static byte GetEquipSlotIndexFromEquipPosition(string equipPosition) =>
        byte.Parse(equipPosition.AsSpan(equipPosition.LastIndexOf(':') + 1));

    public static UICharacterItemData CreateEmptyUIData(InventoryType inventoryType) => new(CharacterItem.Empty, 1, inventoryType);

    public void CacheEquipWeaponSlots(UICharacterItem? rightHandSlot, UICharacterItem? leftHandSlot, byte equipWeaponSet)
    {
        CacheSlot(rightHandSlot, InventoryType.EquipWeaponRight, RightHand, equipWeaponSet);
        CacheSlot(leftHandSlot, InventoryType.EquipWeaponLeft, LeftHand, equipWeaponSet);
    }

    public void UpdateOwningCharacterData()
    {
        if (!notForOwningCharacter && GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    public virtual void UpdateData(ICharacterData? character)
    {
        this.character = character;
        // Read before the slots are touched: emptying them replaces their records, and the first
        // read of CacheEquipItemSlots clears the selection manager.
        string? selectedId = CacheSelectionManager.SelectedUI?.CharacterItem?.id;
        // Every slot is emptied first, so an item taken off since the last update does not linger.
        // The slot keeps its inventory type, and index -1 marks that no record stands behind it.
        foreach (var slot in CacheEquipItemSlots.Values)
            slot.Setup(CreateEmptyUIData(slot.InventoryType), character, -1);
        if (character is null)
            return;

        for (int i = 0; i < character.EquipItems.Count; i++)
        {
            var record = character.EquipItems[i];
            // A record that is no armour or has no matching slot is skipped, but i still counts
            // it, so the slot holds the record's true position in EquipItems.
            if (record.GetArmorItem() is { } armor && FindSlot(armor.EquipPosition, record.equipSlotIndex) is { } slot)
                slot.Setup(new UICharacterItemData(record, InventoryType.EquipItems), character, i);
        }

        for (byte set = 0; set < character.SelectableWeaponSets.Count; set++)
        {
            FillHand(RightHand, set, character.SelectableWeaponSets[set].rightHand);
            FillHand(LeftHand, set, character.SelectableWeaponSets[set].leftHand);
        }

        Reselect(selectedId);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateOwningCharacterData();
        Follow();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Watcher.Stop();
    }

    protected override void OnSelect(UICharacterItem entry)
    {
        // An empty slot cannot stay selected; choosing one clears the selection instead.
        if (entry.CharacterItem.IsEmptySlot())
            CacheSelectionManager.DeselectSelectedUI();
        else
            base.OnSelect(entry);
    }

    protected override void BindDialog(UICharacterItem dialog, UICharacterItem entry) =>
        dialog.Setup(entry.Data, character, entry.IndexOfData);

    private void Follow()
    {
        // Stopping comes first so that this can be called in any state, and a disabled or foreign
        // panel ends up unwatched.
        Watcher.Stop();
        if (!notForOwningCharacter && IsActiveAndEnabled)
            Watcher.Start(carried: false);
    }

    private UICharacterItem? FindSlot(string position, byte index) =>
        CacheEquipItemSlots.GetValueOrDefault(GetEquipPosition(position, index));

    private void FillHand(string hand, byte set, CharacterItem record)
    {
        if (record.GetEquipmentItem() is null || FindSlot(hand, set) is not { } slot)
            return;

        // Unequipping reads the weapon set from the record.
        record.equipSlotIndex = set;
        // The index is always 0 for a hand, since the weapon set is carried by the record's slot
        // index.
        slot.Setup(new UICharacterItemData(record, slot.InventoryType), character, 0);
    }

    private void Reselect(string? id)
    {
        // An empty id is not searched for, so it cannot match a slot by accident.
        var slot = string.IsNullOrEmpty(id) ? null : CacheEquipItemSlots.Values.FirstOrDefault(each => each.CharacterItem?.id == id);
        if (slot?.InventoryType == InventoryType.EquipItems)
        {
            slot.SelectWithoutComparing(uiDialog);
            return;
        }

        // Reached for a weapon slot or when nothing matched. The old selection is dropped first,
        // and Select then receives the slot or null.
        CacheSelectionManager.DeselectSelectedUI();
        CacheSelectionManager.Select(slot);
    }

    private Dictionary<string, UICharacterItem> CacheSlots()
    {
        // Assigned before any slot is added, because CacheSlot reads CacheEquipItemSlots and would
        // start this method again while the field is null.
        cacheEquipItemSlots = [];
        CacheSelectionManager.Clear();
        foreach (var pair in equipWeaponSlots)
            CacheEquipWeaponSlots(pair.rightHandSlot, pair.leftHandSlot, pair.equipWeaponSetIndex);
        foreach (var pair in otherEquipSlots)
        {
            if (pair.armorType is { } armorType)
                CacheSlot(pair.ui, InventoryType.EquipItems, armorType.Id, pair.equipSlotIndex);
        }

        return cacheEquipItemSlots;
    }

    /// <summary>The first slot given for a key wins.</summary>
    private void CacheSlot(UICharacterItem? slot, InventoryType inventoryType, string position, byte index)
    {
        if (slot is null || !CacheEquipItemSlots.TryAdd(GetEquipPosition(position, index), slot))
            return;
        // This first setup gives the slot its inventory type, which UpdateData and FillHand read
        // back later.
        slot.Setup(CreateEmptyUIData(inventoryType), character, -1);
        slot.SetupAsEquipSlot(position, index);
        slot.GetInChildren<UICharacterItemDragHandler>(includeInactive: true)?.SetupForEquipItems(slot);
        CacheSelectionManager.Add(slot);
    }
}
