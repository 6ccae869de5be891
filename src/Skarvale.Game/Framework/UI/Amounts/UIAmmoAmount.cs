/*
 * Shows loaded, reserve and total ammunition for the weapon in each hand of a character.
 * UpdateData stores the character and then runs UpdateUI once for each hand, with that hand's own
 * texts, symbols and gauge. While the widget is enabled, a watcher holds UpdateOwningCharacterData
 * as its callback, which redraws from the playing character and does nothing when there is none.
 */
namespace Quorvane;

/// <summary>The ammunition of the playing character's two weapons.</summary>
public class UIAmmoAmount : UIBase
{
    public SceneObject? uiRightHandAmmoRoot;
    public TextWrapper? uiTextRightHandCurrentAmmo;
    public TextWrapper? uiTextRightHandReserveAmmo;
    public TextWrapper? uiTextRightHandSumAmmo;
    public SceneObject[] rightHandRequireAmmoSymbols = [];
    public SceneObject[] rightHandNoRequireAmmoSymbols = [];
    public UIGageValue? gageRightHandAmmo;

    public SceneObject? uiLeftHandAmmoRoot;
    public TextWrapper? uiTextLeftHandCurrentAmmo;
    public TextWrapper? uiTextLeftHandReserveAmmo;
    public TextWrapper? uiTextLeftHandSumAmmo;
    public SceneObject[] leftHandRequireAmmoSymbols = [];
    public SceneObject[] leftHandNoRequireAmmoSymbols = [];
    public UIGageValue? gageLeftHandAmmo;


    public ICharacterData? character { get; set; }

    private ItemListsWatcher Watcher => field ??= new(UpdateOwningCharacterData);

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    public void UpdateData(ICharacterData character)
    {
        // Has to be set before the UpdateUI calls, because they count the reserve from this
        // property and do not receive the character as an argument.
        this.character = character;
        UpdateUI(
            uiRightHandAmmoRoot, uiTextRightHandCurrentAmmo, uiTextRightHandReserveAmmo, uiTextRightHandSumAmmo,
            rightHandRequireAmmoSymbols, rightHandNoRequireAmmoSymbols, gageRightHandAmmo, character.EquipWeapons.rightHand);
        UpdateUI(
            uiLeftHandAmmoRoot, uiTextLeftHandCurrentAmmo, uiTextLeftHandReserveAmmo, uiTextLeftHandSumAmmo,
            leftHandRequireAmmoSymbols, leftHandNoRequireAmmoSymbols, gageLeftHandAmmo, character.EquipWeapons.leftHand);
    }

    protected override void OnEnabled()
    {
        // Draws once right away, so the texts are current before the watcher starts; OnDisabled
        // stops the watcher again.
        UpdateOwningCharacterData();
        Watcher.Start();
    }

    protected override void OnDisabled() => Watcher.Stop();

    protected virtual void UpdateUI(
        SceneObject? handRoot,
        TextWrapper? currentText,
        TextWrapper? reserveText,
        TextWrapper? sumText,
        SceneObject[] requireSymbols,
        SceneObject[] noRequireSymbols,
        UIGageValue? gage,
        CharacterItem? item)
    {
        // An empty hand, an item that is no weapon and a weapon type without an ammo type all end
        // with a null ammoType, which hides the hand's root.
        var weapon = item?.GetWeaponItem();
        var ammoType = weapon?.WeaponType?.RequireAmmoType;
        bool needsAmmo = ammoType is not null;
        // The null-forgiving access holds because needsAmmo can be true only when weapon was not
        // null.
        int capacity = needsAmmo ? weapon!.AmmoCapacity : 0;
        int current = item?.ammo ?? 0;
        int reserve = needsAmmo ? character.CountAmmos(ammoType) : 0;

        handRoot?.SetActive(needsAmmo);
        // A weapon that needs ammo but has a capacity of 0 hides the loaded count and still shows
        // reserve and sum: with 40 in reserve and none loaded, both read 40.
        currentText?.SetObjectActive(capacity > 0);
        currentText.SetText(current.N0());
        reserveText?.SetObjectActive(needsAmmo);
        reserveText.SetText(reserve.N0());
        sumText?.SetObjectActive(needsAmmo);
        sumText.SetText((current + reserve).N0());
        requireSymbols.SetActive(needsAmmo);
        noRequireSymbols.SetActive(!needsAmmo);
        // A capacity of 1 or less shows no gauge.
        gage?.SetVisible(capacity > 1);
        if (needsAmmo)
            gage?.Update(current, capacity);
    }
}
