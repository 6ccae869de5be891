namespace Skarvale;

/// <summary>What the battles keep from scene to scene: tutorial progress and the saved great battle. It also answers the back key outside the lobby.</summary>
public sealed class BattleInstance : PersistentComponent<BattleInstance>
{
    /// <summary>Refuses top-ups.</summary>
    public bool isTest;

    /// <summary>The trophies from which bots always spend their skill points.</summary>
    public int AiCanUpSkillLv = 100;

    [NotAuthored] public List<GreatBattleHeroInfo> heroInfos = [];
    [NotAuthored] public bool GuideBattle1, GuideBattle2, ClickTask, GuideBattle3, GetTrophyAward, GotoHero, ClickHero, SeleteHero;
    [NotAuthored] public int greatBattleGold, greatBattleNowWave, greatBattleEndTime;
    [NotAuthored] public string LeaderID = "";
    [NotAuthored] public List<string> teamIds = [];

    /// <summary>An empty place of the saved team is written either way.</summary>
    public static bool IsHero(string id) => id is not ("" or "0");

    public void ParseGuide(int stage)
    {
        GuideBattle1 = stage > 0;
        GuideBattle2 = stage > 1;
        ClickTask = stage > 2;
        GuideBattle3 = stage > 3;
        GetTrophyAward = stage > 4;
        GotoHero = ClickHero = SeleteHero = stage > 5;
    }

    public void ParseData(Json saved)
    {
        greatBattleGold = saved["gold"].Int;
        greatBattleNowWave = saved["lvl"].Int;
        greatBattleEndTime = saved["tim"].Int;
        teamIds = [];
        if (saved.TryGet("team", out var team))
        {
            LeaderID = team["l"].Text;
            teamIds = [.. team.Each("p").Select(id => id.Text)];
        }

        heroInfos = [];
        foreach (var hero in saved.Each("hero"))
        {
            heroInfos.Add(new GreatBattleHeroInfo());
            heroInfos[^1].ParseData(hero);
        }
    }

    public int GreatBattleLevelOf(string heroId) => Math.Max(1, heroInfos.Find(hero => hero.heroID == heroId)?.heroLv ?? 1);

    public void SetGreatBattleLevel(string heroId, int level)
    {
        if (heroInfos.Find(hero => hero.heroID == heroId) is { } known)
            known.heroLv = level;
        else
            heroInfos.Add(new GreatBattleHeroInfo { heroID = heroId, heroLv = level });
    }

    protected override void OnFrame()
    {
        // The back key closes what is open; with nothing open a battle asks whether to leave. The lobby reads the key itself.
        if (UIRoot.Instance is null && Keyboard.WentDown(Key.Escape) && !BackKey.CloseTop() && Scenes.Find<BattleMain>()?.Back() != true)
            PlatformManager.Instance.ExitGameClick();
    }

    protected override void OnQuit() => AnalyticsManager.Instance.UpdataUseInfo();
}
