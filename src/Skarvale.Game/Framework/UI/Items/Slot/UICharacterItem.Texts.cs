/*
 * Writes the slot's texts, icons and gauges: description, stack and durability, ammo, pet
 * experience, and what the item builds, summons or casts. UpdateData calls the methods one by one,
 * and each starts from the current item, so none depends on another's result. An empty slot goes
 * through the same code with nulls, which become unknown titles, zeros or hidden labels.
 */
namespace Quorvane;

public partial class UICharacterItem
{
    private void ShowDescription()
    {
        var item = Item;
        bool isEquipment = EquipmentItem is not null;
        string unknown = LanguageManager.GetUnknowTitle();
        // Levels start at 1 but refinement counts from 0, so level 4 reads as refine level 3.
        string refineLevel = (Level - 1).N0();
        // Level 1 means unrefined, so the title stays plain instead of ending in a zero.
        if (!dontAppendRefineLevelToTitle && isEquipment && Level > 1)
            uiTextTitle.SetFormat(formatKeyTitleWithRefineLevel, item?.Title, refineLevel);
        else
            uiTextTitle.SetFormat(formatKeyTitle, item?.Title ?? unknown);

        // Equipment shows its refine level here even when it is 0. Otherwise the plain level is
        // shown, for equipment and pets alone.
        if (isEquipment && !showLevelAsDefault)
            uiTextLevel.ShowFormatIf(true, formatKeyRefineLevel, refineLevel);
        else
            uiTextLevel.ShowFormatIf(isEquipment || PetItem is not null, formatKeyLevel, Level.N0());

        uiTextDescription.SetFormat(formatKeyDescription, item?.Description ?? LanguageManager.GetUnknowDescription());
        uiTextRarity.SetFormat(formatKeyRarityTitle, item?.RarityTitle ?? unknown);
        imageIcon.ShowIcon(item);
        imageRarity.ShowSprite(item?.ItemRefine?.Icon);
        uiTextItemType.SetFormat(formatKeyItemType, item?.TypeTitle ?? unknown);
        uiTextSellPrice.SetFormat(formatKeySellPrice, (item?.SellPrice ?? 0).N0());
        uiTextWeight.SetFormat(formatKeyWeight, (item?.Weight ?? 0).N2());
    }

    private void ShowCondition()
    {
        short maxStack = Item?.MaxStack ?? 0;
        uiTextStack.SetFormat(formatKeyStack, (Filled?.amount ?? 0).N0(), maxStack);
        // An item with a maximum stack of 1 hides the label unless the layout asks for it. An
        // empty slot hides it in either case.
        uiTextStack?.SetObjectActive(Filled is not null && (showAmountWhenMaxIsOne || maxStack > 1));

        float maxDurability = EquipmentItem?.MaxDurability ?? 0;
        // A maximum of 0, which items other than equipment also get, hides both label and gauge.
        ShowProgress(uiTextDurability, formatKeyDurability, uiGageDurability, maxDurability > 0, Filled?.durability ?? 0, maxDurability);
    }

    private void ShowAmmo()
    {
        var ammoType = WeaponItem?.WeaponType.RequireAmmoType;
        bool needsAmmo = ammoType is not null;
        int capacity = needsAmmo ? WeaponItem!.AmmoCapacity : 0;
        int loaded = Filled?.ammo ?? 0;
        // Counts what the playing character carries, whichever character the slot belongs to.
        int carried = needsAmmo ? GameInstance.PlayingCharacter.CountAmmos(ammoType) : 0;
        // With a capacity of 30, 12 loaded and 50 carried, the labels read 12, 50 and 62. At
        // capacity 0 the first is blank, while the other two still show if the weapon has an ammo
        // type.
        ShowCount(uiTextCurrentAmmo, capacity > 0, loaded);
        ShowCount(uiTextReserveAmmo, needsAmmo, carried);
        ShowCount(uiTextSumAmmo, needsAmmo, loaded + carried);
        requireAmmoSymbols.SetActive(needsAmmo);
        noRequireAmmoSymbols.SetActive(!needsAmmo);
        gageAmmo?.SetVisible(capacity > 1);
        gageAmmo?.Update(loaded, capacity);

        static void ShowCount(TextWrapper? label, bool isShown, int count) => label.ShowText(isShown ? count.N0() : null);
    }

    private void ShowPetExp()
    {
        bool isPet = PetItem?.PetEntity is not null;
        int current = Filled?.exp ?? 0;
        // A result below 1 is taken as the highest level. Both numbers then come from the
        // experience tree at index Level - 2, so level 5 reads index 3; below level 3 they are 0.
        int next = isPet ? Filled!.GetNextLevelExp() : 0;

        // A pet at its highest level shows the last step it took, full.
        if (isPet && next < 1)
            current = next = Level >= 3 ? GameInstance.Singleton.ExpTree.ElementAtOrDefault(Level - 2) : 0;
        ShowProgress(uiTextExp, formatKeyExp, uiGageExp, isPet, current, next);
    }

    private void ShowUses()
    {
        ShowUse(uiTextBuilding, formatKeyBuilding, BuildingItem?.BuildingEntity);
        ShowUse(uiTextPet, formatKeyPet, PetItem?.PetEntity);
        ShowUse(uiTextMount, formatKeyMount, MountItem?.MountEntity);
        var skill = SkillItem?.UsingSkill;
        uiTextSkill.ShowFormatIf(skill is not null, formatKeySkill, skill?.Title, SkillItem?.UsingSkillLevel);

        static void ShowUse(TextWrapper? label, UILocaleKeySetting format, BaseGameEntity? entity) =>
            label.ShowFormatIf(entity is not null, format, entity?.Title);
    }

    private static void ShowProgress(
        TextWrapper? label, UILocaleKeySetting format, UIGageValue? gage, bool isShown, float current, float max)
    {
        label.ShowFormatIf(isShown, format, current.N0(), max.N0());
        gage?.SetVisible(isShown);
        // A hidden gauge is not updated and keeps its old fill until it is shown again.
        if (isShown)
            gage?.Update(current, max);
    }
}
