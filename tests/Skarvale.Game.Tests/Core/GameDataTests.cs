/*
 * Checks how the entities a database lists bring in the data they refer to, how default texts
 * stand behind a chosen language, and the rules for drops, weapon stacks, aim markers and summons.
 * Every test opens its own TestGame through Prepare, Boot or Play and disposes it on leaving.
 * Extra content is written into that game as text first, because scenes and assets are then looked
 * up by name.
 */
using System.Text;

namespace Skarvale.Game.Tests;

public class GameDataTests
{
    [Fact]
    public void ListingAHeroAndAMonsterRegistersAllThatTheyReferTo()
    {
        using var game = TestGame.Prepare();
        game.Write("tops", "{ type: GameDatabase, playerCharacterEntities: [fixture/entities/hero] }");
        game.Write("scenes/tops-start", """
            inherits: scenes/fixture-start
            children: [{ name: GameInstance, GameInstance: { gameDatabase: tops } }]
            """);
        Scenes.Load("tops-start");
        int loads = 0;
        // Attached after the scene is loaded but before the first run, so a count of 1 shows the
        // data loading while the game runs, not inside Scenes.Load.
        GameInstance.Singleton.onGameDataLoaded += () => loads++;
        game.Run(1);

        Assert.Equal((1, "fixture-home"), (loads, Scenes.ActiveName));
        Assert.Same(Content.Load<PlayerCharacter>("fixture/data/wanderer"), GameInstance.PlayerCharacters["wanderer".GenerateHashId()]);
        // The slime comes in through the skill that summons it, and the ore as its drop.
        Assert.Contains("slime".GenerateHashId(), GameInstance.MonsterCharacters);
        Assert.Equal(("猛击", "长剑", "矿石"), (Fixture.Skill("bash").Title, Fixture.Item("sword").Title, Fixture.Item("ore").Title));
        Assert.DoesNotContain("bow".GenerateHashId(), GameInstance.Items);

        var first = GameInstance.Singleton;
        // The scene brings its own GameInstance, so loading it again offers a second one; the
        // first must remain alone, with no further data load.
        Scenes.Load("tops-start");
        game.Run(1);
        Assert.Equal((1, first), (loads, Assert.Single(Scenes.FindAll<GameInstance>())));
    }

    [Fact]
    public void DefaultTextsAreWellFormedAndStandBehindTheChosenLanguage()
    {
        using var game = TestGame.Prepare();
        // Adding or removing a default text means changing this count too.
        Assert.Equal(411, DefaultLocale.Texts.Count);
        Assert.All(DefaultLocale.Texts.Values, text => CompositeFormat.Parse(text));

        game.Write("scenes/tongues", """
            children:
              - LanguageManager: { languageList: [{ languageKey: SWE, dataList: [{ key: UI_ERROR_NOT_DEAD, value: Lever }] }] }
            """);
        Scenes.Load("tongues");
        LanguageManager.ChangeLanguage("SWE");
        Assert.Equal("Lever", LanguageManager.GetText(UITextKeys.UI_ERROR_NOT_DEAD));
        Assert.Equal(DefaultLocale.Texts["UI_REFINE_FAIL"], LanguageManager.GetText(UITextKeys.UI_REFINE_FAIL));
    }

    [Theory]
    [InlineData(PvpMode.None, 2, "ore")]
    [InlineData(PvpMode.Cooperation, 2, "ruby")]
    [InlineData(PvpMode.GreatBattle, 1, "ore")]
    public void AMonsterReportsOneDropByTheKindOfMap(PvpMode mode, int entries, string expected)
    {
        using var game = TestGame.Boot();
        ItemDrop[] table = [new() { item = Fixture.Item("ore") }, new() { item = Fixture.Item("ruby") }];
        // With both entries, Cooperation takes the second, the ruby. The GreatBattle row keeps
        // only the ore, so a drop must still come when there is no second entry.
        var monster = new MonsterCharacter { randomItems = table[..entries] };
        game.Manager.SetMapInfo(new MapInfo { pvpMode = mode });

        List<string> drops = [];
        monster.RandomItems((item, _) => drops.Add(item.Id));
        Assert.Equal([expected], drops);
    }

    [Fact]
    public void AWeaponIsMadeUnstackableEvenWhenItsSoundWasMoved()
    {
        using var game = TestGame.Prepare();
        var weapon = new WeaponItem { maxStack = 5, launchClip = new SoundClip() };

        Assert.True(weapon.Validate());
        Assert.Equal((1, 1), (weapon.MaxStack, weapon.launchClips.Length));
    }

    [Fact]
    public void AnAimMarkerIsMadeAgainInTheNextScene()
    {
        using var game = TestGame.Boot();
        game.Write("marker", "name: Marker");
        var skill = new SimpleAreaAttackSkill { targetObjectPrefab = Content.Load<SceneObject>("marker") };
        var first = skill.CacheTargetObject!;

        // The marker goes with the scene it was made in, so the cached reference must not be
        // handed out again once destroyed.
        Scenes.Load("fixture-home");
        Assert.True(first.IsDestroyed);
        Assert.False(skill.CacheTargetObject!.IsDestroyed);
        Assert.Null(new SimpleAreaAttackSkill().CacheTargetObject);
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    public void SurplusSummonsMakeRoomButAPetOfTheSameIdStays(int maxStack, int expected)
    {
        using var game = TestGame.Play();
        var (hero, skill) = (game.Hero, (Skill)Fixture.Skill("call-slime"));
        skill.summon.maxStack.baseAmount = maxStack;
        // Has the skill's id but another summon type; matching by id alone would count it towards
        // the limit or remove it.
        hero.Summons.Add(CharacterSummon.Create(SummonType.PetItem, skill.DataId));

        // Four casts against a limit of 2 leave two summons and the pet: 3 records, 2 entities. A
        // limit of -1 leaves only the pet's record.
        for (int i = 0; i < 4; i++)
            skill.ApplySkill(hero, 1, false, hero.EquipWeapons.rightHand, 0, [], 0, default, 0, null);
        game.Run(3);

        Assert.Equal((expected + 1, expected), (hero.Summons.Count, Scenes.FindAll<MonsterCharacterEntity>().Length));
    }
}
