namespace Skarvale.Game.Tests;

/// <summary>The shipped content with one entry of hero 4 taken out of one file: the check must name what lacks it.</summary>
public class TableCheckTests
{
    [Theory]
    [InlineData("tables/heroLvInfo.tsv", "4\t5\t", "tables/heroInfo.tsv", "heroLvInfo.tsv has no row for hero 4 at level 5")]
    [InlineData("tables/skillInfo.tsv", "204\t", "tables/heroInfo.tsv", "skillInfo.tsv has no row for the skill '204' of hero 4")]
    [InlineData("tables/skins.tsv", "4\t104\t", "tables/heroInfo.tsv", "skins.tsv has no row for the skin '104' of hero 4")]
    [InlineData("data/database.yaml", "data/heroes/4, ", "data/heroes.yaml", "does not list the hero '4'")]
    public void AHeroMissingFromOneFileIsNamedWithTheLineThatDeclaresIt(string file, string removed, string faultFile, string message)
    {
        using var engine = TestEngine.StartWithContent();
        string shipped = File.ReadAllText(Path.Combine(Content.ShippedFolder, file));
        string[] lines = shipped.Split('\n');
        int index = Array.FindIndex(lines, line => line.Contains(removed, StringComparison.Ordinal));
        Assert.True(index >= 0, $"{file} has no '{removed}'");
        lines[index] = lines[index].StartsWith(removed, StringComparison.Ordinal) && file.EndsWith(".tsv", StringComparison.Ordinal)
            ? "# taken out"
            : lines[index].Replace(removed, "", StringComparison.Ordinal);
        engine.Write(file, string.Join('\n', lines));

        ContentFault fault = Assert.Single(Content.CheckAll("data/table-check"), each => each.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(($"content/{faultFile}", DeclaringLine(faultFile)), (fault.Site.File, fault.Site.Line));
        engine.ExpectError(message);
    }

    /// <summary>The line of hero 4 in its own file: its row in the lobby's table, or its entry in the game data.</summary>
    private static int DeclaringLine(string file)
    {
        string[] lines = File.ReadAllLines(Path.Combine(Content.ShippedFolder, file));
        string start = file.EndsWith(".tsv", StringComparison.Ordinal) ? "4\t" : "  \"4\":";
        return Array.FindIndex(lines, line => line.StartsWith(start, StringComparison.Ordinal)) + 1;
    }
}
