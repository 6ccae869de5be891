/*
 * Turns a hit into lost hit points and their consequences. ApplyReceiveDamage alerts the summons
 * of both sides, rolls the hit, adds up the damage of each element, applies the attacker's bonuses
 * and rates, and takes the total from CurrentHp. ReceivedDamage is handed an outcome and deals
 * with what follows: the look of the number, the rule's own reaction, the broken cast, and then
 * either death or a debuff. Death goes through ValidateRecovery, which leads to Killed.
 */
namespace Quorvane;

public abstract partial class BaseCharacterEntity
{
    /// <summary>The name of the one object that a kill roll cannot slay.</summary>
    private const string BossObjectName = "Boss(Clone)";

    /// <summary>The class whose hits are weak up close and grow with distance.</summary>
    private const string LongShotClassId = "28";
    private const float LongShotCloseRange = 2f;
    private const float LongShotCloseRate = 0.7f;
    private const float LongShotGainPerUnit = 0.3f;
    private const float SummonDamageRate = 0.5f;

    public override bool CanReceiveDamageFrom(EntityInfo instigator) => base.CanReceiveDamageFrom(instigator) && !IsAlly(instigator);

    public override void ReceivedDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat>? damageAmounts,
        CombatAmountType combatAmountType, int totalDamage, CharacterItem? weapon, BaseSkill? skill, short skillLevel)
    {
        var attacker = instigator.FindEntity<BaseCharacterEntity>();
        // The style is settled first because the base class and the gameplay rule are both passed
        // the final kind.
        combatAmountType = SpecialStyleOf(attacker, weapon, skill) ?? combatAmountType;
        base.ReceivedDamage(fromPosition, instigator, damageAmounts, combatAmountType, totalDamage, weapon, skill, skillLevel);
        CurrentGameplayRule.OnCharacterReceivedDamage(attacker, this, combatAmountType, totalDamage, weapon, skill, skillLevel);
        if (combatAmountType == CombatAmountType.Miss)
            return;

        InterruptCastingSkill();
        // A debuff goes only to a survivor. For the dead, ValidateRecovery brings the hit points
        // back to zero and runs the death, on the server only.
        if (this.IsDead())
        {
            CancelActions();
            ValidateRecovery(instigator);
        }
        else if (skill is { IsDebuff: true })
        {
            ApplyBuff(skill.DataId, BuffType.SkillDebuff, skillLevel, instigator);
        }
    }

    public virtual void NotifyEnemySpottedToAllies(BaseCharacterEntity enemy)
    {
        // A summon whose entity is missing is passed over.
        for (var i = 0; i < summons.Count; i++)
            summons[i].CacheEntity?.NotifyEnemySpotted(this, enemy);
    }

    public abstract void NotifyEnemySpotted(BaseCharacterEntity ally, BaseCharacterEntity attacker);

    protected override void ApplyReceiveDamage(
        Vector3 fromPosition, EntityInfo instigator, Dictionary<DamageElement, MinMaxFloat> damageAmounts, CharacterItem? weapon,
        BaseSkill? skill, short skillLevel, int randomSeed, out CombatAmountType combatAmountType, out int totalDamage)
    {
        if (instigator.TryGetEntity(out BaseCharacterEntity? attacker))
        {
            // This comes before the hit roll, so a miss also alerts the summons on both sides.
            NotifyEnemySpottedToAllies(attacker);
            attacker.NotifyEnemySpottedToAllies(this);
        }

        var rule = CurrentGameplayRule;
        // The same randomSeed goes into this roll and into the damage roll of each element below.
        // A miss leaves CurrentHp untouched.
        if (!rule.RandomAttackHitOccurs(
            fromPosition, attacker, this, damageAmounts, weapon, skill, skillLevel, randomSeed, out _, out _, out var isKill))
        {
            combatAmountType = CombatAmountType.Miss;
            totalDamage = 0;
            return;
        }

        // DataId is compared, not the entity itself, so another character with the DataId of the
        // playing one counts too. With no playing character the test is false.
        var isLocalClass = GameInstance.PlayingCharacterEntity.OrNull()?.DataId == DataId;
        combatAmountType = isLocalClass ? CombatAmountType.NormalSelfDamage : CombatAmountType.NormalDamage;

        var caches = this.GetCaches();
        var damage = 0f;
        foreach (var (element, amount) in damageAmounts)
        {
            // Each element is rolled and reduced by its own resistance and armour before it joins
            // the sum, which stays a float until GetTotalDamage.
            var rolled = rule.RandomAttackDamage(fromPosition, attacker, this, element, amount, weapon, skill, skillLevel, randomSeed);
            damage += element.GetDamageReducedByResistance(caches.Resistances, caches.Armors, rolled);
        }

        if (attacker != null)
        {
            damage = rule.GetMultiplyingDamage(attacker, this, damage);
            if (isKill && Name != BossObjectName)
            {
                // A kill roll replaces the multiplied damage with the hit points left, and the
                // steps below still act on that figure.
                combatAmountType = CombatAmountType.CriticalDamage;
                damage = CurrentHp;
            }

            // Called on the attacker, so it is the attacker's own lost health and stats that raise
            // the damage.
            damage = attacker.AddLostHpBonus(damage);
        }

        totalDamage = rule.GetTotalDamage(fromPosition, instigator, this, damage, weapon, skill, skillLevel);
        if (attacker != null)
            ApplyAttackerRules(attacker, ref combatAmountType, ref totalDamage);

        // Armour above the damage must not heal.
        totalDamage = Math.Max(totalDamage, 0);
        // The subtraction has no floor of its own; ValidateRecovery does the clamping afterwards.
        CurrentHp -= totalDamage;
    }

    /// <summary>Some attackers and skills have their own look of combat number, which borrows a recovery or decrease kind.</summary>
    private static CombatAmountType? SpecialStyleOf(BaseCharacterEntity? attacker, CharacterItem? weapon, BaseSkill? skill) =>
        (skill?.Id, attacker?.GetDatabase()?.Id) switch
        {
            ("34", _) => CombatAmountType.WaterDecrease,
            ("27", _) => CombatAmountType.NormalSelfDamage,
            (_, "29") when weapon == null && skill == null => CombatAmountType.StaminaDecrease,
            (_, "Worm26") => CombatAmountType.WaterRecovery,
            _ when attacker != null && attacker.IsHide() => CombatAmountType.FoodDecrease,
            _ => null,
        };

    private float AddLostHpBonus(float damage)
    {
        ref readonly var stats = ref this.GetCaches().Stats;
        var hpRate = HpRate;
        // This also keeps the division below from meeting a zero lostHp.
        if (stats.lostHp <= 0f || hpRate >= 1f)
            return damage;

        // Only whole steps count. With lostHp 10, lostHpAddDmg 0.05 and 65% health, 35 / 10 gives
        // 3 steps, so 100 damage becomes 115.
        var steps = MathF.Floor((1f - hpRate) * 100f / stats.lostHp);
        return damage + damage * steps * stats.lostHpAddDmg;
    }

    private void ApplyAttackerRules(BaseCharacterEntity attacker, ref CombatAmountType combatAmountType, ref int totalDamage)
    {
        if (attacker.GetDatabase()?.Id == LongShotClassId)
        {
            // Height is ignored: only the distance on the ground plane counts.
            var distance = Vector2.Distance(attacker.Transform.Position.XZ, Transform.Position.XZ);
            if (distance <= LongShotCloseRange)
            {
                // Up to and including distance 2 the total shrinks, rounded up: 101 becomes 71.
                totalDamage = Maths.CeilToInt(totalDamage * LongShotCloseRate);
                combatAmountType = CombatAmountType.FoodRecovery;
            }
            else
            {
                // Only the distance beyond 2 adds damage, and there is no upper limit. At distance
                // 7 the gain is 5 * 0.3 = 1.5 times the total, so 101 gains 152 and becomes 253.
                totalDamage += Maths.CeilToInt((distance - LongShotCloseRange) * LongShotGainPerUnit * totalDamage);
            }
        }

        // This halves what the distance rule left. Rounding up keeps a positive total at 1 or
        // more: 7 becomes 4, and 1 stays 1.
        if (attacker is BaseMonsterCharacterEntity { IsSummoned: true })
            totalDamage = Maths.CeilToInt(totalDamage * SummonDamageRate);
    }
}
