/*
 * Counts the time since the hero's last action animation and casts the skill when that reaches the
 * cool-down. It listens to the hero's attacks from start to destruction, and on the server each
 * attack removes the buffs that came from this skill.
 */
namespace Skarvale;

/// <summary>Casts a skill once the hero has been idle for the skill's cool-down. Attacking ends its buffs.</summary>
public class IdleTimeUseSkill : SelfCastSkill
{
    private float m_idleTime;

    protected override void OnStart()
    {
        base.OnStart();
        Entity?.onAttackRoutine += OnAttackRoutine;
    }

    protected override void OnDestroyed() => Entity?.onAttackRoutine -= OnAttackRoutine;

    protected override void UpdateSkill(BasePlayerCharacterEntity hero, BaseSkill queueSkill, short level)
    {
        var idleTimeUseSkill = queueSkill.GetCoolDownDuration(level);
        // Without a cool-down there is no idle time to wait for, and the test below would pass on
        // every update.
        if (idleTimeUseSkill <= 0f)
            return;

        if (m_idleTime >= idleTimeUseSkill)
        {
            Cast(hero, queueSkill);
            m_idleTime = 0f;
        }

        m_idleTime = hero.IsPlayingActionAnimation() ? 0f : m_idleTime + Clock.DeltaTime;
    }

    private void OnAttackRoutine(
        bool isLeftHand, CharacterItem weapon, int hitIndex, DamageInfo damageInfo, Dictionary<DamageElement, MinMaxFloat> damageAmounts,
        AimPosition aimPosition)
    {
        if (Entity is not { IsServer: true } hero)
            return;

        // Runs backwards because RemoveAt shifts the later buffs down. Death is checked again each
        // round, as it stops the removal.
        for (var i = hero.Buffs.Count - 1; i >= 0 && !hero.IsDead(); i--)
        {
            if (hero.Buffs[i].GetSkill()?.Id == skillID)
                hero.Buffs.RemoveAt(i);
        }
    }
}
