namespace Skarvale;

/// <summary>Casts one of the hero's skills on the hero whenever its moment comes.</summary>
public abstract class SelfCastSkill : Component
{
    public string skillID = "";

    public BasePlayerCharacterEntity? Entity { get; private set; }

    protected override void OnStart() => Entity = Get<BasePlayerCharacterEntity>();

    protected override void OnFrame()
    {
        // Looked up every time, as the hero's skills can arrive or grow after the start.
        if (Entity is { IsSpawned: true } hero && !hero.IsDead() && hero.FindKnownSkill(BaseGameData.MakeDataId(skillID)) is var (skill, level))
            UpdateSkill(hero, skill, level);
    }

    protected static void Cast(BasePlayerCharacterEntity hero, BaseSkill skill) => hero.UseSkill(skill.DataId, false, hero.ObjectId, default);

    protected abstract void UpdateSkill(BasePlayerCharacterEntity hero, BaseSkill queueSkill, short level);
}
