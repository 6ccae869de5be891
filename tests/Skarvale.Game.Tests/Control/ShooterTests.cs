/*
 * Drives the shooter controller with simulated pointer and keyboard input in a game that moves on
 * only when a test runs it. Each test calls Start first, which loads the scene, sets the rifle's
 * fire type, hosts a hero and hooks the shot counter. The test then gives input, runs the game for
 * a while and checks the controller, the hero or the counter. Disposing the test disposes the
 * game.
 */
namespace Skarvale.Game.Tests;

public sealed class ShooterTests : IDisposable
{
    private const string Marksman = "fixture/variants/shooter/hero";

    private readonly TestGame game = TestGame.Prepare();
    /// <summary>
    /// Goes up by one each time the hosted hero raises onLaunchDamageEntity, so it counts launches
    /// and not hits.
    /// </summary>
    private int shots;

    /// <summary>
    /// Looked up anew at each use, because the controller is there only once Start has hosted the
    /// hero.
    /// </summary>
    private static ShooterPlayerCharacterController Shooter => (ShooterPlayerCharacterController)BasePlayerCharacterController.Singleton!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(FireType.SingleFire, 1, 1, 0)]
    [InlineData(FireType.Automatic, 3, 9, 0)]
    [InlineData(FireType.FireOnRelease, 0, 0, 1)]
    public void TheFireTypeDecidesWhatAHeldTriggerDoes(FireType fireType, int fewestWhileHeld, int mostWhileHeld, int startedByRelease)
    {
        Start(fireType);
        Pointer.Press();
        game.Run(3);
        Assert.InRange(shots, fewestWhileHeld, mostWhileHeld);

        // Taken before the release, so that a shot the release itself starts can be told apart:
        // FireOnRelease has 0 while held and must reach 0 + 1 = 1.
        int expected = shots + startedByRelease;
        Pointer.Release();
        game.Run(2);
        // An automatic weapon may add one more shot around the release, so 5 while held allows 5
        // or 6. The other types must match exactly.
        Assert.InRange(shots, expected, expected + (fireType == FireType.Automatic ? 1 : 0));
    }

    [Fact]
    public void InputOutlivesAnActionThatThrows()
    {
        Start(FireType.SingleFire);
        Shooter.onActivateBuilding += _ => throw new InvalidOperationException("The door is stuck.");
        var chest = Template.Clone(Content.Load<BuildingEntity>("fixture/entities/chest"));
        chest.Transform.LocalScale = new Vector3(4);
        chest.Transform.Position = game.Hero.Transform.Position + new Vector3(0, 0, 3);
        game.Manager.Assets.NetworkSpawn(chest.SceneObject);
        // The key is pressed only once the chest is selected, so that it reaches the throwing
        // handler.
        game.RunUntil(() => Shooter.SelectedEntity == chest, 1);

        Keyboard.Press(Key.E);
        game.Step();
        Keyboard.Release(Key.E);
        game.Run(0.5f);
        game.ExpectError("The door is stuck.");

        Pointer.Press();
        // A shot after the exception shows that the controller still reads input.
        game.RunUntil(() => shots == 1, 2);
    }

    [Fact]
    public void DeathLowersTheScopeAndShowsTheBody()
    {
        Start(FireType.SingleFire);
        Pointer.Press(PointerButton.Secondary);
        game.Run(1);
        Assert.Equal((ShooterControllerViewMode.Fps, true), (Shooter.ViewMode, Shooter.ShowZoomCrosshair));

        game.Hero.CurrentHp = 0;
        game.Hero.Killed(game.Hero.GetInfo());
        game.Run(0.5f);
        // The field of view is compared exactly, so any change back from the zoomed view must be
        // over within the half second.
        Assert.Equal((ShooterControllerViewMode.Tps, false, Shooter.tpsFov), (Shooter.ViewMode, Shooter.ShowZoomCrosshair, Shooter.CurrentCameraFov));
        Assert.False(game.Hero.ModelManager.IsHide);
    }

    [Fact]
    public void AimAssistDrawsTheViewOntoAnEnemyBesideTheCrosshair()
    {
        Start(FireType.SingleFire);
        var camera = Shooter.CacheGameplayCameraControls!;
        (camera.xRotation, camera.aimAssistDistance) = (5, 30);
        // The golem stands about 9.3 units away, well within the assist distance of 30, but some
        // 15 degrees to the side.
        var golem = game.SpawnMonster(new Vector3(2.4f, 0, 9), "fixture/variants/shooter/golem");
        game.Run(0.5f);
        // Without assist the crosshair misses the golem, so the later selection can only come from
        // the assist. No trigger is pressed here, hence aimAssistOnFireOnly is turned off.
        Assert.Null(Shooter.SelectedEntity);

        (Shooter.enableAimAssist, Shooter.aimAssistOnFireOnly) = (true, false);
        game.RunUntil(() => Shooter.SelectedEntity == golem, 1);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(10, false, 0)]
    [InlineData(6, true, 0)]
    public void AGhostAimedPastItsReachIsLookedForStraightDownFromThePointWithinIt(float pitch, bool hasSlab, float height)
    {
        Start(FireType.SingleFire);
        Shooter.CacheGameplayCameraControls!.xRotation = pitch;
        if (hasSlab)
        {
            // Low enough for the aim to pass over it, and lying where the pulled-back point is.
            var slab = new SceneObject("Slab").Add<BoxCollider>();
            (slab.Transform.Position, slab.Size) = (new Vector3(0.5f, 0.3f, 7.8f), new Vector3(3, 0.6f, 3));
        }

        game.Run(0.3f);
        Shooter.UpdateBuildAimControls(Vector2.Zero, Content.Load<BuildingEntity>("fixture/variants/shooter/watchtower"));
        var ghost = Shooter.ConstructingBuildingEntity!;

        Assert.True(ghost.HitSurface);
        Assert.Equal(height, ghost.Transform.Position.Y, 0.01f);
        // The lower bound rules out a ghost that has merely dropped near the hero's feet.
        Assert.InRange(Vector3.Distance(ghost.Transform.Position, game.Hero.Transform.Position), 7, ghost.buildDistance);
    }

    [Fact]
    public void CrouchingLowersTheViewAndAJumpStandsUpAgain()
    {
        Start(FireType.SingleFire);
        (Shooter.crouchActiveMode, Shooter.unToggleCrouchWhenJump) = (ExtraMoveActiveMode.Toggle, true);
        Keyboard.Press(Key.LeftControl);
        game.Run(0.3f);
        Assert.Equal(Shooter.tpsTargetOffsetWhileCrouching, Shooter.CacheGameplayCameraControls!.targetOffset);

        Keyboard.Press(Key.Space);
        game.Run(0.3f);
        // The state is grounded with no other flag, so the jump key was spent on standing up and
        // not on leaving the ground.
        Assert.Equal((MovementState.IsGrounded, ExtraMovementState.None), (game.Hero.MovementState, game.Hero.ExtraMovementState));
    }

    /// <summary>
    /// Every test calls this before it touches Shooter. The fire type is set before the hero is
    /// hosted, and the closing run gives the scene time to settle before any input.
    /// </summary>
    private void Start(FireType fireType)
    {
        game.LoadStartScene("fixture-variants-start");
        ((WeaponItem)Fixture.Item("rifle")).fireType = fireType;
        game.Host(Fixture.NewCharacter("Ayla", Marksman)).onLaunchDamageEntity += delegate { shots++; };
        game.Run(0.5f);
    }
}
