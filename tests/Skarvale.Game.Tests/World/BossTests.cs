namespace Skarvale.Game.Tests;

/// <summary>The boss's patterns and its score. Unless a test adds one, there is no screen with a health panel.</summary>
public sealed class BossTests : WildsTest
{
    private readonly List<string> casts = [];

    private static int Warnings => Scenes.FindAll<Transform>().Count(each => each.SceneObject is { Tag: "Warning", IsActive: true });

    [Theory]
    [InlineData(10, 8)]
    [InlineData(3, 3)]
    public void TheThreePatternsRunOnTimeWithTheirWarnings(int places, int strikes)
    {
        var boss = Summon(places);
        Game.Run(18.8f);
        Assert.False(BattleManager.Instance.bossIsSkilling);

        Game.Run(0.7f);
        Assert.True(BattleManager.Instance.bossIsSkilling);
        Assert.Empty(casts);

        Game.Run(1);
        Assert.Equal(strikes, Warnings);
        Assert.DoesNotContain("BossSkill0", casts);
        float firstSweep = Maths.DeltaAngle(0, boss.Transform.EulerAngles.Y);
        Assert.InRange(MathF.Abs(firstSweep), 59.9f, 90);

        Game.Run(1.2f);
        Assert.Equal(0, Warnings);

        Game.Run(4);
        Assert.False(BattleManager.Instance.bossIsSkilling);
        Assert.True(firstSweep * Maths.DeltaAngle(0, boss.Transform.EulerAngles.Y) < 0);

        Game.Run(4.6f);
        Assert.Equal(0, Maths.DeltaAngle(0, boss.Transform.EulerAngles.Y), 0.1f);
        Assert.Equal(["BossArea1", "BossRaySkill", "BossArea2"], casts.Where(id => id != "BossSkill0"));
        Assert.Equal(4 * strikes, casts.Count(id => id == "BossSkill0"));
    }

    [Fact]
    public void DeathEndsThePatternsAtOnce()
    {
        var boss = Summon(8);
        Game.RunUntil(() => Warnings > 0);

        Hit(Hero, boss, 5000);
        Game.Step(2);
        casts.Clear();

        Assert.Equal(0, Warnings);
        Assert.False(BattleManager.Instance.bossIsSkilling);
        Game.RunUntil(() => Warnings > 0 || casts.Count > 0 || !boss.IsAlive(), 40);
        Assert.False(boss.IsAlive());
    }

    [Fact]
    public void ABossWithoutItsSkillsOnlySoundsTheAlarm()
    {
        Enter();
        Game.Write("made/boss", "{ inherits: fixture/entities/dummy, BossActivityComponent: {} }");
        Game.SpawnMonster(At(0, 10), "made/boss");

        Game.RunUntil(() => BattleManager.Instance.bossIsSkilling);
        Game.RunUntil(() => !BattleManager.Instance.bossIsSkilling, 2);
    }

    [Fact]
    public void TheHealthPanelIsBoundOnceItExistsAndShownInTheBossAreaBesideTheBossesOwn()
    {
        var boss = Summon(8);
        Game.Run(1);

        GiveHud();
        Controller.PlayerCharacterEntity = Hero;
        var panel = ((UISceneGameplay)Controller.CacheUISceneGameplay!).uiTargetCharacter!;
        boss.InstantiateUI(Content.Load<UICharacterEntity>("ui/battle/label-monster"));
        var own = boss.UICharacterEntity!.SceneObject;
        Game.Run(1);
        Assert.False(panel.IsVisible());
        Assert.True(own.IsActiveSelf);

        BattleManager.Instance.inBossArea = true;
        Game.Run(1);
        Assert.True(panel.IsVisible());
        Assert.Same(boss, panel.Data);
        Assert.True(own.IsActiveSelf);

        BattleManager.Instance.inBossArea = false;
        Game.Run(1);
        Assert.True(own.IsActiveSelf);
    }

    [Theory]
    [InlineData(Wanderer, 7, 100)]
    [InlineData("fixture/wilds/marksman", 1.5f, 70)]
    [InlineData("fixture/wilds/marksman", 7, 250)]
    public void ABlowScoresItsFullDamageAndTheMarksmansGrowsWithDistance(string hero, float distance, int score)
    {
        Enter(hero: hero);
        var boss = Game.SpawnMonster(At(0, distance), "fixture/wilds/ogre");

        Hit(Hero, boss, 100);

        Assert.Equal(score, BattleManager.Instance.BossScoreList[Hero.ObjectId]);
    }

    private BaseMonsterCharacterEntity Summon(int places)
    {
        Enter($$"""- { name: "Place${i}", repeat: {{places}}, position: [-10, 0, 10], BossSkillPos: {} }""");
        var boss = Game.SpawnMonster(At(0, 10), "fixture/wilds/ogre");
        boss.onUseSkillRoutine += (skill, _, _, _, _, _, _, _) => casts.Add(skill.Id);
        return boss;
    }
}
