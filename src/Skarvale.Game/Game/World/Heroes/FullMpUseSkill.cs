namespace Skarvale;

/// <summary>Casts a skill whenever the hero's mana is full.</summary>
public class FullMpUseSkill : SelfCastSkill
{
    protected override void UpdateSkill(BasePlayerCharacterEntity hero, BaseSkill queueSkill, short level)
    {
        if (hero.CurrentMp == hero.MaxMp)
            Cast(hero, queueSkill);
    }
}
