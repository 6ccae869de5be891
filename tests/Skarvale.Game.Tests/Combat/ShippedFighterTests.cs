using System.Reflection;

namespace Skarvale.Game.Tests;

/// <summary>The game's own heroes and monsters, left to themselves in the yard.</summary>
public sealed class ShippedFighterTests : IDisposable
{
    // One of the maps on which heroes fight without waiting for a battle clock.
    private const string MapId = "MapCooperateTest";

    private readonly TestGame game = TestGame.Prepare();

    public ShippedFighterTests()
    {
        game.Write("scenes/proving-ground", """
            inherits: scenes/fixture-start
            children:
              - name: GameInstance
                GameInstance:
                  gameplayRule: data/rule
                  gameDatabase: proving-database
            """);
        game.Write("proving-database", $$"""
            inherits: data/database
            playerCharacterEntities+: [fixture/entities/hero]
            monsterCharacterEntities+: [fixture/entities/dummy]
            mapInfos+: [{ type: MapInfo, id: {{MapId}}, pvpMode: Pvp, scene: { sceneName: fixture-yard } }]
            """);
    }

    public static TheoryData<int> Heroes => [1, 2, 3, 4, 5, 6, 7, 8, 10, 16, 28, 29];

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(Heroes))]
    public void AHeroLandsItsAttackAndItsSkillWithoutHurtingItself(int id)
    {
        var hero = Enter($"templates/heroes/{id}");
        var enemy = game.SpawnMonster(new Vector3(1.5f, 0, 2));
        List<BaseSkill?> hits = [];
        enemy.onReceiveDamage += (_, _, _, _, skill, _) =>
        {
            hits.Add(skill);
            enemy.CurrentHp = 100_000;
        };

        var active = Fixture.Skill($"{id + 200}");
        if (!hero.Get<PlayerCharacterActivityComponent>()!.useSkillForAttack)
        {
            game.RunUntil(() => hits.Contains(null), seconds: 3);
            game.RunUntil(() => hero.SkillUsages.Count > 0);
        }

        game.RunUntil(() => active.IsAttack ? hits.Contains(active) : hero.Summons.Count > 0 || hero.Buffs.Count > 0, seconds: 3);
        game.Run(3);
        Assert.Equal(hero.MaxHp, hero.CurrentHp);
    }

    [Theory]
    [InlineData("slime")]
    [InlineData("bat")]
    [InlineData("boar")]
    [InlineData("worm")]
    [InlineData("golem")]
    [InlineData("mushroom")]
    [InlineData("skeleton")]
    [InlineData("wisp")]
    public void AMonsterHurtsTheHeroThatProvokesIt(string name)
    {
        var hero = Enter("fixture/entities/hero");
        var monster = game.SpawnMonster(new Vector3(2, 0, 4), "templates/monsters/" + name);

        monster.SetAttackTarget(hero);

        game.RunUntil(() => hero.CurrentHp < hero.MaxHp, seconds: 8);
    }

    /// <summary>
    /// A summon that fought, was hurt, buffed and moved, and was killed, and so destroyed, is made over into what a new copy of its
    /// template is: every field of every component of every object of its tree, once both are created. So for each monster that
    /// a skill summons.
    /// </summary>
    [Fact]
    public void ASummonMadeOverAfterALifeIsANewCopyFieldByField()
    {
        var hero = Enter("templates/heroes/5");
        var enemy = Sturdy(game.SpawnMonster(new Vector3(1.5f, 0, 5)));
        var templates = GameInstance.Skills.Values.Select(skill => skill.Summon.monsterEntity).OfType<BaseMonsterCharacterEntity>().Distinct().ToList();
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            // A first life meets the kinds of parts that an entity adds as it is created; the next keeps them.
            var pool = new TemplatePool(template);
            pool.Take(template, new Vector3(1, 0, 0), Quaternion.Identity).SceneObject.DestroyNow();
            Assert.True(SpinWait.SpinUntil(() => TemplatePool.AreAddedKindsReady, TimeSpan.FromMinutes(2)), "the code for added parts was made");
            game.Step(2);
            var summon = pool.Take(template, new Vector3(1, 0, 0), Quaternion.Identity);
            game.Manager.Assets.NetworkSpawn(summon.SceneObject, 0, -1);
            summon.Summon(hero, SummonType.Skill, 3);
            var start = summon.Transform.Position;
            game.RunUntil(() => summon.IsAttacking || summon.IsUsingSkill, seconds: 10);
            Hurt(enemy, summon, summon.MaxHp / 2);
            game.Run(1);
            summon.ApplyBuff(GameInstance.StatusEffects.Keys.First(), BuffType.StatusEffect, 1, hero.GetInfo());
            game.Step(2);
            Assert.True(summon.Buffs.Count > 0 && summon.CurrentHp < summon.MaxHp, $"{summon.Buffs.Count} buffs, {summon.CurrentHp} of {summon.MaxHp}");
            Assert.True(Vector3.Distance(start, summon.Transform.Position) > 1, "it moved");
            var held = Living.Of(summon);
            var parts = summon.SceneObject.Components.ToList();
            Hurt(enemy, summon, summon.MaxHp * 10);
            Assert.True(summon.IsDead());

            // As its summoner does with a dead summon; the world ends its trigger pairs at the next step.
            summon.UnSummon();
            game.Step(2);
            Assert.Equal(1, pool.KeptCount);

            var renewed = pool.Take(template, new Vector3(-2, 0, 1), Quaternion.Identity);
            var fresh = Template.Clone(template, new Vector3(-2, 0, 1), Quaternion.Identity);
            Assert.Same(summon, renewed);
            Assert.Equal(parts, renewed.SceneObject.Components);

            // What held it in its former life lets go: the count of its lives moved on, and stays so.
            Assert.False(held.IsAlive);
            var comparison = TreeComparison.Of(fresh.SceneObject, renewed.SceneObject, IsHandedOutInTurn);
            Assert.Empty(comparison.Differences);
            Assert.True(comparison.FieldCount > 1000, $"{comparison.FieldCount} fields compared");
            fresh.SceneObject.DestroyNow();
            renewed.SceneObject.DestroyNow();
        }
    }

    /// <summary>
    /// A summon taken again is labelled with the label of one whose life ended, made over: it names the new summon, and holds what
    /// a new copy of the label given that summon holds.
    /// </summary>
    [Fact]
    public void ASummonTakenAgainTakesAKeptLabelThatIsANewCopyFieldByField()
    {
        var hero = Enter("templates/heroes/5");
        var label = Content.Load<UICharacterEntity>("ui/battle/label-monster");
        GameInstance.Singleton.monsterCharacterUI = label;
        var template = Content.Load<BaseMonsterCharacterEntity>("templates/monsters/ball-robot");
        var pool = new TemplatePool(template);
        UICharacterEntity? former = null;
        for (int round = 0; round < 2; round++)
        {
            var summon = pool.Take(template, new Vector3(1, 0, 0), Quaternion.Identity);
            game.Manager.Assets.NetworkSpawn(summon.SceneObject, 0, -1);
            var named = summon.UICharacterEntity;
            Assert.NotNull(named);
            if (former is not null)
            {
                Assert.Same(former, named);
                var fresh = Template.Clone(label, summon.CharacterUiTransform);
                fresh.Data = summon;
                Assert.Same(summon, named.Data);

                // Each label takes its summon's state as it steps; a new one is given its summon a moment later than the kept one.
                game.Run(0.5f);
                var comparison = TreeComparison.Of(fresh.SceneObject, named.SceneObject, IsHandedOutInTurn);
                Assert.Empty(comparison.Differences);
                Assert.True(comparison.FieldCount > 100, $"{comparison.FieldCount} fields compared");
                return;
            }

            former = named;
            summon.Summon(hero, SummonType.Skill, 3);
            game.Run(1);
            summon.UnSummon();
            game.Step(2);
        }
    }

    /// <summary>A hero's next summon of a kind is the tree of the one whose life ended, spawned anew under a new id.</summary>
    [Fact]
    public void AHerosNextSummonTakesTheTreeOfTheOneWhoseLifeEnded()
    {
        var (hero, first) = FirstSummonStruckDown();
        uint firstId = first.ObjectId;
        game.RunUntil(() => !first.IsAlive(), seconds: 30);

        game.RunUntil(() => first.IsAlive(), seconds: 60);
        Assert.Contains(hero.Summons, summon => summon.CacheEntity == first);
        Assert.True(first.ObjectId != firstId && first.CurrentHp == first.MaxHp);
        Assert.Same(hero, first.Summoner);
    }

    /// <summary>
    /// A kept summon still holds what it held in its last life, its summoner and its battle: when the game that spawned it ends,
    /// its pool lets go of it (and of any that the game's own end keeps, as the next starts), so that battles do not stay in memory with their summons.
    /// </summary>
    [Fact]
    public void TheSummonsKeptGoWhenTheirGameEnds()
    {
        FirstSummonStruckDown();
        game.RunUntil(() => CharacterSummon.KeptSummonCount > 0, seconds: 30);

        game.Manager.StopHost();
        Assert.Equal(0, CharacterSummon.KeptSummonCount);
    }

    // A summoning hero beside a foe it cannot kill, and its first summon dealt a deadly blow.
    private (BasePlayerCharacterEntity Hero, BaseMonsterCharacterEntity Summon) FirstSummonStruckDown()
    {
        var hero = Enter("templates/heroes/5");
        Sturdy(game.SpawnMonster(new Vector3(1.5f, 0, 2)));
        game.RunUntil(() => hero.Summons.Count > 0, seconds: 30);
        var first = hero.Summons[0].CacheEntity!;
        Hurt(hero, first, first.MaxHp * 10);
        return (hero, first);
    }

    // What the engine hands out in turn as each copy is created or enabled, which no two copies share: a collider's number in the
    // world, places in the lists of components stepped, of crowd agents, of a transform's watchers and of renderers drawn.
    private static bool IsHandedOutInTurn(FieldInfo field) => (field.DeclaringType?.Name, field.Name) is
        (nameof(ColliderBase), "Id") or (nameof(Component), "StepPlaces") or (nameof(NavAgent), "CrowdPlace") or (_, "place")
        or (nameof(Renderer), "slot") or (_, "<EnabledOrder>k__BackingField");

    private static BaseMonsterCharacterEntity Sturdy(BaseMonsterCharacterEntity monster)
    {
        monster.onReceiveDamage += (_, _, _, _, _, _) => monster.CurrentHp = 100_000;
        return monster;
    }

    private static void Hurt(BaseCharacterEntity attacker, BaseCharacterEntity victim, int amount) => victim.HitBoxes[0].ReceiveDamage(
        attacker.Transform.Position, attacker.GetInfo(),
        new() { [GameInstance.Singleton.DefaultDamageElement] = new MinMaxFloat { min = amount, max = amount } },
        attacker.EquipWeapons.rightHand, null, 0, 0);

    private BasePlayerCharacterEntity Enter(string template)
    {
        game.LoadStartScene("proving-ground");
        var character = Fixture.NewCharacter("Ayla", template);
        (character.CurrentMapName, character.CurrentPosition) = (MapId, Vector3.Zero);
        return game.Host(character);
    }
}
