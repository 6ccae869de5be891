/*
 * Builds rewards for monsters and quests and pays them out as experience, levels, gold and other
 * currencies. Rates from the rule and the player's stats apply only when IsForKill accepts the
 * reward type; other types leave experience and gold at face value. RewardExp raises the level on
 * the character itself and gives players their points through GrantLevelPoints, which reads the
 * level after it was raised.
 */
namespace Quorvane;

public partial class DefaultGameplayRule
{
    public override Reward MakeMonsterReward(MonsterCharacter monster, short level) =>
        new() { exp = monster.RandomExp(level), gold = monster.RandomGold(level) };

    public override Reward MakeQuestReward(Quest quest) =>
        new() { exp = quest.rewardExp, gold = quest.rewardGold, currencies = quest.rewardCurrencies };

    public override float GetExpLostPercentageWhenDeath(BaseCharacterEntity character) =>
        character is BaseMonsterCharacterEntity ? 0f : expLostPercentageWhenDeath;

    public override bool RewardExp(
        BaseCharacterEntity character, Reward reward, float multiplier, RewardGivenType rewardGivenType, out int rewardedExp)
    {
        rewardedExp = 0;
        // Of the monsters, only those summoned as PetItem gain experience; others leave with zero
        // and no level.
        if (character is BaseMonsterCharacterEntity { SummonType: not SummonType.PetItem })
            return false;

        var player = character as BasePlayerCharacterEntity;
        // The two rates are added before multiplying: 50 experience with multiplier 1, rate 1 and
        // a stat of 0.25 gives 62.5, so 63. A pet gets the plain amount even for a kill.
        rewardedExp = player != null && IsForKill(rewardGivenType)
            ? Maths.CeilToInt(reward.exp * multiplier * (ExpRate + player.GetCaches().Stats.expRate))
            : reward.exp;

        var startLevel = character.Level;
        var exp = character.Exp.Increase(rewardedExp);
        var needed = character.GetNextLevelExp();
        // One reward can cross several levels: 270 experience against needs of 100 and then 150
        // leaves 20 after two. A need of zero or less ends the climb.
        while (needed > 0 && exp >= needed)
        {
            exp -= needed;
            character.Level++;
            needed = character.GetNextLevelExp();
            if (player != null)
                GrantLevelPoints(player);
        }

        // Experience left over where no further level can be reached is dropped, not stored.
        character.Exp = needed > 0 ? exp : 0;
        return character.Level > startLevel;
    }

    public override void RewardCurrencies(
        BaseCharacterEntity character, Reward reward, float multiplier, RewardGivenType rewardGivenType, out int rewardedGold)
    {
        rewardedGold = 0;
        if (character is not BasePlayerCharacterEntity player)
            return;

        rewardedGold = reward.gold;
        if (IsForKill(rewardGivenType))
        {
            rewardedGold = Maths.CeilToInt(rewardedGold * multiplier * (GoldRate + player.GetCaches().Stats.goldRate));
            if (player.FindGuild() is { } guild)
            {
                var percentage = rewardGivenType == RewardGivenType.KillMonster
                    ? guild.IncreaseGoldGainPercentage
                    : guild.IncreaseShareGoldGainPercentage;
                // The guild bonus is taken from the gold after the rates and rounded up: 10
                // percent of 105 is 10.5, so 11 are added.
                rewardedGold = rewardedGold.Increase(Maths.CeilToInt(percentage * rewardedGold / 100f));
            }
        }

        player.Gold = player.Gold.Increase(rewardedGold);
        player.IncreaseCurrencies(reward.currencies, multiplier);
    }

    private static bool IsForKill(RewardGivenType type) => type is RewardGivenType.KillMonster or RewardGivenType.PartyShare;

    /// <summary>
    /// The level passed in is the one just reached. With a limit of 10, reaching 8 still grants
    /// points and reaching 9 does not. The cap keeps a huge sum from becoming infinite.
    /// </summary>
    private static float AddPoints(float points, float more, int level, short untilLevel) =>
        untilLevel != 0 && level + 1 >= untilLevel ? points : MathF.Min(points + more, float.MaxValue);

    private void GrantLevelPoints(BasePlayerCharacterEntity player)
    {
        player.StatPoint = AddPoints(player.StatPoint, increaseStatPointEachLevel, player.Level, increaseStatPointsUntilReachedLevel);
        player.SkillPoint = AddPoints(player.SkillPoint, increaseSkillPointEachLevel, player.Level, increaseSkillPointsUntilReachedLevel);
    }
}
