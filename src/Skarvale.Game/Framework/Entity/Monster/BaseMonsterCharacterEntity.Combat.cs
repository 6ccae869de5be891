/*
 * Decides whom a monster fights, what it attacks with and who is credited for hurting it. Hits and
 * harmful buffs both end in RecordRecivingDamage, which keeps one running total per character; the
 * reward code shares the payout by those totals at death and then clears them. A monster gains a
 * target by being hit or through an ally's call, and both ways pass through SetAttackTarget.
 */
namespace Quorvane;

public abstract partial class BaseMonsterCharacterEntity
{
    private const float TargetSwitchChance = 0.5f;

    /// <summary>
    /// Keyed by the character credited, so a summoner and its summoned monsters add to one total.
    /// </summary>
    private readonly Dictionary<BaseCharacterEntity, ReceivedDamageRecord> receivedDamageRecords = [];

    // The record of the weapon that every attack and cast of the monster names, made at its first. Nothing that an action does
    // writes to it: its ammunition stays empty and the wear of weapons falls on what a character has in hand.
    private CharacterItem? weaponRecord;

    /// <summary>Takes the target only when it can be hurt and the monster has no living target yet.</summary>
    public void SetAttackTarget(IDamageableEntity? target)
    {
        // IsAlive is asked first because the target may be null and the later checks read its
        // members.
        if (!target.IsAlive() || target.Entity == this || target.IsDead() || !target.CanReceiveDamageFrom(GetInfo()))
            return;

        if (!TryGetTargetEntity(out IDamageableEntity? current) || current.IsDead())
            SetTargetEntity(target.Entity);
    }

    public override float GetAttackFov(bool isLeftHand) => characterDatabase.damageInfo.GetFov();

    public override void GetAttackingData(
        ref bool isLeftHand, out AnimActionType animActionType, out int animationDataId, out CharacterItem weapon)
    {
        // Overwrites the hand the caller asked for: a monster's attack is reported as
        // right-handed.
        isLeftHand = false;
        animActionType = AnimActionType.AttackRightHand;
        animationDataId = 0;
        var item = CurrentGameInstance.MonsterWeaponItem;
        // With no record yet the left side is null, which equals no id, so the first call creates
        // one; later calls reuse it until the game's monster weapon changes.
        if (weaponRecord?.dataId != item.DataId)
            weaponRecord = CharacterItem.Create(item);
        weapon = weaponRecord;
    }

    public override void GetUsingSkillData(
        BaseSkill? skill, ref bool isLeftHand, out AnimActionType animActionType, out int animationDataId, out CharacterItem weapon)
    {
        // Hand and weapon are those of a plain attack; only a skill with an activation animation
        // replaces the animation.
        GetAttackingData(ref isLeftHand, out animActionType, out animationDataId, out weapon);
        if (skill != null && HasActivateAnimation(skill))
            (animActionType, animationDataId) = (AnimActionType.SkillRightHand, skill.DataId);
    }

    public override void NotifyEnemySpottedToAllies(BaseCharacterEntity enemy)
    {
        if (Characteristic != MonsterCharacteristic.Assist)
            return;

        using var allies = Scratch<BaseCharacterEntity>.Rent();
        AddCharacters(allies.List, characterDatabase.visualRange, findForAlive: true, findForAlly: true, findForEnemy: false, findForNeutral: false);
        foreach (var ally in allies.List)
            ally.NotifyEnemySpotted(this, enemy);
    }

    public override void NotifyEnemySpotted(BaseCharacterEntity ally, BaseCharacterEntity attacker)
    {
        // A call from its own summoner is answered whatever the characteristic; a call from
        // another ally needs the assisting one.
        if (ally == Summoner || Characteristic == MonsterCharacteristic.Assist)
            SetAttackTarget(attacker);
    }

    public override void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        // Without this entry the hit would count for nothing when the reward is shared.
        RecordRecivingDamage(instigator, totalDamage);
        base.ReceivedDamage(fromPosition, instigator, damageAmounts, combatAmountType, totalDamage, weapon, skill, skillLevel);
    }

    public override void OnBuffHpDecrease(EntityInfo causer, int amount)
    {
        RecordRecivingDamage(causer, amount);
        base.OnBuffHpDecrease(causer, amount);
    }

    /// <summary>Credits the damage to the instigator or, for a summoned monster, to its summoner.</summary>
    public void RecordRecivingDamage(EntityInfo instigator, int damage)
    {
        var attacker = instigator.FindEntity<BaseCharacterEntity>();
        if (attacker is BaseMonsterCharacterEntity { IsSummoned: true } summoned)
            attacker = summoned.Summoner;

        // Nobody is credited when the instigator is not a character, or when a summoned attacker's
        // summoner cannot be found.
        if (attacker == null)
            return;

        // A character not yet recorded starts from the default record, whose total is 0, so hits
        // of 30 and then 20 store 30 and then 50.
        var total = receivedDamageRecords.GetValueOrDefault(attacker).totalReceivedDamage.Increase(damage);
        receivedDamageRecords[attacker] = new ReceivedDamageRecord(Clock.UnscaledTime, total);
    }

    protected override void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage)
    {
        base.ApplyReceiveDamage(
            fromPosition, instigator, damageAmounts, weapon, skill, skillLevel, randomSeed, out combatAmountType, out totalDamage);
        // Asked after the base call because this very hit may have killed the monster, and a dead
        // one takes no target.
        if (this.IsDead() || !instigator.TryGetEntity(out BaseCharacterEntity? attacker))
            return;

        var target = GetTargetEntity();
        if (target == null || (target != attacker && Rng.Value > TargetSwitchChance))
            SetAttackTarget(attacker);
    }
}
