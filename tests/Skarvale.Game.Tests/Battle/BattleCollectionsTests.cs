using System.Runtime;

namespace Skarvale.Game.Tests;

/// <summary>A battle in the window holds collections back from the start of its load until another scene has come in.</summary>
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
    public void WithoutAWindowNothingIsHeld()
    {
        using var engine = TestEngine.Start();
        BattleCollections.Hold("battle");
        Assert.False(BattleCollections.IsHeld);
        Assert.False(IsRuntimeHolding);
        BattleCollections.Release();
    }
}
