/*
 * Two consumables that move a player, one to a set map position and one to the respawn point. Both
 * take one item through ItemUses.TakeOne before they move anyone. Both report the potion type but
 * do not implement IPotionItem, so code that needs a Buff must test the interface and not
 * ItemType.
 */
namespace Quorvane;

/// <summary>Takes a player to a place on a map.</summary>
public class WarpToMapItem : BaseUsableItem
{
    public WarpPortalType warpPortalType;
    public BaseMapInfo? warpToMapInfo;
    public Vector3 warpToPosition;
    public bool warpOverrideRotation;
    public Vector3 warpToRotation;

    public override ItemType ItemType => ItemType.Potion;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_CONSUMABLE);

    public override void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem)
    {
        // The type test comes first, so a character that is not a player loses no item.
        if (characterEntity is BasePlayerCharacterEntity player && ItemUses.TakeOne(player, itemIndex, characterItem))
        {
            // Without a map, an empty id is passed along with the position.
            player.CurrentGameManager.WarpCharacter(
                warpPortalType, player, warpToMapInfo?.Id ?? "", warpToPosition, warpOverrideRotation, warpToRotation);
        }
    }
}

/// <summary>Takes a player to where it would respawn.</summary>
public class WarpToRespawnPointItem : BaseUsableItem
{
    public override ItemType ItemType => ItemType.Potion;
    public override string TypeTitle => LanguageManager.GetText(UIItemTypeKeys.UI_ITEM_TYPE_CONSUMABLE);

    public override void UseItem(BaseCharacterEntity characterEntity, int itemIndex, CharacterItem characterItem)
    {
        if (characterEntity is BasePlayerCharacterEntity player && ItemUses.TakeOne(player, itemIndex, characterItem))
            GameInstance.ServerCharacterHandlers.Respawn(0, player);
    }
}
