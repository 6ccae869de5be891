namespace Skarvale.Game.Tests;

/// <summary>The shipped content with one entry of hero 4 taken out of one file: the check must name what lacks it.</summary>
public class TableCheckTests
{
    private const string Stale = "is not what the hero sheets make";

    private static string[] HeroFile => File.ReadAllLines(Path.Combine(Content.ShippedFolder, "heroes/4.yaml"));

    /// <summary>The line of the sheet's first key in the hero's file, where the check names it.</summary>
    private static int SheetLine => EntryLine("sheet") + 1;

    private static int EntryLine(string entry) => Array.FindIndex(HeroFile, line => line.StartsWith($"  {entry}:", StringComparison.Ordinal)) + 1;

    /// <summary>A file that puts another sheet in place of the hero's own; its other entries stay as they are written.</summary>
    private static string OtherSheet(string lines) => $"entries:\n  sheet:\n{lines}";

    [Theory]
    [InlineData("tables/heroLvInfo.tsv", "4\t5\t", "heroLvInfo.tsv has no row for hero 4 at level 5")]
    [InlineData("tables/skillInfo.tsv", "204\t", "skillInfo.tsv has no row for the skill '204' of hero 4")]
    [InlineData("tables/skins.tsv", "4\t104\t", "skins.tsv has no row for the skin '104' of hero 4")]
    [InlineData("tables/heroInfo.tsv", "4\t", "heroInfo.tsv has no row for hero 4")]
    [InlineData("tables/battleData.json", "{\"id\": 4,", "battleData.json has no row for hero 4", "heroInfo.tsv gives hero 4 the skill")]
    public void AMadeTableWithoutAHerosRowIsNamedAtItsLineAndTheHerosSheet(string file, string removed, string message, string? also = null)
    {
        using var engine = TestEngine.StartWithContent();
        string[] lines = File.ReadAllLines(Path.Combine(Content.ShippedFolder, file));
        int index = Array.FindIndex(lines, line => line.TrimStart().StartsWith(removed, StringComparison.Ordinal));
        Assert.True(index >= 0, $"{file} has no '{removed}'");
        engine.Write(file, string.Join('\n', lines.Where((_, i) => i != index)) + "\n");

        var faults = Content.CheckAll("data/table-check");
        var missing = Assert.Single(faults, each => each.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(("content/heroes/4.yaml", SheetLine), (missing.Site.File, missing.Site.Line));
        var stale = Assert.Single(faults, each => each.Message.Contains(Stale, StringComparison.Ordinal));
        Assert.Equal(($"content/{file}", index + 1), (stale.Site.File, stale.Site.Line));
        engine.ExpectError(message);
        engine.ExpectError(Stale);
        if (also is not null)
            engine.ExpectError(also);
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
        Assert.Contains(faults, each => each.Site.File == "content/tables/heroInfo.tsv" && each.Message.Contains(Stale, StringComparison.Ordinal));
        engine.ExpectError("has no sheet");
        engine.ExpectError(Stale);
        engine.ExpectError("which the game data lacks");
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
        engine.ExpectError(Stale);
        engine.ExpectError("which the game data lacks");
    }

    [Fact]
    public void AHandEditOfAMadeTableIsNamedAtItsLine()
    {
        using var engine = TestEngine.StartWithContent();
        string[] lines = File.ReadAllLines(Path.Combine(Content.ShippedFolder, "tables/heroInfo.tsv"));
        int index = Array.FindIndex(lines, line => line.StartsWith("7\t", StringComparison.Ordinal));
        lines[index] = lines[index].Replace("达到200奖杯", "达到20奖杯", StringComparison.Ordinal);
        engine.Write("tables/heroInfo.tsv", string.Join('\n', lines) + "\n");

        var fault = Assert.Single(Content.CheckAll("data/table-check"));
        Assert.Equal(("content/tables/heroInfo.tsv", index + 1), (fault.Site.File, fault.Site.Line));
        engine.ExpectError(Stale);
    }
}
