/*
 * Checks helpers that other parts of the game lean on: skill icons that load over several frames,
 * random picks without repeats, and the analytics log. Each test starts its own engine. The
 * analytics tests write events through the manager, read analytics.jsonl back from the data folder
 * and compare its raw text with what System.Text.Json writes for the same values.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skarvale.Game.Tests;

public sealed class UtilityTests
{
    [Fact]
    public void TheLastIconAskedForWinsAndADestroyedImageIsSkipped()
    {
        using var engine = TestEngine.StartWithContent();
        engine.Write("cell", "{ rect: 64x64, Image: {} }");
        var (reused, gone) = (Template.Clone(Content.Load<Image>("cell")), Template.Clone(Content.Load<Image>("cell")));
        // Started before the first request, so that its wait for the next frame is over before the
        // icon of skill 5 arrives and the two requests for one image overlap.
        var reuse = ReuseJustBeforeTheFirstIconArrives();
        Util.GetSkillIcon(5, reused);
        Util.GetSkillIcon(5, gone);
        gone.SceneObject.DestroyNow();
        engine.RunUntil(() => reuse.IsCompleted);
        // Still disabled, so no icon has come in yet; otherwise the overlap would not have been
        // tried.
        Assert.False(reused.IsEnabled);
        engine.Step(3);

        Assert.True(reused.IsEnabled);
        Assert.Same(Content.Load<Sprite>("skill_6"), reused.Sprite);
        Assert.Null(gone.Sprite);

        async Task ReuseJustBeforeTheFirstIconArrives()
        {
            await Delay.NextFrame();
            Util.GetSkillIcon(6, reused);
        }
    }

    /// <summary>
    /// The upper bound is exclusive: 10 to 14 holds only 10, 11, 12 and 13, so asking for nine
    /// gives four. A range that ends before it begins gives an empty array.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 20, 3)]
    [InlineData(9, 10, 14, 4)]
    [InlineData(2, 10, 5, 0)]
    public void RandomPicksAreDistinctAndAsManyAsTheRangeHolds(int asked, int min, int max, int expected)
    {
        using var engine = TestEngine.Start();
        int[] picks = Utility.getRandoms(asked, min, max);

        Assert.Equal((expected, expected), (picks.Length, picks.Distinct().Count()));
        Assert.All(picks, pick => Assert.InRange(pick, min, max - 1));
    }

    [Fact]
    public void ASkillRewardIsTrackedWithItsIdAsTheSkillAndItsNumberAsTheHero()
    {
        using var engine = TestEngine.Start();
        List<Dictionary<string, object>> details = [];
        AnalyticsManager.Instance.HandleBonus([Json.Parse($$"""{"cat": {{(int)PropertyType.SKILL}}, "gid": 7, "num": 4}""")], details);

        Assert.Equal((7, 4), (details[0]["SkillID"], details[0]["heroID"]));
    }

    [Fact]
    public void AnalyticsAreWrittenAsTheSerializerWritesTheirEvents()
    {
        using var engine = TestEngine.Start();
        AnalyticsManager.Instance.Init();
        AnalyticsManager.Instance.Login("玩家\"1");

        string[] lines = File.ReadAllLines(Path.Combine(App.DataFolder, "analytics.jsonl"));
        var relaxed = new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        Assert.All(lines, line => Assert.Equal(JsonSerializer.Serialize(JsonDocument.Parse(line), relaxed), line));

        string written = lines.Single(line => line.Contains("\"login\""));
        var login = JsonDocument.Parse(written).RootElement;
        var properties = login.GetProperty("properties");
        Assert.Equal(("track", "玩家\"1", false), (login.GetProperty("type").GetString(), login.GetProperty("account").GetString(),
            properties.GetProperty("is_first").GetBoolean()));
        // Compared exactly, so the engine's clock must not move between the login and this check:
        // step no frame in between.
        Assert.Equal(JsonSerializer.Serialize(Clock.Now), login.GetProperty("time").GetRawText());
        Assert.Equal(JsonSerializer.Serialize(Clock.UtcNow), properties.GetProperty("KEY_UTCTime").GetRawText());
        Assert.Contains("玩家\\\"1", written);
    }

    [Fact]
    public void TheListsAndMapsOfThePlayersInfoAreWrittenAsTheSerializerWritesThem()
    {
        using var engine = TestEngine.Start();
        var player = PlayerData.Instance;
        player.playerName = "勇者\"<1>";
        player.openNameColor = [1, 3];
        // The second hero sets only its id, so the expected entry below also pins the defaults,
        // such as level 1.
        player.heroList = [new HeroData { id = 4, level = 3, point = 2, skillList = [7, 9], skillSlot = [7, 0, 9] }, new HeroData { id = 5 }];
        AnalyticsManager.Instance.Init();
        AnalyticsManager.Instance.UpdataUseInfo();

        string line = File.ReadAllLines(Path.Combine(App.DataFolder, "analytics.jsonl")).Last();
        var properties = JsonDocument.Parse(line).RootElement.GetProperty("properties");
        var serializer = new JsonSerializerOptions { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        // The raw text is compared, so the order of the keys matters, and so does the id being a
        // string while the level is a number.
        List<Dictionary<string, object>> heroes =
        [
            new() { ["id"] = "4", ["level"] = 3, ["Point"] = 2, ["Cup"] = 0, ["CurrSkin"] = 0, ["skillList"] = player.heroList[0].skillList, ["skillSlot"] = player.heroList[0].skillSlot },
            new() { ["id"] = "5", ["level"] = 1, ["Point"] = 0, ["Cup"] = 0, ["CurrSkin"] = 0, ["skillList"] = player.heroList[1].skillList, ["skillSlot"] = player.heroList[1].skillSlot },
        ];

        Assert.Equal(JsonSerializer.Serialize(heroes, serializer), properties.GetProperty("heroInfo").GetRawText());
        Assert.Equal(JsonSerializer.Serialize(player.openNameColor, serializer), properties.GetProperty("openNameColor").GetRawText());
        // Never filled here, and still written as an empty list rather than left out.
        Assert.Equal("[]", properties.GetProperty("topupeds").GetRawText());
        // The angle brackets stay as they are, where the default encoder would escape them; only
        // the quote gets a backslash.
        Assert.Contains("\"playerName\":\"勇者\\\"<1>\"", line);
    }
}
