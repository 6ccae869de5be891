/*
 * Ties a monster to the running battle through handlers on its base's events. AttachBattleHooks
 * subscribes them and DetachBattleHooks takes off the same ones, so a handler added to one must be
 * added to the other. A hit then runs through ReactToHit, which logs it and may knock the monster
 * back. A death runs through CountDeath, which updates the battle's count and, in a great battle,
 * its gold.
 */
namespace Quorvane;

/// <summary>The monster of the battles: it is knocked back by hits and keeps the battle's monster count and wave gold.</summary>
public partial class MonsterCharacterEntity : BaseMonsterCharacterEntity
{
    private const string UncountedMonsterId = "Ball Robot";
    private const string FirstGreatBattleMapId = "Activity_GreatBattle";
    private const string NoKnockBackSkillId = "27";

    public override void InitialRequiredComponents()
    {
        base.InitialRequiredComponents();
        WriteAnimationTimings(characterDatabase);
        destroyRespawnDelay = characterDatabase.destroyRespawnDelay;
        RequireMovement();
    }

    [DevExtMethods("Awake")]
    protected void AttachBattleHooks()
    {
        LogHook("Awake");
        onUpdate += LogUpdate;
        onSetupNetElements += LogSetupNetElements;
        onReceiveDamage += LogReceiveDamage;
        onReceivedDamage += ReactToHit;
        OnDeadDelegate += CountDeath;
        onFixedUpdate += StepBeatBack;
    }

    [DevExtMethods("OnDestroy")]
    protected void DetachBattleHooks()
    {
        LogHook("OnDestroy");
        onUpdate -= LogUpdate;
        onSetupNetElements -= LogSetupNetElements;
        onReceiveDamage -= LogReceiveDamage;
        onReceivedDamage -= ReactToHit;
        OnDeadDelegate -= CountDeath;
        onFixedUpdate -= StepBeatBack;
    }

    private void ReactToHit(
        Vector3 fromPosition, IGameEntity? attacker, CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        LogReceivedDamage(fromPosition, attacker, combatAmountType, totalDamage, weapon, skill, skillLevel);
        // A hit with neither weapon nor skill is only logged, and so is one by the barred skill. A
        // weapon hit without a skill goes on, as a null id does not equal the barred one.
        if ((weapon == null && skill == null) || skill?.Id == NoKnockBackSkillId)
            return;

        BeatBack(attacker);
        CharacterModel.InstantiateHitEffect();
    }

    private void CountDeath()
    {
        if (CurrentGameInstance.DeadEffect is { } deadEffect)
            PoolSystem.GetInstance(deadEffect, Transform.Position, Transform.Rotation);

        if (characterDatabase.Id != UncountedMonsterId)
            BattleManager.Instance.monsterNum--;

        // Comes after the count is lowered, so that a listener that reads monsterNum gets the new
        // number. It is raised for the uncounted monster too.
        EventBus.Raise(BattleEvent.MONSTER_NUM);
        if (CurrentPvpMode != PvpMode.GreatBattle || GreatBattleManager.instance.OrNull() is not { } greatBattle)
            return;

        var tables = BattleData.Instance;
        var waves = CurrentMapInfo?.Id == FirstGreatBattleMapId ? tables.GreatBattleData : tables.GreatBattleData1;
        // A wave number beyond the table gives no entry, and the gold then grows by 0.
        greatBattle.Gold += waves.ElementAtOrDefault(greatBattle.nowWave)?.GetGold(characterDatabase.Id) ?? 0;
    }
}
