using System.Text.Json;

namespace Skarvale.Game.Tests;

/// <summary>
/// A thirteenth hero in the files that it takes, beside the shipped content: its own file, its model and its skin's, and its
/// skill's icon. Whole, and with one entry of its file left out.
/// </summary>
public class NewHeroTests
{
    private const string Hero = """
        entries:
          sheet:
            inherits: heroes/sheet
            look: templates/heroes/13
            place: 13
            range: 中
            learns: [5, 6, 7, 8, 3, 11, 27]
            favours: [3, 11, 27, 6]
            unlockMode: 宝箱
            unlockHint: 开启宝箱获得
            battle: { hp: 1050, attack: 118, moveSpeed: 4.6, AttackRange: 6, atkAnimDuration: 0.2 }
            skins: [{ look: templates/heroes/113, diamonds: 300 }]

          data: { address: data/heroes/13, id: "13", inherits: data/heroes/hero, hero: 13, defaultTitle: 风语术士, manaEachSecond: 4 }

          look: { address: templates/heroes/13, inherits: templates/heroes/hero, params: { hero: 13, look: 13, attack: bow, sound: bow } }

          skin: { address: templates/heroes/113, inherits: templates/heroes/13, look: 113 }

          weapon:
            { address: weapons/weapon13, id: weapon13, type: WeaponType, defaultTitle: 风扇杖, damageInfo: { damageType: Missile, missileDamageEntity: missiles/kunai } }

          element: { address: elements/hero13, id: hero13, type: DamageElement, damageHitEffects: [effects/impacts/hero7] }

          skill:
            address: actives/213
            id: "213"
            inherits: actives/strike
            defaultTitle: 旋风刃
            defaultDescription: 朝前方扇形掷出三道风刃。
            icon: skill_213
            params: { element: hero13, power: 1, growth: 0.15 }
            damageInfo: { damageType: Missile, missileDamageEntity: missiles/kunai, missileDistance: 1.2, missileSpeed: 16 }

        """;

    [Fact]
    public void AHeroInOneFileJoinsEveryTableThatTheLobbyTheBattleAndTheServicesRead()
    {
        using var clone = new Clone(Hero);

        Assert.Empty(Check());
        var made = ServiceTables.Made();
        Assert.Contains("13\t风语术士\t旋风刃\t朝前方扇形掷出三道风刃。\t中\t5|6|7|8|3|11|27\t118\t1050\t宝箱\t开启宝箱获得", Rows(made["heroInfo.tsv"]));
        Assert.Contains("213\t旋风刃\t朝前方扇形掷出三道风刃。", Rows(made["skillInfo.tsv"]));
        Assert.Contains("13\t113\t300", Rows(made["skins.tsv"]));
        int levels = Content.Load<Configure>("data/configure").heroLvCostInfo.Count;
        Assert.Equal(levels, Rows(made["heroLvInfo.tsv"]).Count(row => row.StartsWith("13\t", StringComparison.Ordinal)));
        Assert.Equal("13\t1\t118\t1050", Rows(made["heroLvInfo.tsv"]).First(row => row.StartsWith("13\t", StringComparison.Ordinal)));
        using var battle = JsonDocument.Parse(made["battleData.json"]);
        var row = battle.RootElement.GetProperty("Character").EnumerateArray().Last();
        Assert.Equal((13, "[213,3,11,27,6]"), (row.GetProperty("id").GetInt32(), row.GetProperty("stressSkill").GetRawText().Replace(" ", "", StringComparison.Ordinal)));

        // The lobby and the battle know it as well as the tables do.
        Assert.Contains(Content.Load<Configure>("data/configure").heroInfo, each => each.Id == 13);
        Assert.Contains(Content.Load<GameDatabase>("data/database").playerCharacters, each => each.Id == "13");
    }

    /// <summary>Each entry left out is named by the content check at a file and line, whichever entry it is.</summary>
    [Theory]
    [InlineData("sheet", "The hero '13' has no sheet")]
    [InlineData("data", "There is no PlayerCharacter named 'data/heroes/13'")]
    [InlineData("look", "There is no BasePlayerCharacterEntity named 'templates/heroes/13'")]
    [InlineData("skin", "There is no BasePlayerCharacterEntity named 'templates/heroes/113'")]
    [InlineData("weapon", "There is no WeaponType named 'weapons/weapon13'")]
    [InlineData("element", "There is no DamageElement named 'elements/hero13'")]
    [InlineData("skill", "There is no BaseSkill named 'actives/213'")]
    public void AHeroWithoutAnyOneOfItsEntriesIsNamedAtAFileAndLine(string entry, string message)
    {
        using var clone = new Clone(Without(entry));

        var faults = Check();
        var fault = faults.First(each => each.Message.Contains(message, StringComparison.Ordinal));
        Assert.True(fault.Site.File.EndsWith(".yaml", StringComparison.Ordinal) && fault.Site.Line > 0, $"{fault.Site.File}:{fault.Site.Line}");
        foreach (string each in faults.Select(each => each.Message).Distinct())
            clone.Engine.ExpectError(each);
    }

    /// <summary>
    /// A copy of the shipped content with the hero's files in it, as a developer adds them: files mounted over the content come
    /// too late for the portraits, which are made for each model that the content has. The models and the icon are the ranger's.
    /// </summary>
    private sealed class Clone : IDisposable
    {
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("skarvale-hero-");

        public Clone(string hero)
        {
            string content = Path.Combine(folder.FullName, "content");
            foreach (string file in Directory.GetFiles(Content.ShippedFolder, "*", SearchOption.AllDirectories))
            {
                string copy = Path.Combine(content, Path.GetRelativePath(Content.ShippedFolder, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            File.WriteAllText(Path.Combine(content, "models/heroes/hero13.yaml"), "inherits: models/heroes/hero4\n");
            File.WriteAllText(Path.Combine(content, "models/heroes/hero113.yaml"), "inherits: models/heroes/hero104\n");
            File.Copy(Path.Combine(content, "art/skills/skill_204.svg"), Path.Combine(content, "art/skills/skill_213.svg"));
            File.WriteAllText(Path.Combine(content, "heroes/13.yaml"), hero);
            Engine = TestEngine.Start(options => options with { ContentFolders = [content] });
        }

        public TestEngine Engine { get; }

        public void Dispose()
        {
            Engine.Dispose();
            folder.Delete(recursive: true);
        }
    }

    private static ContentFault[] Check()
    {
        Content.CheckAll("heroes/13");
        return [.. Content.CheckAll("data/table-check")];
    }

    /// <summary>The hero's file with one entry, up to the blank line that ends it, left out.</summary>
    private static string Without(string entry)
    {
        var lines = Hero.Split('\n');
        int first = Array.FindIndex(lines, line => line.StartsWith($"  {entry}:", StringComparison.Ordinal));
        int end = Array.FindIndex(lines, first, line => line == "");
        return string.Join('\n', lines.Where((_, i) => i < first || i > end));
    }

    private static string[] Rows(string table) => [.. table.Split('\n').Where(line => line is not ("" or ['#', ..]))];
}
