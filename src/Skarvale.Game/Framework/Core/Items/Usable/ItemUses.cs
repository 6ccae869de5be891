/*
 * Carries out item uses on behalf of the item classes, which pass themselves in through their
 * interfaces. Drink and Summon first take one item through TakeOne and stop if that fails, while
 * Ride checks only the right to use. The two aim methods change no items and return a default
 * position when there is nothing to aim.
 */
namespace Quorvane;

/// <summary>The uses that the single kinds and the all-kinds item have in common.</summary>
internal static class ItemUses
{
    /// <summary>
    /// The check runs first, so a refused use costs nothing. False means that no effect may follow.
    /// </summary>
    public static bool TakeOne(BaseCharacterEntity user, int itemIndex, CharacterItem record) =>
        MayUse(user, record) && user.DecreaseItemsByIndex(itemIndex, 1);

    public static void Drink(IPotionItem potion, BaseCharacterEntity user, int itemIndex, CharacterItem record)
    {
        if (!TakeOne(user, itemIndex, record))
            return;

        user.FillEmptySlots();
        user.ApplyBuff(potion.DataId, BuffType.PotionBuff, record.level, user.GetInfo());
    }

    public static void Summon(IPetItem pet, BaseCharacterEntity user, int itemIndex, CharacterItem record)
    {
        if (!TakeOne(user, itemIndex, record))
            return;

        user.FillEmptySlots();
        var summon = CharacterSummon.Create(SummonType.PetItem, pet.DataId);
        // The pet starts with the level and experience stored in the item record, and is summoned
        // before it joins the list.
        summon.Summon(user, record.level, 0, record.exp);
        user.Summons.Add(summon);
    }

    public static void Ride(IMountItem mount, BaseCharacterEntity user, CharacterItem record)
    {
        if (MayUse(user, record) && mount.MountEntity is { } vehicle)
            user.Mount(vehicle);
    }

    public static AimPosition AimSkill(ISkillItem item, Vector2 aimAxes) =>
        item.UsingSkill?.UpdateAimControls(aimAxes, item.UsingSkillLevel) ?? default;

    public static AimPosition AimBuilding(IBuildingItem item, Vector2 aimAxes) =>
        item.BuildingEntity is { } building && BasePlayerCharacterController.Singleton is { } controller
            ? controller.UpdateBuildAimControls(aimAxes, building)
            : default;

    /// <summary>
    /// A record of level 0 or below cannot be used.
    /// </summary>
    private static bool MayUse(BaseCharacterEntity user, CharacterItem record) => user.CanUseItem() && record.level > 0;
}
