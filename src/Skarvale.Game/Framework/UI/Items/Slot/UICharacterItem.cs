/*
 * Holds the slot's data, answers what kind of item it is, and drives the whole display. UpdateData
 * runs when the data is to be shown: it aligns the cool-down, raises the data signals, fills the
 * widgets, passes the data to clones and linked slots, and reports the dialog states last.
 * UpdateUI does the lighter work between those updates. Item properties go through Filled, so a
 * slot without data and one with an empty record look alike to the rest of the code.
 */
namespace Quorvane;

/// <summary>One item record: a slot of any item list, or the detail panel that a list opens.</summary>
public partial class UICharacterItem : UIDataForCharacter<UICharacterItemData>
{
    /// <summary>Null until the slot has been given data.</summary>
    public CharacterItem? CharacterItem => Data.characterItem;

    /// <summary>
    /// The level to display, which may differ from the record's own: the next-level slot gets the
    /// same record with this raised by one.
    /// </summary>
    public short Level => Data.targetLevel;

    public InventoryType InventoryType => Data.inventoryType;

    public BaseItem? Item => Filled?.GetItem();

    public IUsableItem? UsableItem => Filled?.GetUsableItem();

    public IEquipmentItem? EquipmentItem => Filled?.GetEquipmentItem();

    public IArmorItem? ArmorItem => Filled?.GetArmorItem();

    public IShieldItem? ShieldItem => Filled?.GetShieldItem();

    public IDefendEquipmentItem? DefendItem => Filled?.GetDefendItem();

    public IWeaponItem? WeaponItem => Filled?.GetWeaponItem();

    public IPotionItem? PotionItem => Filled?.GetPotionItem();

    public IAmmoItem? AmmoItem => Filled?.GetAmmoItem();

    public IBuildingItem? BuildingItem => Filled?.GetBuildingItem();

    public IPetItem? PetItem => Filled?.GetPetItem();

    public ISocketEnhancerItem? SocketEnhancerItem => Filled?.GetSocketEnhancerItem();

    public IMountItem? MountItem => Filled?.GetMountItem();

    public ISkillItem? SkillItem => Filled?.GetSkillItem();

    /// <summary>
    /// Becomes true in SetupAsEquipSlot and is not reset here, so a slot keeps this role even when
    /// its data changes.
    /// </summary>
    public bool IsSetupAsEquipSlot { get; private set; }

    public string EquipPosition { get; private set; } = "";

    /// <summary>The slot's index among those of its armour position, or a weapon slot's weapon set.</summary>
    public byte EquipSlotIndex { get; private set; }

    /// <summary>
    /// IsEmptySlot is called on a possibly null record, so it has to accept null.
    /// </summary>
    private CharacterItem? Filled => CharacterItem.IsEmptySlot() ? null : CharacterItem;

    private bool IsCarried => InventoryType == InventoryType.NonEquipItems;

    private bool IsDismantlable => GameInstance.Singleton.dismantleFilter.Filter(CharacterItem);

    public void SetupAsEquipSlot(string equipPosition, byte equipSlotIndex)
    {
        IsSetupAsEquipSlot = true;
        EquipPosition = equipPosition;
        EquipSlotIndex = equipSlotIndex;
    }

    public void SetupAndShowUIComparingEquipment(int index, CharacterItem characterItem, InventoryType inventoryType, int indexOfData)
    {
        // An index past the end and an unassigned entry are both ignored, so callers may pass more
        // matches than the layout has room for.
        if (uiComparingEquipments.ElementAtOrDefault(index) is not { } slot)
            return;
        slot.Setup(new UICharacterItemData(characterItem, inventoryType), GameInstance.PlayingCharacter, indexOfData);
        slot.Show();
    }

    /// <summary>Makes the selection without the detail panel filling its comparison slots anew.</summary>
    internal void SelectWithoutComparing(UICharacterItem? dialog)
    {
        // The earlier value is kept so that a dialog which never shows comparisons stays that way
        // afterwards. The switch covers only what Select does before it returns.
        bool before = dialog?.dontShowComparingEquipments ?? false;
        dialog?.dontShowComparingEquipments = true;
        selectionManager?.Select(this);
        dialog?.dontShowComparingEquipments = before;
    }

