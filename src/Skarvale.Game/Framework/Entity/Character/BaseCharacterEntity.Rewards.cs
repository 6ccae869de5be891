/*
 * Hands out experience, currencies and items on the server and tells the owning player what was
 * received. The amounts are worked out by the current gameplay rule, and the notices go through
 * GameMessages, which may be null. A level up is then sent out through CallAllOnLevelUp, whose
 * remote method plays the effect and raises onLevelUp where it runs.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    // Made once: a method group passed to a call makes a new delegate each time.
    private NetFunctionDelegate? allOnLevelUp;
    private NetFunctionDelegate? allOnEffect;

    public readonly Signal onLevelUp = new();

    public void RewardExp(Reward reward, float multiplier, RewardGivenType rewardGivenType)
    {
        if (!IsServer)
            return;

        PlayPickEffect(rewardGivenType);
        // The rule changes the character and reports both the experience given and whether a level
        // was gained, so it has to run before the notice and the level-up call.
        var isLevelUp = CurrentGameplayRule.RewardExp(this, reward, multiplier, rewardGivenType, out var rewardedExp);
        GameMessages?.NotifyRewardExp(ConnectionId, rewardedExp);
        if (isLevelUp)
            CallAllOnLevelUp();
    }

    public void RewardCurrencies(Reward reward, float multiplier, RewardGivenType rewardGivenType)
    {
        if (!IsServer)
            return;

        PlayPickEffect(rewardGivenType);
        CurrentGameplayRule.RewardCurrencies(this, reward, multiplier, rewardGivenType, out var rewardedGold);
        GameMessages?.NotifyRewardGold(ConnectionId, rewardedGold);
        // A reward without a currency list counts as an empty one, and entries with no currency or
        // a zero amount send no notice.
        foreach (var entry in reward.currencies ?? [])
        {
            if (entry.currency != null && entry.amount != 0)
                GameMessages?.NotifyRewardCurrency(ConnectionId, entry.currency.DataId, entry.amount);
        }
    }

    public bool CallAllOnLevelUp() => Sent(allOnLevelUp ??= AllOnLevelUp);

    public bool CallAllOnEffect() => Sent(allOnEffect ??= AllOnEffect);

    /// <summary>Adds the item to the inventory and tells the owner of it. Empty slots are left for the caller to fill.</summary>
    protected void GiveItem(CharacterItem item)
    {
        // Read before the item is handed over, so the notice states the amount given even if
        // adding it changes the item.
        var (itemDataId, amount) = (item.dataId, item.amount);
        if (this.IncreaseItems(item))
            GameMessages?.NotifyRewardItem(ConnectionId, itemDataId, amount);
    }

    [AllRpc(serverOnly = true)]
    protected virtual void AllOnLevelUp() => ShowLevelUp();

    [AllRpc(serverOnly = true)]
    protected virtual void AllOnEffect() => ShowLevelUp();

    private void ShowLevelUp()
    {
        PlayEffect(CurrentGameInstance.levelUpEffect);
        onLevelUp.Invoke();
    }

    private void PlayPickEffect(RewardGivenType rewardGivenType)
    {
        if (rewardGivenType == RewardGivenType.Pick)
            PlayEffect(CurrentGameInstance.pickEffect);
    }

    private void PlayEffect(GameEffect? effect)
    {
        if (effect != null)
            CharacterModel.InstantiateEffect([effect]);
    }
}
