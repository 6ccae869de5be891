/*
 * Carries out the use and the aiming of an all-kinds item, both chosen by itemType. UseItem hands
 * potions, pets and mounts to ItemUses, turns experience and coin items into rewards through
 * Redeem, and passes the rest to Train, which serves player characters alone. The aiming methods
 * answer for buildings and skills: ItemUses works out the position, and the end of aiming is
 * reported to the skill or to the player controller.
 */
namespace Quorvane;

public partial class Item
{
    public void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem)
    {
        switch (itemType)
        {
            case LegacyItemType.Potion:
                ItemUses.Drink(this, characterEntity, itemIndex, characterItem);
                break;
            case LegacyItemType.Pet:
                ItemUses.Summon(this, characterEntity, itemIndex, characterItem);
                break;
            case LegacyItemType.Mount:
                ItemUses.Ride(this, characterEntity, characterItem);
                break;
            case LegacyItemType.Exp or LegacyItemType.Coin:
                Redeem(characterEntity, itemIndex);
                break;
            // Kinds that Train has no case for, such as Junk, Armor or Skill, also arrive here and
            // pass through without effect.
            default:
                if (characterEntity is BasePlayerCharacterEntity player && player.CanUseItem())
                    Train(player, (short)itemIndex);
                break;
        }
    }

    /// <summary>
    /// A skill item with no skill set gives null from the conditional call, and comparing with true
    /// turns that into false.
    /// </summary>
    public bool HasCustomAimControls() =>
        itemType == LegacyItemType.Building || (itemType == LegacyItemType.Skill && UsingSkill?.HasCustomAimControls() == true);

    public AimPosition UpdateAimControls(Vector2 aimAxes, params object[] data) => itemType switch
    {
        LegacyItemType.Building => ItemUses.AimBuilding(this, aimAxes),
        LegacyItemType.Skill => ItemUses.AimSkill(this, aimAxes),
        _ => default,
    };

    public void FinishAimControls(bool isCancel)
    {
        if (itemType == LegacyItemType.Skill)
            UsingSkill?.FinishAimControls(isCancel);
        else if (itemType == LegacyItemType.Building)
            BasePlayerCharacterController.Singleton?.FinishBuildAimControls(isCancel);
    }

    /// <summary>An experience or coin item is worth its sell price.</summary>
    private void Redeem(BaseCharacterEntity user, int itemIndex)
    {
        // Taking the item is the last test, so a refusal by price or by CanUseItem costs nothing,
        // and no reward is paid unless the item was removed.
        if (sellPrice <= 0 || !user.CanUseItem() || !user.DecreaseItemsByIndex(itemIndex, 1))
            return;

        user.FillEmptySlots();
        var stats = user.GetCaches().Stats;
        // The rate is added to 1 and the product rounded up: a sell price of 50 at an expRate of
        // 0.25 gives 1.25 * 50 = 62.5, so 63 experience.
        if (itemType == LegacyItemType.Exp)
            user.RewardExp(new Reward { exp = Maths.CeilToInt((1 + stats.expRate) * sellPrice) }, 1, RewardGivenType.Harvestable);
        else
            user.RewardCurrencies(new Reward { gold = Maths.CeilToInt((1 + stats.goldRate) * sellPrice) }, 1, RewardGivenType.Harvestable);
    }

    private void Train(BasePlayerCharacterEntity player, short itemIndex)
    {
        UITextKeys refusal;
        switch (itemType)
        {
            // With no attribute set the guard fails and nothing happens. The item index goes along
            // with the request, and the player gets a message only when it is refused.
            case LegacyItemType.AttributeIncrease when attributeAmount.attribute is { } attribute:
                if (!player.AddAttribute(out refusal, attribute.DataId, (short)attributeAmount.amount, itemIndex))
                    GameInstance.ServerGameMessageHandlers.SendGameMessage(player.ConnectionId, refusal);
                break;
            case LegacyItemType.SkillLearn when UsingSkill is { } skill:
                if (!player.AddSkill(out refusal, skill.DataId, UsingSkillLevel, itemIndex))
                    GameInstance.ServerGameMessageHandlers.SendGameMessage(player.ConnectionId, refusal);
                break;
            case LegacyItemType.AttributeReset:
                player.ResetAttributes(itemIndex);
                break;
            case LegacyItemType.SkillReset:
                player.ResetSkills(itemIndex);
                break;
        }
    }
}
