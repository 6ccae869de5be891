/*
 * Runs a demo battle for each hero in the database, then one more in which a list of monsters
 * attacks a hero whose own activity is switched off. Misses are gathered in a shared list and
 * asserted once at the end, so one miss does not keep the rest from being tried. Trials depend on
 * the helper that starts the demo and clears the ground, since targets are placed relative to the
 * hero then in play.
 */
using Quorvane;

namespace Skarvale.Journeys;

/// <summary>Takes every hero to the trial ground: its attack and its skill must land, and so must the attack of every monster.</summary>
public sealed class RosterJourney : GameJourney
{
    private const string Dummy = "templates/monsters/trial-golem";

    private static readonly string[] Monsters = ["slime", "bat", "boar", "worm", "golem", "mushroom", "skeleton", "wisp"];

    private readonly List<string> failures = [];

    private static BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity!;

    protected override void Play()
    {
        OpenLobby();
        foreach (var hero in BattleData.Database.playerCharacters)
        {
            EnterTrial(hero.Id);
            TryHero(hero);
            LeaveTrial();
        }

        EnterTrial("4");
        // With this component off the hero does not fight back, so a monster lives long enough to
        // strike.
        Hero.Get<PlayerCharacterActivityComponent>()!.Enabled = false;
        foreach (string monster in Monsters)
            TryMonster(monster);

        Expect(failures.Count == 0, string.Join(", ", failures));
    }

    private static BaseMonsterCharacterEntity Spawn(string address, float distance)
    {
        var template = Content.Load<BaseMonsterCharacterEntity>(address);
        var monster = Template.Clone(template, Hero.Transform.Position + new Vector3(distance, 0, 0), Quaternion.Identity);
        monster.Level = 1;
        BattleManager.Network.Assets.NetworkSpawn(monster.SceneObject);
        return monster;
    }

    private void EnterTrial(string heroId)
    {
        BattleManager.Instance.StartDemo(heroId, heroId);
        // The identity check matters because a character from the previous trial could still be
        // the one in play.
        WaitUntil(() => GameInstance.PlayingCharacterEntity.OrNull()?.GetDatabase()?.Id == heroId);
        WaitForSight();
        Pass(2);
        foreach (var resident in Scenes.FindAll<BaseMonsterCharacterEntity>())
            resident.NetworkDestroy();
    }

    private void LeaveTrial()
    {
        Click("EndTrial");
        WaitForScene(LobbyScene);
    }

    private void TryHero(PlayerCharacter hero)
    {
        var active = hero.skillLevels[0].skill!;
        var dummy = Spawn(Dummy, MathF.Min(Hero.GetAttackDistance(false), 3.5f));
        int attackDamage = 0, skillDamage = 0;
        bool wasBuffed = false;
        // Damage dealt by a monster counts for the skill, since only something the hero summoned
        // can be attacking here.
        dummy.onReceivedDamage += (_, attacker, _, damage, _, skill, _) =>
        {
            if (skill == active || attacker?.Entity is BaseMonsterCharacterEntity)
                skillDamage += damage;
            else
                attackDamage += damage;
        };

        for (int frame = 0; frame < 20 / TestEngine.FrameTime; frame++)
        {
            // Refilled every frame so that the target outlasts all 20 seconds.
            dummy.CurrentHp = dummy.MaxHp;
            wasBuffed |= Hero.IndexOfBuff(active.DataId, BuffType.SkillBuff) >= 0;
            // Sampled before the step, so the picture is taken only on the frame where skill
            // damage first appears, and not if a buff came earlier.
            bool hadLanded = skillDamage > 0 || wasBuffed;
            Step();
            if (!hadLanded && skillDamage > 0)
                Shot($"hero-{hero.Id}");
        }

        Console.WriteLine($"hero {hero.Id}: {attackDamage} by attacks, {skillDamage} by its skill");
        // Heroes that attack through their skill are excused from landing a plain attack.
        if (attackDamage == 0 && !Hero.Get<PlayerCharacterActivityComponent>()!.useSkillForAttack)
            failures.Add($"the attack of hero {hero.Id} to land");
        if (skillDamage == 0 && !wasBuffed)
            failures.Add($"the skill of hero {hero.Id} to land");
    }

    private void TryMonster(string kind)
    {
        Hero.CurrentHp = Hero.MaxHp;
        var monster = Spawn($"templates/monsters/{kind}", 2);
        Pass(10);
        Console.WriteLine($"{kind}: {Hero.MaxHp - Hero.CurrentHp}");
        if (Hero.CurrentHp == Hero.MaxHp)
            failures.Add($"the attack of the {kind} to land");

        // Removed before the next kind is spawned, or its hits would count for that one.
        monster.NetworkDestroy();
        Pass(2);
    }
}
