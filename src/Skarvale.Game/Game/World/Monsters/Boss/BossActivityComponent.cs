/*
 * Runs the boss's frame and scores the damage dealt to it. While the boss thinks and lives,
 * EntityUpdate keeps the health panel current, turns the boss towards lookAtDirection and counts
 * idleTime, which opens the window in which the attack patterns may start. Death ends the patterns
 * at once. Blows arrive through onReceiveDamage, subscribed in EntityStart and released in
 * EntityOnDestroy, and go to BattleManager as score.
 */
namespace Skarvale;

/// <summary>The boss: it holds its ground, runs three timed attack patterns and scores every blow that it takes.</summary>
public partial class BossActivityComponent : BaseMonsterActivityComponent
{
    private const float PatternWindowOpens = 10f;
    private const float PatternWindowCloses = 20f;

    // The marksman's shots grow with distance, and so does his score.
    private const string MarksmanId = "28";
    private const float PointBlankDistance = 2f;
    private const float PointBlankRate = 0.7f;
    private const float BonusPerUnit = 0.3f;

    public float turnToEnemySpeed = 5000f;

    private UICharacterEntity? uiTargetCharacter;
    private bool hasAppeared;
    private float idleTime;
    private Vector3 lookAtDirection;
    private Vector3 damageDirection;

    public override void EntityAwake()
    {
        base.EntityAwake();
        PreparePatterns();
        // The heading at awakening is the front for good: lookAtDirection swings during the ray,
        // while damageDirection stays and is what it returns to.
        damageDirection = lookAtDirection = Transform.Forward;
    }

    public override void EntityStart()
    {
        base.EntityStart();
        Entity.onReceiveDamage += OnReceiveDamage;
    }

    public override void EntityUpdate()
    {
        if (!IsThinking)
            return;

        if (Entity.IsDead())
        {
            StandDown();
            EndPatterns();
            return;
        }

        // Played once, on the first frame in which the boss thinks and is alive.
        if (!hasAppeared)
            Entity.CharacterModel.PlayWeaponChargeClip(0, false);
        hasAppeared = true;
        UpdateHealthPanel();
        Entity.TurnTowards(lookAtDirection, turnToEnemySpeed);
        idleTime += Clock.DeltaTime;
        if (idleTime <= PatternWindowOpens)
            return;

        // The clock starts over, yet the patterns may still start in this very frame. After that
        // they are left alone until more than ten seconds have passed again; patterns already
        // running go on meanwhile.
        if (idleTime >= PatternWindowCloses)
            idleTime = 0f;
        PlayAreaSkill();
        PlayRaySkill();
        PlayRandomedPosSkill();
    }

    public override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        Entity.onReceiveDamage -= OnReceiveDamage;
        EndPatterns();
        // The markers are clones made for this boss, so they go with it; some may already have
        // been destroyed.
        foreach (var marker in targetList)
            marker.OrNull()?.Destroy();
    }

    /// <summary>
    /// Draws nothing at random: it gives the first active skill, at level 1, and returns false when
    /// there is none.
    /// </summary>
    public bool RandomSkill(out BaseSkill? skill, out short level)
    {
        (skill, level) = (Entity.FirstActiveSkill(), 1);
        return skill != null;
    }

    private void OnReceiveDamage(
        Vector3 fromPosition, IGameEntity? attacker, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel)
    {
        if (attacker == null)
            return;

        // The top of the damage range is scored, not the amount of health actually lost.
        var total = GameDataHelpers.GetSumDamages(damageAmounts).max;
        if (attacker is BaseCharacterEntity character && character.GetDatabase()?.Id == MarksmanId)
        {
            // Height is left out, so only the distance along the ground counts.
            var beyond = Vector2.Distance(fromPosition.XZ, Transform.Position.XZ) - PointBlankDistance;
            // For a total of 100, a shot from 2 units or nearer scores 70. From 12 units it is 10
            // beyond, which adds 100 * 10 * 0.3 = 300 and scores 400.
            total = beyond <= 0f ? MathF.Ceiling(total * PointBlankRate) : total + MathF.Ceiling(total * beyond * BonusPerUnit);
        }

        BattleManager.Instance.SetBossScore(attacker, (int)total, Entity.MaxHp);
    }

    private void UpdateHealthPanel()
    {
        // Tried again each frame until the panel exists, and once more if it is destroyed later.
        if (!uiTargetCharacter.IsAlive())
            BindHealthPanel();
        if (!uiTargetCharacter.IsAlive())
            return;

        if (BattleManager.Instance.inBossArea)
            uiTargetCharacter.Show();
        else
            uiTargetCharacter.Hide();
    }

    // The boss can be there before the local hero, and so before the controller and its screen.
    private void BindHealthPanel()
    {
        if (BasePlayerCharacterController.Singleton.OrNull() is not { } controller)
            return;

        // Set even when the screen is not there yet; the next frame then repeats the whole
        // binding.
        controller.BossEntity = Entity;
        if (controller.CacheUISceneGameplay.OrNull() is not UISceneGameplay { uiTargetCharacter: { } panel })
            return;

        panel.hideWhileDead = false;
        panel.Data = Entity;
        uiTargetCharacter = panel;
    }
}