    protected override void UpdateData()
    {
        // Runs first, so a countdown left by the row's previous item is cleared before the new one
        // is shown.
        PickUpCoolDown();
        RaiseDataEvents();
        ShowDescription();
        ShowCondition();
        ShowAmmo();
        ShowBonuses();
        ShowEquipmentDetails();
        ShowServicePanel(uiRefineItem, EquipmentItem is not null);
        // The null check avoids running the filter for a layout without this panel.
        ShowServicePanel(uiDismantleItem, uiDismantleItem is not null && IsDismantlable);
        ShowServicePanel(uiRepairItem, EquipmentItem is not null);
        ShowPetExp();
        ShowUses();
        // Clones receive the data alone, not the character or the index.
        foreach (var clone in clones)
            clone?.Data = Data;
        ShowNextLevel();
        ShowComparison();
        // Listeners may have switched their objects for the new data, so each dialog state is
        // stated again even if it did not change.
        ReportDialogStates(evenUnchanged: true);
    }

    protected override void UpdateUI()
    {
        coolDown.Resume(UsageCoolDown);
        // Dialog checks are skipped for hidden slots and other characters' items; the flags then
        // keep the last report.
        if (IsOwningCharacter() && IsVisible())
            ReportDialogStates(evenUnchanged: false);
    }

    private void ShowServicePanel(UIBaseOwningCharacterItem? panel, bool servesItem)
    {
        if (!servesItem)
        {
            panel?.Hide();
            return;
        }

        // The panel works out its costs when shown, so it needs the item first.
        panel?.Data = new UIOwningCharacterItemData(InventoryType, IndexOfData);
        panel?.Show();
    }

    private void ShowNextLevel()
    {
        // Comparing with a null Item gives false, so an empty slot has no next level. At a maximum
        // of 5, level 4 previews 5 and level 5 previews nothing.
        bool hasNextLevel = Level < Item?.MaxLevel;
        if (hasNextLevel)
            uiNextLevelItem?.Setup(Data with { targetLevel = (short)(Level + 1) }, Character, IndexOfData);
        uiNextLevelItem?.SetVisible(hasNextLevel);
    }

    private void ShowComparison()
    {
        // Returns before the hiding below, so comparison slots filled earlier stay as they are.
        // SelectWithoutComparing relies on this.
        if (uiComparingEquipments.Length == 0 || dontShowComparingEquipments)
            return;
        // Hidden first because the new item may have fewer matches than the last one.
        foreach (var slot in uiComparingEquipments)
            slot?.Hide();
        if (!IsOwningCharacter() || GameInstance.PlayingCharacter is not { } playing)
            return;

        int shown = 0;
        Compare(playing.EquipWeapons.rightHand, InventoryType.EquipWeaponRight, 0);
        Compare(playing.EquipWeapons.leftHand, InventoryType.EquipWeaponLeft, 0);
        for (int i = 0; i < playing.EquipItems.Count; i++)
            Compare(playing.EquipItems[i], InventoryType.EquipItems, i);

        void Compare(CharacterItem equipped, InventoryType place, int index)
        {
            // The counter moves only on a match, so slots fill without gaps: if just the left hand
            // and the third armour piece match, they take slots 0 and 1.
            if (IsComparableWith(equipped))
                SetupAndShowUIComparingEquipment(shown++, equipped, place, index);
        }
    }

    /// <summary>
    /// Skips the shown record itself by its id, so a worn item is not compared with itself. Any
    /// weapon matches any other and any shield any other, but armour must share its type.
    /// </summary>
    private bool IsComparableWith(CharacterItem equipped) =>
        equipped.NotEmptySlot()
        && equipped.id != CharacterItem?.id
        && ((WeaponItem is not null && equipped.GetWeaponItem() is not null)
            || (ShieldItem is not null && equipped.GetShieldItem() is not null)
            || (ArmorItem is { } armor && equipped.GetArmorItem()?.ArmorType == armor.ArmorType));
}
