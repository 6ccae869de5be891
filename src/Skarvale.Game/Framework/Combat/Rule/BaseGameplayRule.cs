/*
 * Declares the decisions as abstract methods, so a concrete rule has to answer all of them; only
 * GetItemMaxSocket has a default body. Payments are split in two: a query tells whether the
 * character can pay, and a second method takes the money and returns nothing. The second cannot
 * report a refusal, so the query has to come first. Rules can build on each other:
 * BattleGameplayRule inherits DefaultGameplayRule and replaces the monster reward alone.
 */
namespace Quorvane;

/// <summary>Makes every combat, progression, recovery, limit and price decision. The game instance holds the one in force.</summary>
public abstract class BaseGameplayRule : Asset
{
    /// <summary>
    /// Only stored here, as is ExpRate: it changes a reward only where a concrete rule reads it.
    /// </summary>
    public float GoldRate { get; set; } = 1f;

    public float ExpRate { get; set; } = 1f;

    /// <summary>
    /// The attacker may be null here, although the chance methods below require one, so an override
    /// has to deal with a missing attacker before it calls them. The three out values must be set
    /// on every path, a miss included.
    /// </summary>
    public abstract bool RandomAttackHitOccurs(
        Vector3 fromPosition, BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver,
        Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon, BaseSkill? skill, short skillLevel, int randomSeed,
        out bool isCritical, out bool isBlocked, out bool isKill);

    /// <summary>The same seed gives the same relative point of every range.</summary>
    public abstract float RandomAttackDamage(
        Vector3 fromPosition, BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver, DamageElement? damageElement,
        MinMaxFloat damageAmount, CharacterItem? weapon, BaseSkill? skill, short skillLevel, int randomSeed);

