/*
 * Turns strikes on a resource into items, experience and lost hit points, then removes it and
 * arranges its return. ApplyReceiveDamage asks FindHarvest what the weapon or skill is worth
 * against this resource, hands out the yield and lowers CurrentHp. ReceivedDamage reports the
 * strike to the gameplay rule and, once the entity is dead, calls DestroyAndRespawn. What returns
 * depends on SpawnArea: an area spawns a new entity from SpawnPrefab, while an object placed in
 * the scene is brought back at SpawnPosition and reset through InitStats.
 */
namespace Quorvane;

/// <summary>Where a harvest goes.</summary>
public enum HarvestableCollectType
{
    CollectToInventory,
    DropToGround,
}

/// <summary>A tree, rock or other resource that yields items and experience to whoever strikes it, and grows back.</summary>
public class HarvestableEntity : DamageableEntity
{
    public readonly Signal onHarvestableDestroy = new();
    public int maxHp = 100;
    public Harvestable? harvestable;
    public HarvestableCollectType collectType;
    public float colliderDetectionRadius = 2f;
    /// <summary>
    /// Counts towards the respawn time too: with the defaults the resource is removed 2 seconds
    /// after its destruction and is due back after 2 + 5 = 7.
    /// </summary>
    public float destroyDelay = 2f;
    public float destroyRespawnDelay = 5f;

    public GameSpawnArea<HarvestableEntity>? SpawnArea { get; private set; }
    public HarvestableEntity? SpawnPrefab { get; private set; }
    public short SpawnLevel { get; private set; }
    public Vector3 SpawnPosition { get; private set; }
    public override int MaxHp => maxHp;
    public override string EntityTitle => base.EntityTitle is { Length: > 0 } title ? title : harvestable?.Title ?? "";

    public override void PrepareRelatesData()
    {
        base.PrepareRelatesData();
        GameInstance.AddHarvestables(harvestable);
    }

    public override void OnSetup()
    {
        base.OnSetup();
        InitStats();
        // An area's SpawnPosition survives only if SetSpawnArea has run before this; without an
        // area, the place where the entity stands is kept for its respawn.
        if (SpawnArea == null)
            SpawnPosition = Transform.Position;
    }

    /// <summary>
    /// Runs at setup and again as the callback of an in-scene respawn, so it must undo whatever
    /// destruction changed. Clients return early and leave hit points and the destroyed flag alone.
    /// </summary>
    public virtual void InitStats()
    {
        if (!IsServer)
            return;

        isDestroyed = false;
        CurrentHp = MaxHp;
    }

    public virtual void SetSpawnArea(
        GameSpawnArea<HarvestableEntity> spawnArea, HarvestableEntity spawnPrefab, short spawnLevel, Vector3 spawnPosition) =>
        (SpawnArea, SpawnPrefab, SpawnLevel, SpawnPosition) = (spawnArea, spawnPrefab, spawnLevel, spawnPosition);

    public override bool CanReceiveDamageFrom(EntityInfo instigator) => true;

