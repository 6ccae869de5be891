namespace Quorvane;

/// <summary>The terms on which an enhancer is taken out of its socket.</summary>
public struct EnhancerRemoval
{
    public bool returnEnhancerItem;
    public int requireGold;

    public readonly bool CanRemove(IPlayerCharacterData character, out UITextKeys gameMessage) => Verdict.Require(
        GameInstance.Singleton.GameplayRule.CurrenciesEnoughToRemoveEnhancer(character), UITextKeys.UI_ERROR_NOT_ENOUGH_GOLD, out gameMessage);
}