    public abstract float GetHitChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver);

    public abstract float GetCriticalChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver);

    public abstract float GetCriticalDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage);

    public abstract float GetBlockChance(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver);

    public abstract float GetBlockDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage);

    public abstract float GetMultiplyingDamage(BaseCharacterEntity attacker, BaseCharacterEntity damageReceiver, float damage);

    /// <summary>Not clamped: armour above the damage gives a negative amount.</summary>
    public abstract float GetDamageReducedByResistance(
        Dictionary<DamageElement, float> damageReceiverResistances, Dictionary<DamageElement, float> damageReceiverArmors,
        float damageAmount, DamageElement? damageElement);

    /// <summary>
    /// The running float amount becomes whole points here, so the override decides the rounding.
    /// The receiver can be any damageable entity, not just a character.
    /// </summary>
    public abstract int GetTotalDamage(
        Vector3 fromPosition, EntityInfo instigator, DamageableEntity damageReceiver, float totalDamage, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel);

    /// <summary>What a hit, or a miss, does to both sides besides its damage.</summary>
    public abstract void OnCharacterReceivedDamage(
        BaseCharacterEntity? attacker, BaseCharacterEntity damageReceiver, CombatAmountType combatAmountType, int damage,
        CharacterItem? weapon, BaseSkill? skill, short skillLevel);

    /// <summary>
    /// As with characters, the attacker may be null, so whatever an override does for the attacker
    /// needs a check.
    /// </summary>
    public abstract void OnHarvestableReceivedDamage(
        BaseCharacterEntity? attacker, HarvestableEntity damageReceiver, CombatAmountType combatAmountType, int damage,
        CharacterItem? weapon, BaseSkill? skill, short skillLevel);

    /// <summary>The share of an item's bonuses that its durability leaves.</summary>
    public abstract float GetEquipmentStatsRate(CharacterItem characterItem);

    public abstract float GetRecoveryUpdateDuration();

    /// <summary>
    /// Gain and loss of a vital are asked for separately, so a rule under which one stops the other
    /// has to express that itself.
    /// </summary>
    public abstract float GetRecoveryHpPerSeconds(BaseCharacterEntity character);

    public abstract float GetRecoveryMpPerSeconds(BaseCharacterEntity character);

    public abstract float GetRecoveryStaminaPerSeconds(BaseCharacterEntity character);

    public abstract float GetDecreasingHpPerSeconds(BaseCharacterEntity character);

    public abstract float GetDecreasingMpPerSeconds(BaseCharacterEntity character);

    public abstract float GetDecreasingStaminaPerSeconds(BaseCharacterEntity character);

    /// <summary>
    /// Unlike the rates above, those for food and water accept a null character, so an override
    /// must have an answer without one.
    /// </summary>
    public abstract float GetDecreasingFoodPerSeconds(BaseCharacterEntity? character);

    public abstract float GetDecreasingWaterPerSeconds(BaseCharacterEntity? character);

    public abstract bool IsHungry(BaseCharacterEntity character);

    public abstract bool IsThirsty(BaseCharacterEntity character);

    /// <summary>
    /// Receives character data rather than an entity, so an override can count only on what
    /// ICharacterData offers.
    /// </summary>
    public abstract void OnCharacterRespawn(ICharacterData character);

    /// <summary>
    /// The drop follows from the last grounded position and the character's present one: leaving
    /// the ground at height 12 and landing at 2 is a fall of 10, while landing higher gives a
    /// negative drop.
    /// </summary>
    public abstract void ApplyFallDamage(BaseCharacterEntity character, Vector3 lastGroundedPosition);

    /// <summary>
    /// The speed rates accept any game entity, so an override needs an answer for one that is not a
    /// character.
    /// </summary>
    public abstract float GetSprintMoveSpeedRate(BaseGameEntity gameEntity);

    public abstract float GetWalkMoveSpeedRate(BaseGameEntity gameEntity);

    public abstract float GetCrouchMoveSpeedRate(BaseGameEntity gameEntity);

    public abstract float GetCrawlMoveSpeedRate(BaseGameEntity gameEntity);

    public abstract float GetSwimMoveSpeedRate(BaseGameEntity gameEntity);

    /// <summary>
    /// The stats come as an argument, so a total and its limit are comparable only when both are
    /// asked with the same stats.
    /// </summary>
    public abstract float GetTotalWeight(ICharacterData character, CharacterStats stats);

    public abstract float GetLimitWeight(ICharacterData character, CharacterStats stats);

    /// <summary>
    /// Slot counts are short: a sum made in int needs a cast, and an unchecked cast wraps above
    /// 32767.
    /// </summary>
    public abstract short GetTotalSlot(ICharacterData character, CharacterStats stats);

    public abstract short GetLimitSlot(ICharacterData character, CharacterStats stats);

    /// <summary>Whether no building stands between the character and the entity.</summary>
    public abstract bool CanInteractEntity(BaseCharacterEntity character, uint objectId);

    /// <summary>
    /// Position and rotation are asked for in separate calls, so a random choice made for one is
    /// not known to the other.
    /// </summary>
    public abstract Vector3 GetSummonPosition(BaseCharacterEntity character);

    public abstract Quaternion GetSummonRotation(BaseCharacterEntity character);

    /// <summary>
    /// BattleGameplayRule returns default here on maps that do not reward the kill itself, so
    /// callers must accept a reward that grants nothing.
    /// </summary>
    public abstract Reward MakeMonsterReward(MonsterCharacter monster, short level);

    public abstract Reward MakeQuestReward(Quest quest);

    public abstract float GetExpLostPercentageWhenDeath(BaseCharacterEntity character);

    /// <returns>Whether the character gained a level.</returns>
    public abstract bool RewardExp(
        BaseCharacterEntity character, Reward reward, float multiplier, RewardGivenType rewardGivenType, out int rewardedExp);

    /// <summary>
    /// rewardedGold must be set even when nothing is given.
    /// </summary>
    public abstract void RewardCurrencies(
        BaseCharacterEntity character, Reward reward, float multiplier, RewardGivenType rewardGivenType, out int rewardedGold);

    /// <summary>
    /// The matching Decrease method takes the same arguments, so both must work out the same price;
    /// otherwise a purchase could pass this check and be charged another amount.
    /// </summary>
    public abstract bool CurrenciesEnoughToBuyItem(IPlayerCharacterData character, NpcSellItem sellItem, short amount);

    public abstract void DecreaseCurrenciesWhenBuyItem(IPlayerCharacterData character, NpcSellItem sellItem, short amount);

    /// <summary>
    /// Selling has no matching query, since a gain cannot fail for lack of money.
    /// </summary>
    public abstract void IncreaseCurrenciesWhenSellItem(IPlayerCharacterData character, BaseItem item, short amount);

    public abstract bool CurrenciesEnoughToRefineItem(IPlayerCharacterData character, ItemRefineLevel refineLevel);

    public abstract void DecreaseCurrenciesWhenRefineItem(IPlayerCharacterData character, ItemRefineLevel refineLevel);

    public abstract bool CurrenciesEnoughToRepairItem(IPlayerCharacterData character, ItemRepairPrice repairPrice);

    public abstract void DecreaseCurrenciesWhenRepairItem(IPlayerCharacterData character, ItemRepairPrice repairPrice);

    public abstract bool CurrenciesEnoughToCraftItem(IPlayerCharacterData character, ItemCraft itemCraft);

    public abstract void DecreaseCurrenciesWhenCraftItem(IPlayerCharacterData character, ItemCraft itemCraft);

    /// <summary>
    /// No price is passed in, so the rule has to find it itself, and the same one for the query and
    /// the charge.
    /// </summary>
    public abstract bool CurrenciesEnoughToRemoveEnhancer(IPlayerCharacterData character);

    public abstract void DecreaseCurrenciesWhenRemoveEnhancer(IPlayerCharacterData character);

    public abstract bool CurrenciesEnoughToCreateGuild(IPlayerCharacterData character, SocialSystemSetting setting);

    public abstract void DecreaseCurrenciesWhenCreateGuild(IPlayerCharacterData character, SocialSystemSetting setting);

    /// <summary>
    /// Gives 0 when the character item has no equipment item behind it. The default ignores the
    /// character, but an override may let it matter.
    /// </summary>
    public virtual byte GetItemMaxSocket(IPlayerCharacterData character, CharacterItem characterItem) =>
        characterItem.GetEquipmentItem()?.MaxSocket ?? 0;
}
