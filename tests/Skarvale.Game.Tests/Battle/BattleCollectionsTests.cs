using System.Runtime;

namespace Skarvale.Game.Tests;

/// <summary>
/// A battle in the window holds collections back from the start of its load until another scene has come in, and its memory is
/// due to go back once it has gone. The hold and the heap's size are the process's own, so nothing else runs beside these.
/// </summary>
[CollectionDefinition(nameof(BattleCollectionsTests), DisableParallelization = true)]
[Collection(nameof(BattleCollectionsTests))]
public sealed class BattleCollectionsTests
{
    private const int BattleAllocationsInMegabytes = (int)(BattleCollections.BattleAllocations >> 20);

    private static bool IsRuntimeHolding => GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;

    [Fact]
    public void TheHoldLastsWhileItsOwnSceneComesInAndEndsWithTheNext()
    {
        using var engine = TestEngine.Start(options => options with { IsHeadless = false });
        try
        {
            BattleCollections.Hold("battle");
            Assert.True(BattleCollections.IsHeld);

            // A second load meanwhile keeps the first hold rather than starting over.
            BattleCollections.Hold("other");
            BattleCollections.OnSceneIn("battle");
            Assert.True(BattleCollections.IsHeld);

            BattleCollections.OnSceneIn("lobby");
            Assert.False(BattleCollections.IsHeld);
            Assert.False(IsRuntimeHolding);
            BattleCollections.Release();
            BattleCollections.OnSceneIn("lobby");

            // The next battle holds again.
            BattleCollections.Hold("battle");
            Assert.True(BattleCollections.IsHeld);
        }
        finally
        {
            BattleCollections.Release();
        }

        Assert.False(IsRuntimeHolding);
    }

    [Fact]
    public void AHoldThatTheBattleAllocatedPastIsOverAndLetsTheNextBattleHold()
    {
        using var engine = TestEngine.Start(options => options with { IsHeadless = false });
        try
        {
            BattleCollections.Hold("battle");
            Assert.True(BattleCollections.IsHeld);

            // Past what the hold promises, the runtime collects after all and ends it.
            for (int i = 0; i < BattleAllocationsInMegabytes + 32; i++)
                GC.KeepAlive(new byte[1 << 20]);
            Assert.False(BattleCollections.IsHeld);

            BattleCollections.OnSceneIn("lobby");
            BattleCollections.Hold("battle");
            Assert.True(BattleCollections.IsHeld);
        }
        finally
        {
            BattleCollections.Release();
        }
    }

    [Fact]
    public void WithoutAWindowNothingIsHeldNorDue()
    {
        using var engine = TestEngine.Start();
        BattleCollections.Hold("battle");
        Assert.False(BattleCollections.IsHeld);
        Assert.False(IsRuntimeHolding);
        BattleCollections.OnSceneIn("battle");
        BattleCollections.OnSceneIn("lobby");
        Assert.False(BattleCollections.IsHandBackDue);
        BattleCollections.Release();
    }

    [Fact]
    public void ABattlesMemoryIsDueOnceItsSceneHasGoneAndNotWhileAnotherLoads()
    {
        using var engine = TestEngine.Start(options => options with { IsHeadless = false });
        try
        {
            BattleCollections.OnSceneIn("lobby");
            Assert.False(BattleCollections.IsHandBackDue);

            BattleCollections.Hold("battle");
            BattleCollections.Hold("other");
            BattleCollections.OnSceneIn("battle");
            Assert.False(BattleCollections.IsHandBackDue);

            BattleCollections.OnSceneIn("lobby");
            Assert.True(BattleCollections.IsHandBackDue);

            // Too late once the next battle loads: its loading screen shows meanwhile. Nor is one battle's memory due in the next.
            BattleCollections.Hold("battle");
            Assert.False(BattleCollections.IsHandBackDue);
            BattleCollections.OnSceneIn("battle");
            BattleCollections.Hold("next battle");
            BattleCollections.OnSceneIn("next battle");
            Assert.False(BattleCollections.IsHandBackDue);
            BattleCollections.OnSceneIn("lobby");
            Assert.True(BattleCollections.IsHandBackDue);
            BattleCollections.HandBack();
            Assert.False(BattleCollections.IsHandBackDue);
        }
        finally
        {
            BattleCollections.Release();
        }
    }

    [Fact]
    public void HandingBackLetsGoOfTheRegionsThatABattlesGarbageFilled()
    {
        using var engine = TestEngine.Start(options => options with { IsHeadless = false });
        BattleCollections.Hold("battle");
        var kept = new List<object>();
        for (int i = 0; i < 400_000; i++)
        {
            var garbage = new byte[200];
            if (i % 100 == 0)
                kept.Add(garbage);
        }

        BattleCollections.OnSceneIn("lobby");

        // Collections as the lobby makes them free the battle's objects and keep their regions.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        long keptAfterCollecting = Unused(GC.GetGCMemoryInfo(GCKind.FullBlocking));
        Assert.True(keptAfterCollecting > 40 << 20, $"{keptAfterCollecting >> 20} MB kept beyond the heap");

        BattleCollections.HandBack();
        long keptAfterHandingBack = Unused(GC.GetGCMemoryInfo(GCKind.FullBlocking));
        Assert.True(keptAfterHandingBack < 16 << 20, $"{keptAfterHandingBack >> 20} MB kept beyond the heap");

        // With little left to give, there is no pause for it.
        int collections = GC.CollectionCount(GC.MaxGeneration);
        BattleCollections.HandBack();
        Assert.Equal(collections, GC.CollectionCount(GC.MaxGeneration));
        GC.KeepAlive(kept);
    }

    private static long Unused(GCMemoryInfo collection) => collection.TotalCommittedBytes - collection.HeapSizeBytes;
}
