/*
 * Shows the active weapon set in one widget and the remaining sets in others. UIWeaponSets hands
 * each UIWeaponSet its set number, its weapons and a reference to itself, through which the
 * widget's button asks for the switch. The panel is redrawn by the watcher when the character's
 * items or active set change, not by the click.
 */
namespace Quorvane;

/// <summary>The playing character's active weapon set, and the ones it can change to.</summary>
public class UIWeaponSets : UIBase
{
    public UIWeaponSet? currentWeaponSet;
    public UIWeaponSet[] otherWeaponSets = [];

    private ItemListsWatcher Watcher => field ??= new(UpdateOwningCharacterData);

    public void ChangeWeaponSet(byte index) => RequestSwitch(index);

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    public void UpdateData(IPlayerCharacterData character)
    {
        currentWeaponSet?.SetData(this, character.EquipWeaponSet, WeaponsOf(character.EquipWeaponSet));
        int filled = 0;
        // Sets are dealt out in ascending order, skipping the active one, until the sets or the
        // widgets run out. With three sets and set 1 active, the widgets get sets 0 and 2.
        for (byte set = 0; set < GameInstance.Singleton.maxEquipWeaponSet && filled < otherWeaponSets.Length; set++)
        {
            if (set != character.EquipWeaponSet)
                otherWeaponSets[filled++].SetData(this, set, WeaponsOf(set));
        }

        // The character may have fewer stored sets than the game allows; a missing one is shown as
        // a new, default pair.
        EquipWeapons WeaponsOf(byte set) => set < character.SelectableWeaponSets.Count ? character.SelectableWeaponSets[set] : new();
    }

    internal static void RequestSwitch(byte set) => GameInstance.ClientInventoryHandlers.RequestSwitchEquipWeaponSet(
        new() { equipWeaponSet = set }, ClientInventoryActions.ResponseSwitchEquipWeaponSet);

    protected override void OnEnabled()
    {
        UpdateOwningCharacterData();
        Watcher.Start();
    }

    protected override void OnDisabled() => Watcher.Stop();
}

/// <summary>The two weapons of one set, with a button that changes to it.</summary>
public class UIWeaponSet : UIBase
{
    public UICharacterItem? uiRightHandItem;
    public UICharacterItem? uiLeftHandItem;

    public UIWeaponSets? UIWeaponSets { get; private set; }

    public byte Set { get; private set; }

    public EquipWeapons? EquipWeapons { get; private set; }

    public void SetData(UIWeaponSets owner, byte set, EquipWeapons equipWeapons)
    {
        UIWeaponSets = owner;
        Set = set;
        EquipWeapons = equipWeapons;
        uiRightHandItem?.Data = new UICharacterItemData(equipWeapons.rightHand, InventoryType.EquipWeaponRight);
        uiLeftHandItem?.Data = new UICharacterItemData(equipWeapons.leftHand, InventoryType.EquipWeaponLeft);
    }

    /// <summary>
    /// The owner is null until SetData has run, and until then a click does nothing.
    /// </summary>
    public void OnClickChangeWeaponSet() => UIWeaponSets?.ChangeWeaponSet(Set);
}
