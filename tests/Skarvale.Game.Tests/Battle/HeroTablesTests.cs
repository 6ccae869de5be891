/*
 * Compares the tables that TableCheck makes from the hero sheets with the saved ones under
 * TablesBefore, and checks the portraits of each look in the game database. Text tables pass
 * through Rows, and the battle's JSON through Values and Value, so that comments, blank lines and
 * the way a number is written make no difference. Each test starts its own engine with the content
 * before it loads anything, and disposes it at the end.
 */
using System.Globalization;
using System.Text.Json;

namespace Skarvale.Game.Tests;

/// <summary>The tables made from the hero sheets hold, for the shipped heroes, the rows that the tables held when they were written by hand.</summary>
public class HeroTablesTests
{
    private static readonly string Before = Path.Combine(Content.ShippedFolder, "..", "tests", "Skarvale.Game.Tests", "Battle", "TablesBefore");

    [Fact]
    public void TheMadeTablesHoldTheRowsThatTheLobbyTheBattleAndTheBackendReadBefore()
    {
        using var engine = TestEngine.StartWithContent();
        var check = Content.Load<TableCheck>("data/table-check");
        var made = check.MakeTables();

        // Rows are compared in order, so a row that only moves fails as well as one that changes.
        foreach (string table in new[] { "heroInfo.tsv", "heroLvInfo.tsv", "skillInfo.tsv", "skins.tsv" })
            Assert.Equal(Rows(File.ReadAllText(Path.Combine(Before, table))), Rows(made[table]));

        using var battle = JsonDocument.Parse(made["battleData.json"]);
        using var before = JsonDocument.Parse(File.ReadAllText(Path.Combine(Before, "battleData-heroes.json")));
        // The saved file is a bare array, while the made one holds its rows under Character.
        // Members are compared in their written order too.
        Assert.Equal(before.RootElement.EnumerateArray().Select(Values), battle.RootElement.GetProperty("Character").EnumerateArray().Select(Values));

        // The lobby makes its rows from the sheets as it loads, as the services are given them.
        Assert.Equal(Rows(made["heroInfo.tsv"]).Select(row => int.Parse(row.Split('\t')[0], CultureInfo.InvariantCulture)),
            check.configure.heroInfo.Select(row => row.Id));
        Assert.Equal(["1\t16", "2\t2", "3\t29"], Rows(made["seasonHeroes.tsv"]).AsEnumerable());
        Assert.Empty(Content.CheckAll("data/table-check"));
    }

    [Fact]
    public void EveryLookHasACardAndAFaceRenderedFromItsOwnModel()
    {
        using var engine = TestEngine.StartWithContent();
        var looks = Content.Load<GameDatabase>("data/database").playerCharacterEntities.Select(HeroSheet.LookOf).ToArray();
        Assert.Equal(24, looks.Length);
        foreach (int look in looks)
        {
            var model = Content.Load<SceneObject>($"models/heroes/hero{look}");
            var (card, face) = (Content.Load<Portrait>($"Face_{look}[0]"), Content.Load<Portrait>($"Face_{look}[1]"));
            // Card and face must both show the model loaded for this look; the size is checked on
            // the card alone.
            Assert.Equal((model, model, new Vector2(384)), (card.model, face.model, card.Size));
        }

        Assert.Equal((0.43f, 0.41f, 0.8f), (Content.Load<Portrait>("Face_8[0]").zoom, Content.Load<Portrait>("Face_4[0]").zoom, Content.Load<Portrait>("Face_129[1]").zoom));
    }

    private static string[] Rows(string table) => [.. table.Split('\n').Where(line => line is not ("" or ['#', ..]))];

    private static string Values(JsonElement row) => string.Join(", ", row.EnumerateObject().Select(member => $"{member.Name}={Value(member.Value)}"));

    /// <summary>
    /// Numbers go through double, so 1050 and 1050.0 both become "1050"; an array becomes its
    /// values in brackets, as [213 3 11]. Other kinds keep their raw text, quotes and escapes
    /// included.
    /// </summary>
    private static string Value(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number => value.GetDouble().ToString(CultureInfo.InvariantCulture),
        JsonValueKind.Array => $"[{string.Join(' ', value.EnumerateArray().Select(Value))}]",
        _ => value.GetRawText(),
    };
}
