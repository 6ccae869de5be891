/*
 * Checks what a battle takes over from backend answers and saved progress: its members, kills,
 * hero levels, respawn points and wave tables. Most tests put their state into the progress object
 * or a shared instance, parse a small JSON answer and read the result from the manager concerned.
 */
namespace Skarvale.Game.Tests;

public sealed class BattleSessionTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    /// <summary>
    /// Declared after the engine, since field initializers run in order and this makes a scene
    /// object. The managers are never handed it, yet what is set on it shows in their results.
    /// </summary>
    private readonly BattleInstance progress = new SceneObject().Add<BattleInstance>();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Each bot reads hero/skin/level. Stage 1 leaves one bot of four; stage 3 recasts three and
    /// only lowers the last to level 1, hero and skin kept; stage 4 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "4/0/1")]
    [InlineData(3, "4/0/1 5/0/1 10/0/1 28/128/1")]
    [InlineData(4, "28/128/7 28/128/7 28/128/7 28/128/7")]
    public void TheTutorialRecastsBotsAndTakesTheirSkinsOff(int stage, string expected)
    {
        progress.ParseGuide(stage);
        PlayerData.Instance.id = "0";
        var members = Enumerable.Range(0, 5).Select(id =>
            $$"""{"file":{"uuid":"{{id}}","avatar":1,"name":"P","clr":1},"gid":28,"lvl":7,"skn":128,"skl":[]}""");

        BattleManager.Instance.ParseInfo(Json.Parse($$"""{"team":9,"member":[{{string.Join(',', members)}}]}"""));

        var list = BattleManager.Instance.memberList;
        Assert.Equal((28, 128, 7), (list[0].hero_gid, list[0].skin, list[0].hero_lvl));
        Assert.Equal(expected, string.Join(' ', list.Skip(1).Select(bot => $"{bot.hero_gid}/{bot.skin}/{bot.hero_lvl}")));
    }

    [Fact]
    public void TheFirstMatchReadsNoMemberBeyondTheSecond()
    {
        progress.ParseGuide(1);
        PlayerData.Instance.id = "0";
        const string Member = """{"file":{"uuid":"1","avatar":1,"name":"P","clr":1},"gid":28,"lvl":7,"skn":0,"skl":[]}""";
        int searches = 0;
        EventBus.Register(AppEvent.ON_SEARCH, () => searches++);

        // The third member has a hero but no file, level or skills, so it could not pass for a
        // complete one.
        BattleManager.Instance.ParseInfo(Json.Parse($$"""{"team":9,"member":[{{Member}},{{Member}},{"gid":3}]}"""));

        Assert.Equal((2, 1), (BattleManager.Instance.memberList.Count, searches));
    }

    [Fact]
    public void KillsAreListedByTheirDigitsInTheOrderFirstSeen()
    {
        // "Worm26" counts as 26, so the later "26" raises that entry to 2 and it stays ahead of
        // 1001.
        foreach (string id in (string[])["Worm26", "1001", "26"])
            BattleManager.Instance.AddKilled(id);

        Assert.Equal("26,2|1001,1", BattleManager.Instance.GetKilled());
    }

    [Fact]
    public void SavedGreatBattleLevelsAreFoundByHero()
    {
        progress.ParseData(Json.Parse("""
            {"gold":50,"lvl":2,"tim":7,"team":{"l":5,"p":[5,4,0]},"hero":[{"h":4,"l":3},{"h":5,"l":6,"s":[{"s":3,"l":1}]}]}
            """));
        progress.SetGreatBattleLevel("4", 4);
        var battle = new SceneObject().Add<GreatBattleManager>();

        Assert.Equal(("5", 50, 2), (battle.LeaderID, battle.Gold, battle.nowWave));
        // Hero 5 has its saved level 6, hero 4 the 4 set after its saved 3, and hero 10, which was
        // not saved, falls back to 1.
        Assert.Equal((6, 4, 1), (battle.LevelOf("5"), battle.LevelOf("4"), battle.LevelOf("10")));
        Assert.Null(battle.GetChangeNumCost());
    }

    [Fact]
    public void RespawnPointsWrapAlsoAfterALongerList()
    {
        var map = new PvpWarMapInfo
        {
            overrideRespawnPointMode = OverrideRespawnPointMode.Override,
            overrideRespawnPoints = [new() { respawnPosition = Vector3.UnitX }, new() { respawnPosition = Vector3.UnitZ }],
            respawnIndex = 5,
        };

        foreach (var expected in (Vector3[])[Vector3.UnitX, Vector3.UnitZ, Vector3.UnitX])
        {
            map.GetRespawnPoint(new PlayerCharacterData(), out _, out var position);
            Assert.Equal(expected, position);
        }
    }

    [Fact]
    public void ABrokenTableIsNotLoadedAndARepeatedOneReplacesTheWaves()
    {
        const string Waves = """[{"gold":3,"monsterList":[{"mID":"1001","num":2,"hp":1.5,"atk":1}]}]""";
        var tables = BattleData.Instance;

        // The second and third lists are missing, so the call throws and the tables must not count
        // as loaded.
        Assert.Throws<KeyNotFoundException>(() => tables.initCooperateData(Json.Parse($$"""{"waveList1":{{Waves}}}""")));
        Assert.False(tables.CooperateDataOK);

        tables.initCooperateData(Json.Parse($$"""{"waveList1":{{Waves}},"waveList2":{{Waves}},"waveList3":{{Waves}}}"""));
        Assert.True(tables.CooperateDataOK);
        // The first list has now been given twice, so a second entry would mean that waves pile
        // up.
        Assert.Equal(1.5f, Assert.Single(tables.waveLists1).waveDatas[0].hpValue);
    }
}