    public override void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        base.ReceivedDamage(fromPosition, instigator, damageAmounts, combatAmountType, totalDamage, weapon, skill, skillLevel);
        CurrentGameplayRule.OnHarvestableReceivedDamage(
            instigator.FindEntity<BaseCharacterEntity>(), this, combatAmountType, totalDamage, weapon, skill, skillLevel);
        // A miss never starts the destruction, even when the entity has no hit points left.
        if (combatAmountType != CombatAmountType.Miss && this.IsDead())
            DestroyAndRespawn();
    }

    public virtual void DestroyAndRespawn()
    {
        // When this answers false, the call ends before anything is signalled, respawned or
        // removed, so one destruction cannot queue two respawns.
        if (!TryBeginDestruction())
            return;

        CallAllOnHarvestableDestroy();
        var respawnDelay = destroyDelay + destroyRespawnDelay;
        // The area goes first, even for a scene object. An entity with neither a live area nor a
        // place in the scene is removed and does not return.
        if (SpawnArea.IsAlive())
            SpawnArea.Spawn(SpawnPrefab, SpawnLevel, respawnDelay);
        else if (IsSceneObject)
            WorldPlacement.RespawnInScene(this, Delay.Seconds(respawnDelay), SpawnPosition, InitStats).Forget();
        NetworkDestroy(destroyDelay);
    }

    public void CallAllOnHarvestableDestroy() => RPC(AllOnHarvestableDestroy);

    [AllRpc]
    protected virtual void AllOnHarvestableDestroy() => onHarvestableDestroy.Invoke();

    protected override void EntityAwake()
    {
        base.EntityAwake();
        SceneObject.Tag = CurrentGameInstance.harvestableTag;
        SceneObject.Layer = CurrentGameInstance.harvestableLayer;
        isStaticHitBoxes = true;
    }

    protected override void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage)
    {
        // Stays 0 when the resource has no data or the tool does not suit it; the strike then
        // yields nothing but still passes through GetTotalDamage as normal damage.
        var harvestDamage = 0f;
        // The pattern does not match a null result, so the body runs only for a tool that
        // FindHarvest recognises.
        if (harvestable != null && FindHarvest(harvestable, weapon, skill, skillLevel) is var (damage, effectiveness, yields))
        {
            // Items and experience both follow this figure, not the totalDamage computed below, so
            // remaining hit points do not cap them. A roll of 10 at effectiveness 1.5 gives 15;
            // with an expPerDamage of 0.25 that is 3.75, cut to 3 experience.
            harvestDamage = damage.Random(randomSeed) * effectiveness;
            var attacker = instigator.FindEntity<BaseCharacterEntity>();
            Yield(yields.TakeOne(), harvestDamage, attacker);
            attacker?.RewardExp(new Reward { exp = (int)(harvestDamage * harvestable.expPerDamage) }, 1f, RewardGivenType.Harvestable);
        }

        combatAmountType = CombatAmountType.NormalDamage;
        totalDamage = CurrentGameplayRule.GetTotalDamage(fromPosition, instigator, this, harvestDamage, weapon, skill, skillLevel);
        CurrentHp -= totalDamage;
    }

    private static (MinMaxFloat Damage, float Effectiveness, WeightedRandomizer<ItemDropByWeight> Yields)? FindHarvest(
        Harvestable data, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        // A skill below level 1 counts as no skill, and the weapon decides.
        switch (skill == null || skillLevel < 1 ? HarvestType.BasedOnWeapon : skill.GetHarvestType())
        {
            // The weapon type needs an entry in both tables, effectiveness and items. If either is
            // missing, the guard fails and the switch ends in the default, which means no harvest.
            case HarvestType.BasedOnWeapon when weapon?.GetWeaponItem() is { } item
                && data.CacheHarvestEffectivenesses.TryGetValue(item.WeaponType, out var byWeapon)
                && data.CacheHarvestItems.TryGetValue(item.WeaponType, out var yields):
                return (item.HarvestDamageAmount.GetAmount(weapon.level), byWeapon.damageEffectiveness, yields);
            case HarvestType.BasedOnSkill when skill != null
                && data.CacheSkillHarvestEffectivenesses.TryGetValue(skill, out var bySkill)
                && data.CacheSkillHarvestItems.TryGetValue(skill, out var yields):
                return (skill.GetHarvestDamageAmount().GetAmount(skillLevel), bySkill.damageEffectiveness, yields);
            default:
                return null;
        }
    }

    private void Yield(ItemDropByWeight entry, float harvestDamage, BaseCharacterEntity? attacker)
    {
        // Clamping comes before the cast so that a huge product stops at short.MaxValue instead of
        // overflowing. The cast drops fractions: 15 damage at 0.25 per damage gives 3 items, and a
        // product of 0.9 gives none.
        var amount = (short)Maths.Clamp(harvestDamage * entry.amountPerDamage, 0f, short.MaxValue);
        if (entry.item == null || amount < 1)
            return;

        var item = CharacterItem.Create(entry.item.DataId, 1, amount);
        // The whole amount goes one way: if the inventory cannot take all of it, everything is
        // dropped, with no split between bag and ground.
        if (attacker == null || collectType != HarvestableCollectType.CollectToInventory
            || attacker.IncreasingItemsWillOverwhelming(item.dataId, amount))
        {
            ItemDropEntity.DropItem(this, item, []);
            return;
        }

        GameInstance.ServerGameMessageHandlers.NotifyRewardItem(attacker.ConnectionId, item.dataId, amount);
        attacker.IncreaseItems(item);
        attacker.FillEmptySlots();
    }
}
