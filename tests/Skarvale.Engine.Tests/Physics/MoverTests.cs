/*
 * Walks capsules and throws bodies against boxes, then compares where they end with positions
 * worked out from the sizes. The constructor lays the ground for every test, and obstacles are
 * placed before Walk, which starts a capsule at the origin and moves it stride by stride without
 * stepping the engine. The body tests run the engine instead.
 */
using static Skarvale.Engine.Tests.Solids;

namespace Skarvale.Engine.Tests;

public sealed class MoverTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public MoverTests() => Ground();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACapsuleSlidesAlongAWallThroughOtherCharactersAndStaysGrounded()
    {
        Box(new(2.5f, 1, 0), new(1, 2, 30));
        At<CapsuleController>(new(1.5f, 0, 3)).Warp(new(1.5f, 0, 3));
        var capsule = Walk(new(0.1f, 0, 0.1f), 60);

        capsule.Move(Vector3.Zero);

        // The wall's face is at 2.5 - 0.5 = 2, and the capsule's radius of 0.5 holds it at x 1.5.
        // Along z nothing stops it: 60 × 0.1 = 6, straight through the character at z 3.
        AssertNear(new(1.5f, 0, 6), capsule.Transform.Position);
        Assert.True(capsule.IsGrounded);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 6)]
    public void ACapsuleWalksThroughAWallOnlyWhereItsLayerIgnoresTheWalls(bool isIgnored, float reached)
    {
        const int Walls = 9;
        Box(new(0, 1, 2.5f), new(4, 2, 1)).SceneObject.Layer = Walls;
        Physics.IgnoreLayerCollision(0, Walls, isIgnored);

        var capsule = Walk(new(0, 0, 0.1f), 60);

        // The wall's near face is at z 2, so a blocked capsule stops at 1.5 and a free one walks
        // all 6 units.
        AssertNear(new(0, 0, reached), capsule.Transform.Position);
    }

    [Theory]
    [InlineData(0.25f, 5, 0.25f)]
    [InlineData(0.6f, 1.5f, 0)]
    public void ACapsuleClimbsOnlyLowSteps(float stepHeight, float x, float y)
    {
        // The step's edge is at x 2: a climber covers the full 5 units, the other stops a radius
        // short at 1.5.
        Box(new(7, stepHeight / 2, 0), new(10, stepHeight, 10));

        AssertNear(new(x, y, 0), Walk(new(0.1f, 0, 0), 50).Transform.Position, 0.05f);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(60, false)]
    public void ACapsuleWalksUpOnlyGentleSlopes(float degrees, bool climbs)
    {
        Box(new(3, 0, 0), new(20, 0.1f, 10)).Transform.Rotation = Quaternion.Euler(0, 0, degrees);

        var capsule = Walk(new(0.1f, 0, 0), 70);

        // The ramp leaves the ground near x 3, so about 4 of the 7 units climb: 4 × tan 30° is
        // about 2.3.
        Assert.Equal(climbs, capsule.Transform.Position.Y > 2);
        Assert.True(capsule.IsGrounded);
    }

    [Fact]
    public void AThrownBodyStopsAtAThinWallAndComesToRest()
    {
        Box(new(5, 5, 0), new(0.1f, 10, 10));
        var body = At<SphereCollider>(new(0, 2, 0)).SceneObject.Add<Body>();
        body.AddForce(new Vector3(100, 0, 0), ForceKind.Impulse);

        engine.Run(3);

        // The wall's face is at 4.95, less the radius of 0.5.
        AssertNear(new(4.45f, 0.5f, 0), body.Position);
    }

    [Fact]
    public void AFlatBodySlidesAlongAFlatWallAndIgnoresThe3DWorld()
    {
        At<BoxCollider2D>(new(2, 0, 7)).Size = new Vector2(1, 50);
        var body = At<CircleCollider2D>(default).SceneObject.Add<Body2D>();
        (body.GravityScale, body.Friction, body.Velocity) = (0, 0, new Vector2(4, -4));

        engine.Run(1);

        // The wall at z 7 still stops it, at 1.5 - 0.5 = 1, while y runs on to -4 through the 3D
        // ground.
        AssertNear(new(1, -4, 0), body.Transform.Position, 0.1f);
        Assert.True(Physics2D.Raycast(new Vector2(-3, 5), Vector2.UnitX, out RayHit2D hit));
        // From x -3 to the wall's face at 1.5.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
    }

    private static CapsuleController Walk(Vector3 stride, int strides)
    {
        var capsule = At<CapsuleController>(default);
        capsule.Warp(default);
        for (int i = 0; i < strides; i++)
            capsule.Move(stride);
        return capsule;
    }
}
