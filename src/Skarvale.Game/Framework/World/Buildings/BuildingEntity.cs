/*
 * Runs a building from waking to removal. EntityUpdate takes one of two paths: a ghost refreshes
 * its preview, while a placed building ages on the server. Fatal damage and old age both lead to
 * Destroy, which signals, drops items and asks for a delayed network removal. OnNetworkDestroy
 * then wrecks dependent children and tells the game manager.
 */
namespace Quorvane;

/// <summary>Something built in the world and saved with it. Monsters can wreck it, players cannot.</summary>
public partial class BuildingEntity : DamageableEntity, IBuildingSaveData
{
    public readonly Signal onBuildingDestroy = new();
    public readonly Signal onBuildingConstruct = new();
    public bool destroyWhenParentDestroyed;
    public int maxHp = 100;
    public float lifeTime;
    public List<ItemAmount> droppingItems = [];
    public float destroyDelay = 2f;
    public Transform? characterUiTransform;

    private readonly List<BuildingEntity> children = [];

    public virtual bool Activatable => false;
    public virtual bool Lockable => false;
    public override int MaxHp => maxHp;

    /// <summary>Seconds that a new building lasts; 0 is for ever.</summary>
    public float LifeTime => lifeTime;

    public Transform CharacterUiTransform => characterUiTransform ??= Transform;

    public void AddChildren(BuildingEntity building)
    {
        // Adding the same child twice has no effect, so the removal loop meets it once.
        if (!children.Contains(building))
            children.Add(building);
    }

    /// <summary>
    /// The base rule must agree first. An instigator with no id passes whatever its type, so damage
    /// without a named source still counts.
    /// </summary>
    public override bool CanReceiveDamageFrom(EntityInfo instigator) =>
        base.CanReceiveDamageFrom(instigator) && (string.IsNullOrEmpty(instigator.Id) || instigator.Type != EntityTypes.Player);

    public override void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        base.ReceivedDamage(fromPosition, instigator, damageAmounts, combatAmountType, totalDamage, weapon, skill, skillLevel);
        if (combatAmountType != CombatAmountType.Miss && this.IsDead())
            Destroy();
    }

    /// <summary>Wrecks the building and scatters its remains.</summary>
    public virtual void Destroy()
    {
        // Fatal damage, age and a parent's removal can all lead here. When the guard refuses,
        // nothing is signalled, dropped or removed.
        if (!TryBeginDestruction())
            return;

        // Sent before the removal is requested, so listeners can play their effects during
        // destroyDelay while the object still exists.
        CallAllOnBuildingDestroy();
        foreach (var remains in droppingItems)
        {
            if (remains.item != null && remains.amount != 0)
                ItemDropEntity.DropItem(this, CharacterItem.Create(remains.item.DataId, 1, remains.amount), []);
        }

        NetworkDestroy(destroyDelay);
    }

    public override void OnNetworkDestroy(byte reasons)
    {
        base.OnNetworkDestroy(reasons);
        // Other reasons leave the children alone and do not reach the game manager.
        if (reasons != DestroyObjectReasons.RequestedToDestroy)
            return;

        foreach (var child in children)
        {
            // Wrecking passes down level by level, since a child handles its own children when it
            // is removed in turn. With a destroyDelay of 2, the child goes that long after its
            // parent, not together with it.
            if (child.IsAlive() && child.destroyWhenParentDestroyed)
                child.Destroy();
        }

        children.Clear();
        CurrentGameManager.DestroyBuildingEntity(Id);
    }

    public void CallAllOnBuildingConstruct() => RPC(AllOnBuildingConstruct);

    public void CallAllOnBuildingDestroy() => RPC(AllOnBuildingDestroy);

    [AllRpc]
    protected void AllOnBuildingConstruct() => onBuildingConstruct.Invoke();

    [AllRpc]
    protected void AllOnBuildingDestroy() => onBuildingDestroy.Invoke();

    /// <summary>Raises the one of four signals that tells how a synced flag stands, and whether it has just changed or first arrived.</summary>
    protected static void Announce(bool isInitial, bool isOn, Signal initialOn, Signal initialOff, Signal on, Signal off) =>
        (isInitial ? isOn ? initialOn : initialOff : isOn ? on : off).Invoke();

    protected override void EntityAwake()
    {
        base.EntityAwake();
        Quarry.Add(this);
        SceneObject.Tag = CurrentGameInstance.buildingTag;
        SceneObject.Layer = CurrentGameInstance.buildingLayer;
        isStaticHitBoxes = true;
        // Lets a building that names just one type pass the socket test in CanBuild, which looks
        // only at the list. An empty type is not added.
        if (buildingType.Length > 0 && !buildingTypes.Contains(buildingType))
            buildingTypes.Add(buildingType);
    }

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        // Build mode is tested first, so a ghost does not age, even on the server.
        if (IsBuildMode)
            UpdateGhost();
        else if (IsServer)
            Age();
    }

    protected override void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage)
    {
        var damage = 0f;
        // The elements are rolled with the same seed and summed, and the gameplay rule turns the
        // sum into the final total. The outcome is reported as normal damage, never as a miss.
        foreach (var amount in damageAmounts.Values)
            damage += amount.Random(randomSeed);
        combatAmountType = CombatAmountType.NormalDamage;
        totalDamage = CurrentGameplayRule.GetTotalDamage(fromPosition, instigator, this, damage, weapon, skill, skillLevel);
        CurrentHp -= totalDamage;
    }

    private void Age()
    {
        // Both values must be above zero: lifeTime says that the building can age, RemainsLifeTime
        // how much is left. With 0.01 left and a frame of 0.02, the rest is clamped to 0 and
        // Destroy runs; later frames return here, so age does not call it again.
        if (lifeTime <= 0f || RemainsLifeTime <= 0f)
            return;

        RemainsLifeTime = MathF.Max(0f, RemainsLifeTime - Clock.DeltaTime);
        if (RemainsLifeTime <= 0f)
            Destroy();
    }
}
