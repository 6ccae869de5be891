namespace Skarvale.Game.Tests;

/// <summary>The shipped content with one fault written over it: the check must name the file and line where it lies.</summary>
public class TableCheckTests
{
    private static string[] HeroFile => File.ReadAllLines(Path.Combine(Content.ShippedFolder, "heroes/4.yaml"));

    /// <summary>The line of the sheet's first key in the hero's file, where the check names it.</summary>
    private static int SheetLine => EntryLine("sheet") + 1;

    private static int EntryLine(string entry) => Array.FindIndex(HeroFile, line => line.StartsWith($"  {entry}:", StringComparison.Ordinal)) + 1;

    /// <summary>A file that puts another sheet in place of the hero's own; its other entries stay as they are written.</summary>
    private static string OtherSheet(string lines) => $"entries:\n  sheet:\n{lines}";

    /// <summary>A table that the sheets make, written into the content after all, with the line where the check names it.</summary>
    [Theory]
    [InlineData("tables/heroInfo.tsv", "4\t林间游侠\n", 1, "heroInfo.tsv is made from the hero sheets")]
    [InlineData("tables/skins.tsv", "# hero\tskin\tdiamonds\n4\t104\t150\n", 1, "skins.tsv is made from the hero sheets")]
    [InlineData("tables/battleData.json", "    {\"id\": 4, \"hp\": 1000}\n", 3, "battleData.json lists heroes")]
    public void AMadeTableKeptInTheContentIsNamedAtItsFile(string file, string rows, int line, string message)
    {
        using var engine = TestEngine.StartWithContent();
        string text = file.EndsWith(".json", StringComparison.Ordinal)
            ? File.ReadAllText(Path.Combine(Content.ShippedFolder, file)).Replace("\"Character\": [\n", "\"Character\": [\n" + rows, StringComparison.Ordinal)
            : rows;
        engine.Write(file, text);

        var fault = Assert.Single(Content.CheckAll("data/table-check"));
        Assert.Equal(($"content/{file}", line), (fault.Site.File, fault.Site.Line));
        Assert.Contains(message, fault.Message, StringComparison.Ordinal);
        engine.ExpectError(message);
    }

    /// <summary>The tables kept as files are parsed beside the building of the hero sheets, and a damaged row still fails the load.</summary>
    [Fact]
    public void ADamagedRowOfAKeptTableIsNamedAtItsLine()
    {
        using var engine = TestEngine.StartWithContent();
        engine.Write("tables/titleInfo.tsv", "# id\tname\texplain\n1\tfirst\tfine\nsecond\tname\texplain\n");

        var fault = Assert.Single(Content.CheckAll("data/configure"));
        Assert.Equal(("tables/titleInfo.tsv", 3), (fault.Site.File, fault.Site.Line));
        engine.ExpectError("'second'");
    }

    [Fact]
    public void ASheetThatLearnsASkillThatTheGameLacksIsNamedAtTheSheet()
    {
        using var engine = TestEngine.StartWithContent();
        string sheet = string.Concat(HeroFile.Skip(SheetLine - 1).TakeWhile(line => line.StartsWith("    ", StringComparison.Ordinal)).Select(line => line + "\n"));
        engine.Write("heroes/4", OtherSheet(sheet).Replace("learns: [5, 6,", "learns: [5, 99, 6,", StringComparison.Ordinal));

        // The written file's sheet begins on its third line.
        var fault = Assert.Single(Content.CheckAll("data/table-check"));
        Assert.Equal((true, 3), (fault.Site.File.EndsWith("/heroes/4.yaml", StringComparison.Ordinal), fault.Site.Line));
        Assert.Contains("hero 4 learns or favours the skill '99'", fault.Message, StringComparison.Ordinal);
        engine.ExpectError("the skill '99'");
    }

    [Fact]
    public void AHeroWithoutASheetIsNamedAtItsOwnLineAndLeftOutOfTheDatabase()
    {
        using var engine = TestEngine.StartWithContent();
        engine.Write("heroes/4", OtherSheet("    abstract: true\n    type: HeroSheet\n"));

        var faults = Content.CheckAll("data/table-check");
        var fault = Assert.Single(faults, each => each.Message.Contains("The hero '4' has no sheet", StringComparison.Ordinal));
        Assert.Equal(("content/heroes/4.yaml", EntryLine("data")), (fault.Site.File, fault.Site.Line));
        Assert.DoesNotContain(Content.Load<GameDatabase>("data/database").playerCharacters, hero => hero.Id == "4");
        Assert.DoesNotContain(Content.Load<Configure>("data/configure").heroInfo, row => row.Id == 4);
        engine.ExpectError("has no sheet");
        engine.ExpectError("No hero's sheet names 'heroes/4/look'");
        engine.ExpectError("No hero's sheet names 'heroes/4/skin'");
    }

    [Fact]
    public void ASkinThatNoSheetSellsIsNamedAtItsTemplate()
    {
        using var engine = TestEngine.StartWithContent();
        string sheet = string.Concat(HeroFile.Skip(SheetLine - 1).TakeWhile(line => line.StartsWith("    ", StringComparison.Ordinal)).Select(line => line + "\n"));
        engine.Write("heroes/4", OtherSheet(sheet).Replace("skins: [{ look: templates/heroes/104, diamonds: 150 }]", "skins: []", StringComparison.Ordinal));

        var faults = Content.CheckAll("data/table-check");
        var fault = Assert.Single(faults, each => each.Message.Contains("'heroes/4/skin'", StringComparison.Ordinal));
        Assert.Equal(("content/heroes/4.yaml", EntryLine("skin")), (fault.Site.File, fault.Site.Line));
        engine.ExpectError("'heroes/4/skin'");
    }
}
