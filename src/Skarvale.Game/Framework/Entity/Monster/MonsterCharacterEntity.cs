namespace Quorvane;

/// <summary>The monster of the battles: it is knocked back by hits and keeps the battle's monster count and wave gold.</summary>
public partial class MonsterCharacterEntity : BaseMonsterCharacterEntity
{
    private const string NoKnockBackSkillId = "27";

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        WriteAnimationTimings(characterDatabase);
        destroyRespawnDelay = characterDatabase.destroyRespawnDelay;
        RequireMovement();
    }

    // Its own steps, rather than handlers on its own events: a handler is one more object that each step of each of a thousand
    // monsters would reach, and the events run right after these, so the order stays the same.
    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        LogUpdate();
    }

    protected override void EntityFixedUpdate()
    {
        base.EntityFixedUpdate();
        StepBeatBack();
    }

    // The step above adds only the debug line, which keeps the step awake while it is written.
    protected override bool FrameStepMayRest => GetType() == typeof(MonsterCharacterEntity);

    [DevExtMethods("Awake")]
    protected void AttachBattleHooks()
    {
        LogHook("Awake");
        onSetupNetElements += LogSetupNetElements;
        onReceiveDamage += LogReceiveDamage;
        onReceivedDamage += ReactToHit;
        OnDeadDelegate += CountDeath;
    }

    [DevExtMethods("OnDestroy")]
    protected void DetachBattleHooks()
    {
        LogHook("OnDestroy");
        onSetupNetElements -= LogSetupNetElements;
        onReceiveDamage -= LogReceiveDamage;
        onReceivedDamage -= ReactToHit;
        OnDeadDelegate -= CountDeath;
    }

    private void ReactToHit(
        Vector3 fromPosition, IGameEntity? attacker, CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        LogReceivedDamage(fromPosition, attacker, combatAmountType, totalDamage, weapon, skill, skillLevel);
        if ((weapon == null && skill == null) || skill?.Id == NoKnockBackSkillId)
            return;

        BeatBack(attacker);
        CharacterModel.InstantiateHitEffect();
    }

    private void CountDeath()
    {
        if (CurrentGameInstance.DeadEffect is { } deadEffect)
            PoolSystem.GetInstance(deadEffect, Transform.Position, Transform.Rotation);

        GameHooks.Battle?.Died(this);
    }
}
