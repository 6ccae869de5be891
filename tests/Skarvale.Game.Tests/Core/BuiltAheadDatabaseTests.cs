/*
 * Loads the configuration and the hero database in two fresh engines, one of which first builds
 * content ahead, and compares them as lines of text. Registered makes the lines and Named reduces
 * each listed object to its address and name or type, since objects from two engines are never the
 * same instances.
 */
using System.Reflection;

namespace Skarvale.Game.Tests;

/// <summary>The game's own content, built ahead on other cores as a start does, gives the database and tables that it gives built alone.</summary>
public class BuiltAheadDatabaseTests
{
    [Fact]
    public void TheDatabaseListsAndTheHeroTablesHoldTheSameInTheSameOrder()
    {
        var alone = Registered(isAhead: false);

        Assert.Equal(alone, Registered(isAhead: true));
        // Two empty results would also be equal, so this checks that the lists were really read
        // and filled.
        Assert.Contains(alone, line => line.StartsWith("skills: ", StringComparison.Ordinal) && line.Length > 100);
    }

    private static string[] Registered(bool isAhead)
    {
        using var engine = TestEngine.StartWithContent();
        if (isAhead)
            ((IAsyncResult)Content.Expect(["scenes/start", "scenes/lobby"], ["heroes/"])).AsyncWaitHandle.WaitOne();

        var configure = Content.Load<Configure>("data/configure");
        var database = Content.Load<GameDatabase>(HeroesDatabase.GameAddress);
        var lists = typeof(GameDatabase).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(field => field.FieldType.IsArray && !field.FieldType.GetElementType()!.IsValueType)
            .Select(field => $"{field.Name}: {string.Join(", ", ((Array)field.GetValue(database)!).Cast<object?>().Select(Named))}");
        // Loading faults are among the lines, so both ways must also fail alike.
        return
        [
            .. lists,
            .. configure.heroInfo.Select(row => $"{row.Id} {row.name} {row.attack} {row.hp} {string.Join('|', row.skills)}"),
            .. configure.skillInfo.Select(row => $"{row.Id} {row.name} {row.des}"),
            .. Content.Faults.Select(fault => fault.ToString()),
        ];
    }

    private static string Named(object? each) => each switch
    {
        Asset asset => $"{asset.Address}/{asset.Name}",
        Component component => $"{component.SceneObject.Address}:{component.GetType().Name}",
        _ => $"{each}",
    };
}
