/*
 * Puts box colliders into a running game to see that they stop the hero's walk and, through
 * IsSightBlocked, his aim. The test class is built anew for each case and disposed after it, so no
 * block or monster carries over into another case.
 */
namespace Skarvale.Game.Tests;

public sealed class ObstacleTests : IDisposable
{
    private readonly TestGame game = TestGame.Play();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AWalkEndsWhereTheBodyFitsNoFarther()
    {
        game.Hero.PointClickMovement(new Vector3(0, 0, 8));
        game.Run(0.2f);
        // The walk is already under way when the block appears. Its near face lies at z 4 - 0.5 =
        // 3.5, so the hero must end short of that instead of at 8.
        AddBlock(new Vector3(0, 1, 4), new Vector3(8, 2, 1));
        game.Run(3);

        Assert.InRange(game.Hero.Transform.Position.Z, 2.5f, 3.5f);
        Assert.Equal(MovementState.IsGrounded, game.Hero.MovementState);
    }

    [Theory]
    [InlineData(0, 3, true)] // Above the look along the ground.
    [InlineData(0.7f, 3, true)] // Beside it, but in a shot's way.
    [InlineData(1, 3, false)]
    [InlineData(0, 7, false)] // Behind the target.
    public void APillarBlocksTheAimIfItWouldStopTheShot(float x, float z, bool blocks)
    {
        var target = game.SpawnMonster(new Vector3(0, 0, 6));
        // The pillar spans heights 0.3 to 2.3. At x 0.7 its side is 0.2 from the straight line and
        // still blocks; at x 1 it is 0.5 away and does not.
        AddBlock(new Vector3(x, 1.3f, z), new Vector3(1, 2, 1));
        game.Run(0.1f);

        Assert.Equal(blocks, game.Hero.IsSightBlocked(game.Hero.Transform.Position, target, reach: 10));
    }

    /// <summary>A kerb too low for a shot still blocks the look along the ground, unless a body stands in front of it.</summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    public void ALowWallBlocksTheLookUnlessABodyComesFirst(bool hasKerb, bool hasBodyInFront, bool blocks)
    {
        var target = game.SpawnMonster(new Vector3(0, 0, 8));
        if (hasKerb)
            AddBlock(new Vector3(0, 0.2f, 5), new Vector3(3, 0.4f, 0.5f));
        if (hasBodyInFront)
            game.SpawnMonster(new Vector3(0, 0, 3));
        game.Run(0.1f);

        Assert.Equal(blocks, game.Hero.IsSightBlocked(game.Hero.Transform.Position, target, reach: 10));
    }

    private static void AddBlock(Vector3 centre, Vector3 size)
    {
        var block = new SceneObject("Block").Add<BoxCollider>();
        (block.Center, block.Size) = (centre, size);
    }
}
