namespace Skarvale.Game.Tests;

public sealed class KillBarTests : SkirmishTest
{
    [Fact]
    public void TheNoticeFadesWhileAPlateIsUnderItAndComesBackOnceThePlateHasGone()
    {
        var bot = Bot(3, 0);
        var bars = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - { name: OverPlate, rect: bottom-left 0 0 pivot 0 0 16x16, KillBarUI: {} }
              - { name: Aside, rect: bottom-left 0 0 pivot 0 0 16x16, KillBarUI: {} }
            """).GetAllInChildren<KillBarUI>();
        Game.Run(0.5f);

        // The first notice stands in the middle of the bot's plate.
        Vector2 middle = bot.UICharacterEntity!.Get<LabelSpread>()!.ScreenBox.Center / Canvas.ScreenScale;
        bars[0].UiRect.AnchoredPosition = middle - new Vector2(8);
        Game.Step(2);
        Assert.True(Alpha(bars[0]) < 0.5f, $"over the plate at {Alpha(bars[0])}");
        Game.Run(0.5f);
        Assert.Equal((0f, 1f), (Alpha(bars[0]), Alpha(bars[1])));

        Vector3 under = bot.Transform.Position;
        bot.Teleport(Hero.Transform.Position + new Vector3(-3, 0, 0), Quaternion.Identity);
        Game.Run(0.5f);
        Assert.Equal((1f, 1f), (Alpha(bars[0]), Alpha(bars[1])));

        // On the very frame a plate comes under it, read where the plates are laid out in that frame, not in the one before.
        bot.Teleport(under, Quaternion.Identity);
        Game.Step(1);
        Assert.True(Alpha(bars[0]) < 0.5f, $"over the plate that came at {Alpha(bars[0])}");
        bot.Teleport(Hero.Transform.Position + new Vector3(-3, 0, 0), Quaternion.Identity);
        Game.Step(1);
        Assert.True(Alpha(bars[0]) > 0, "the notice stayed cleared after the plate had gone");
    }

    [Fact]
    public void ANoticeThatReplacesAnotherGoesWhenTheFirstOnesTwoSecondsAreOver()
    {
        var hero = Hero;
        var bar = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - name: Bar
                rect: bottom-left 0 0 304x76
                KillBarUI: { KillHead: Face, KillNameTxt: Victim, killText: Killer }
                children:
                  - { name: Head, inherits: ui/battle/widgets/head, rarity: 5, rect: left 6 0 64x64 }
                  - { name: Victim, inherits: ui/battle/widgets/player-name, rect: top-fill 0 -4 h34 inset 82 0 10 0 }
                  - { name: Killer, inherits: ui/battle/widgets/player-name, rect: bottom-fill 0 6 h32 inset 82 0 10 0 }
            """).GetAllInChildren<KillBarUI>()[0];
        bar.SetData(hero, "first");
        Game.Run(1.5f);
        bar.SetData(hero, "second");
        Game.Run(0.4f);
        Assert.Equal((true, "被second击杀"), (bar.SceneObject.IsActive, bar.killText.Value));
        Game.Run(0.2f);
        Assert.False(bar.SceneObject.IsActive);

        // The waits end with the notice: the second one's does not hide the next notice early.
        bar.SceneObject.SetActive(true);
        bar.SetData(hero, "third");
        Game.Run(1.9f);
        Assert.True(bar.SceneObject.IsActive);
        Game.Run(0.2f);
        Assert.False(bar.SceneObject.IsActive);
    }

    [Fact]
    public void TheLongestNamesStayWithinTheNoticeAndItsWordsWhole()
    {
        const string Longest = "北境孤狼之王者归来的勇士";
        Hero.CharacterName = Longest;
        var bar = Template.Clone(Content.Load<BattleMain>("ui/battle/main")).GetInChildren<KillBarUI>(includeInactive: true)!;
        bar.SceneObject.SetActive(true);
        bar.SetData(Hero, Longest);
        Game.Step(2);

        Assert.StartsWith("被北境", bar.killText.Value);
        Assert.EndsWith("…击杀", bar.killText.Value);
        Assert.All([bar.KillNameTxt, bar.killText], text => Assert.True(text.PreferredWidth <= text.UiRect.Width + 0.5f, $"'{text.Value}' is wider than its notice"));
        string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.Contains("KillBar", StringComparison.Ordinal)));
        Assert.True(faults == "", faults);

        // A short name is left whole, and so is the name that every new player starts with.
        bar.SetData(Hero, "拾光者");
        Assert.Equal("被拾光者击杀", bar.killText.Value);
        const string Starting = "勇者888888";
        Hero.CharacterName = Starting;
        bar.SetData(Hero, Starting);
        Assert.Equal((Starting, $"被{Starting}击杀"), (bar.KillNameTxt.Value, bar.killText.Value));
    }

    [Fact]
    public void ANameShownBeforeIsShownAgainWithoutNewText()
    {
        // A fallen hero's long name is shortened as a killer's is.
        Hero.CharacterName = "北境孤狼之王者归来的勇士";
        var bar = Template.Clone(Content.Load<BattleMain>("ui/battle/main")).GetInChildren<KillBarUI>(includeInactive: true)!;
        bar.SceneObject.SetActive(true);
        string[] killers = ["拾光者", "北境孤狼之王者归来的勇士", "Rowan"];
        foreach (var killer in killers)
            bar.SetData(Hero, killer);
        Game.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var killer in killers)
            bar.SetData(Hero, killer);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, made);
        Assert.Equal("被Rowan击杀", bar.killText.Value);

        // A notice laid out anew at another width shortens the name for that width, not as it was for the old one.
        bar.SetData(Hero, killers[1]);
        string wide = bar.killText.Value;
        bar.killText.UiRect.SizeDelta -= new Vector2(bar.killText.UiRect.Width / 4, 0);
        Game.Step(2);
        bar.SetData(Hero, killers[1]);
        Assert.EndsWith("…击杀", bar.killText.Value);
        Assert.True(bar.killText.Value.Length < wide.Length, $"'{bar.killText.Value}' kept the wider notice's '{wide}'");
    }

    /// <summary>A monster has no player's name, and the notice of a hero it killed named nobody: "被击杀".</summary>
    [Fact]
    public void AHeroFallenToAMonsterIsToldWhichOne()
    {
        var hero = Hero;
        List<string> killers = [];
        Action<BasePlayerCharacterEntity, string> heard = (_, killer) => killers.Add(killer);
        EventBus.Register(BattleEvent.HERO_DEAD, heard);
        try
        {
            Hit(Dummy(0, 3), hero, 100_000);
            Game.Step(2);
        }
        finally
        {
            EventBus.Unregister(BattleEvent.HERO_DEAD, heard);
        }

        Assert.Equal(["木桩"], killers);
    }

    private static float Alpha(KillBarUI bar) => bar.Get<CanvasGroup>()?.Alpha ?? 1;
}
