/*
 * Keeps one tally for each hero, fed in two ways. Look finds characters not seen before and hangs
 * listeners on them, which then count hits, kills and deaths as they happen; it also copies level,
 * gold and score. Watch repeats that look at intervals and samples idleness and buffs once a
 * second. A caller that needs only the hits can call Look once and leave Watch alone.
 */
namespace Skarvale.Journeys;

/// <summary>Watches a running battle and counts what each hero does.</summary>
public sealed class BattleTally
{
    private const int FramesPerLook = 10;
    private const int FramesPerSecond = (int)(1 / TestEngine.FrameTime);

    private readonly OrderedDictionary<BasePlayerCharacterEntity, HeroTally> heroes = [];
    // Each character in each of its lives: a summon taken again from its pool is the same object, with no listeners of its own.
    private readonly HashSet<(BaseCharacterEntity Character, int Life)> watched = [];
    private int frames;

    public IReadOnlyList<HeroTally> Heroes => heroes.Values;

    /// <summary>Call once a frame.</summary>
    public void Watch()
    {
        // The count is read before it rises here and after it below: looks fall on calls 1, 11 and
        // 21, while the first second is counted only when it is complete.
        if (frames++ % FramesPerLook == 0)
            Look();
        if (frames % FramesPerSecond == 0)
            CountSecond();
    }

    public void Look()
    {
        foreach (var character in Scenes.FindAll<BaseCharacterEntity>().Where(character => watched.Add((character, character.Life))))
        {
            character.onReceivedDamage += (_, attacker, _, damage, _, skill, _) => CountHit(character, attacker?.Entity, damage, skill);
            if (character is not BasePlayerCharacterEntity hero)
                continue;

            var tally = heroes[hero] = new HeroTally(hero.GetDatabase()!.Id, isBot: hero != GameInstance.PlayingCharacterEntity);
            hero.onDead.AddListener(() => tally.Deaths++);
        }

        foreach (var (hero, tally) in heroes.Where(pair => pair.Key.IsAlive()))
            (tally.Level, tally.Gold, tally.Score) = (hero.Level, hero.Gold, BattleManager.Instance.ScoreOf(hero));
    }

    private static BaseSkill OwnSkill(BasePlayerCharacterEntity hero) => ((PlayerCharacter)hero.GetDatabase()!).skillLevels[0].skill!;

    private void CountHit(BaseCharacterEntity victim, BaseGameEntity? attacker, int damage, BaseSkill? skill)
    {
        // A summon's hit is credited to its summoner. It counts as a skill hit below, since the
        // attacker is then not the hero itself.
        var dealer = attacker is BaseMonsterCharacterEntity summon ? summon.Summoner : attacker;
        if (damage <= 0 || dealer is not BasePlayerCharacterEntity hero || !heroes.TryGetValue(hero, out var tally))
            return;

        tally.IdleSeconds = 0;
        bool isSkill = skill == OwnSkill(hero) || attacker != hero;
        if (isSkill)
            tally.SkillHits++;
        // A hero that attacks by means of its skill scores both kinds with one hit.
        if (!isSkill || hero.Get<PlayerCharacterActivityComponent>()!.useSkillForAttack)
            tally.AttackHits++;
        if (!victim.IsDead())
            return;
        tally.Kills++;
        if (victim is BasePlayerCharacterEntity)
            tally.HeroKills++;
    }

    private void CountSecond()
    {
        foreach (var (hero, tally) in heroes.Where(pair => pair.Key.IsAlive()))
        {
            // The stored position moves only when the hero is not idle, so slow steps add up: at
            // 0.4 a second the distances are 0.4, 0.8 and 1.2, and the third second ends the
            // idleness.
            bool isIdle = !hero.IsDead() && BattleManager.Network.ServerRunTime > 0 && Vector3.Distance(hero.Transform.Position, tally.Position) < 1;
            if (!isIdle)
                tally.Position = hero.Transform.Position;
            tally.IdleSeconds = isIdle ? tally.IdleSeconds + 1 : 0;
            tally.LongestIdleSeconds = Math.Max(tally.LongestIdleSeconds, tally.IdleSeconds);
            if (hero.IndexOfBuff(OwnSkill(hero).DataId, BuffType.SkillBuff) >= 0)
                tally.SkillHits++;
        }
    }
}
