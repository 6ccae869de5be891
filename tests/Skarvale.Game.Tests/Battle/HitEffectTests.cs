namespace Skarvale.Game.Tests;

public sealed class HitEffectTests : SkirmishTest
{
    /// <summary>
    /// The flash at the screen's edge fades for its half second and ends, a hurt during it being dropped; once one flash has
    /// been shown, the next ones, and the frames that fade them, allocate nothing.
    /// </summary>
    [Fact]
    public void AHurtFlashesFadesAndEndsWithoutAllocating()
    {
        var flash = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - name: Flash
                HitEffect: { image: Edge }
                children: [{ name: Edge, active: false, Image: { color: "#ff2a2a", isHitTarget: false } }]
            """).GetInChildren<HitEffect>()!;
        var edge = flash.image;
        Game.Step(2);
        flash.OnCharacterHurt();
        Game.Run(1);
        Assert.False(edge.SceneObject.IsActive);

        long spent = 0;
        for (int flashes = 0; flashes < 2; flashes++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            flash.OnCharacterHurt();
            spent += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal((true, 1f), (edge.SceneObject.IsActive, edge.Alpha));

            Game.Run(0.25f);
            float fading = edge.Alpha;
            Assert.InRange(fading, 0.2f, 0.9f);

            // Dropped: the flash goes on fading from where it is, and ends at its own time.
            before = GC.GetAllocatedBytesForCurrentThread();
            flash.OnCharacterHurt();
            spent += GC.GetAllocatedBytesForCurrentThread() - before;
            Game.Step();
            Assert.True(edge.Alpha <= fading, $"{edge.Alpha} after {fading}");
            Game.Run(0.3f);
            Assert.False(edge.SceneObject.IsActive);
        }

        Assert.Equal(0, spent);
    }
}
