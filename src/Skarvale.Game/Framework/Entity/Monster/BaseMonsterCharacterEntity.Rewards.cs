/*
 * Pays out a monster's death, starting from OnKilled. ShareReward goes through the damage records
 * and pays the guild, party, pet and player behind each one, while it collects in looters the ids
 * of those entitled to the drops. Items and random currencies are handed out from that set
 * afterwards, so it has to be filled before them and cleared after them.
 */
namespace Quorvane;

// Experience and gold are shared by the damage each player dealt; the drops belong to whoever dealt the most.
public abstract partial class BaseMonsterCharacterEntity
{
    private const string TutorialMapId = "MapBeginPlay";
    private const float PetExpShare = 0.5f;

    private readonly HashSet<uint> looters = [];

    private bool MapHasItemDrops => CurrentPvpMode != PvpMode.GreatBattle && CurrentMapInfo?.Id is not ("3" or TutorialMapId);

    protected override void OnKilled(EntityInfo lastAttacker)
    {
        base.OnKilled(lastAttacker);
        // A summoned monster stops here: it pays no reward, drops nothing and is not respawned.
        if (IsSummoned)
            return;

        ShareReward(CurrentGameplayRule.MakeMonsterReward(characterDatabase, Level));
        receivedDamageRecords.Clear();
        if (MapHasItemDrops)
            characterDatabase.RandomItems(DropItem);

        // Not bound by the map check above, so currencies are given even where items do not drop.
        characterDatabase.RandomCurrencies(GiveCurrencyToLooters);
        looters.Clear();
        PlayerBehind(lastAttacker.FindEntity<BaseCharacterEntity>())?.OnKillMonster(this);
        DestroyAndRespawn();
    }

    /// <summary>The character itself when it is a player, else the player who summoned it.</summary>
    private static BasePlayerCharacterEntity? PlayerBehind(BaseCharacterEntity? character) =>
        (character is BaseMonsterCharacterEntity monster ? monster.Summoner : character.OrNull()) as BasePlayerCharacterEntity;

    /// <summary>Pays the guild its part of the player's experience and returns that part as a fraction.</summary>
    private static float PayGuild(BasePlayerCharacterEntity player, Reward reward, float rate)
    {
        if (player.FindGuild() is not { } guild)
            return 0f;

        // Turns a percentage into a fraction: at 25 percent, with 200 experience and a rate of
        // 0.5, the guild gets 0.25 * 200 * 0.5 = 25, cut to a whole number.
        var guildShare = guild.ShareExpPercentage(player.Id) * 0.01f;
        if (guildShare > 0f)
            GameInstance.ServerGuildHandlers.IncreaseGuildExp(player, (int)(guildShare * reward.exp * rate));

        return guildShare;
    }

    private static void RewardExpWithPet(BasePlayerCharacterEntity player, Reward reward, float rate)
    {
        var petIndex = player.IndexOfSummon(SummonType.PetItem);
        if (petIndex >= 0)
        {
            // The lowered rate serves both calls below, so a rate of 0.4 becomes 0.2 for the pet
            // and 0.2 for the player.
            rate *= PetExpShare;
            player.Summons[petIndex].CacheEntity?.RewardExp(reward, rate, RewardGivenType.KillMonster);
        }

        player.RewardExp(reward, rate, RewardGivenType.KillMonster);
    }

    private void ShareReward(Reward reward)
    {
        var topRate = 0f;
        foreach (var (character, record) in receivedDamageRecords)
        {
            if (PlayerBehind(character) is not { } player)
                continue;

            // The part of the monster's full health that was dealt: 250 of 1000 gives 0.25. It is
            // capped because a monster that recovers can take more than MaxHp, and the divisor is
            // kept from being zero.
            var rate = MathF.Min((float)record.totalReceivedDamage / Math.Max(MaxHp, 1), 1f);
            // Strictly greater, so on a tie the player met first keeps the drops. A new leader
            // empties the set, which also removes the former leader's party.
            var isTop = rate > topRate;
            if (isTop)
            {
                topRate = rate;
                looters.Clear();
                looters.Add(player.ObjectId);
            }

            // Only experience is reduced by the guild's part; currencies keep the full rate. A
            // rate of 0.5 with a guild share of 0.25 leaves 0.375.
            var expRate = rate * (1f - PayGuild(player, reward, rate));
            var party = player.FindParty();
            if (party != null)
                RewardParty(party, reward, expRate, rate, isTop);

            // True without a party as well as in one that does not share; in a sharing party
            // RewardParty has already paid by member.
            if (party is not { shareExp: true })
                RewardExpWithPet(player, reward, expRate);

            if (party is not { shareItem: true })
                player.RewardCurrencies(reward, rate, RewardGivenType.KillMonster);
        }
    }

    private void RewardParty(PartyData party, Reward reward, float expRate, float currencyRate, bool isTop)
    {
        // The divisor is not lowered for members who are skipped as offline, so their part goes to
        // nobody.
        var memberCount = party.CountMember();
        foreach (var memberId in party.GetMemberIds())
        {
            if (BasePlayerCharacterEntity.FindOnline(memberId) is not { } member)
                continue;

            if (party.shareExp)
                member.RewardExp(reward, expRate / memberCount, RewardGivenType.PartyShare);

            if (!party.shareItem)
                continue;

            if (isTop)
                looters.Add(member.ObjectId);

            member.RewardCurrencies(reward, currencyRate / memberCount, RewardGivenType.PartyShare);
        }
    }

    /// <summary>
    /// An amount above one stack is cut to maxStack. The looters are copied because OnKilled clears
    /// the set after the drops.
    /// </summary>
    private void DropItem(BaseItem item, short amount) =>
        ItemDropEntity.DropItem(this, CharacterItem.Create(item, 1, Math.Min(amount, item.maxStack)), [.. looters]);

    private void GiveCurrencyToLooters(Currency currency, int amount)
    {
        // The amount is not divided: 50 with three looters gives 50 to each one still spawned.
        foreach (var looterId in looters)
            FindSpawned<BasePlayerCharacterEntity>(looterId)?.IncreaseCurrency(currency, amount);
    }
}
