namespace Skarvale.Game.Tests;

public sealed class EntityTotalsTests : SkirmishTest
{
    /// <summary>
    /// An entity keeps its entry of the table of totals at hand: the entry must follow each change as the table's does, and be
    /// given up when the table is cleared, or the entity would go on reading totals that nobody marks stale any more.
    /// </summary>
    [Fact]
    public void AnEntitysKeptTotalsFollowItsChangesAndTheTablesClearing()
    {
        var kept = Hero.GetCaches();
        int maxHp = kept.MaxHp;
        Hero.Level++;
        Assert.Same(kept, Hero.GetCaches());
        Assert.True(Hero.GetCaches().MaxHp > maxHp);

        CharacterDataCacheManager.Clear();
        var fresh = Hero.GetCaches();
        Assert.NotSame(kept, fresh);
        Assert.Same(fresh, Hero.MarkToMakeCaches());
        maxHp = fresh.MaxHp;
        Hero.Level++;
        Assert.True(Hero.GetCaches().MaxHp > maxHp);
    }
}
