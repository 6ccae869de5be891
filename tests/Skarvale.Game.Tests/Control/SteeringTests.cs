/*
 * Steers the hero by keys, by an on-screen stick and by clicks, and checks where the hero ends up
 * and what the controller has selected. Tests enter the game first and then place the hero or
 * spawn monsters, since Hero and Controller are needed for the rest. Stick builds the joystick,
 * while Drag and Click turn a movement or a world point into pointer events spread over several
 * steps. Drag leaves the pointer down, so a test that needs it up releases it itself.
 */
namespace Skarvale.Game.Tests;

/// <summary>The player's controller, by keys, by the stick and by clicks.</summary>
public sealed class SteeringTests : WildsTest
{
    private static Vector2 StickCentre => Screen.Size / 2;

    [Fact]
    public void KeysSlideTheHeroAlongAWallUnderTheCamera()
    {
        Enter();
        Put(Hero, 10, -4);

        Hold(2, Key.W, Key.D);

        // Both keys push for two seconds, yet X gains only about 1 while Z gains 6.5 to 9.5: the
        // wall stops one part of the movement and leaves the other.
        Assert.Equal(11, Hero.Transform.Position.X, 0.15f);
        Assert.InRange(Hero.Transform.Position.Z, 2.5f, 5.5f);
        var camera = Controller.CacheGameplayCameraTransform!;
        // The point 30 units ahead of the camera must be the hero's camera target, so the camera
        // keeps both its distance and its aim during the slide.
        Assert.True(Vector3.Distance(camera.Position + camera.Forward * 30, Hero.CameraTargetTransform.Position) < 0.01f);
    }

    [Fact]
    public void TheStickSteersAsTheCameraLooksUntilItIsLetGo()
    {
        Enter();
        var stick = Stick();
        // Turns the view towards negative X, so pushing the stick up must lead to (-5, 0) and not
        // along Z.
        Controller.CacheGameplayCameraControls!.yRotation = -90;

        Drag(new Vector2(0, 300));
        // 300 pixels is past the stick's full throw, and the axis stops at 1. A drag of 75 gives
        // 0.5 in the next test, which puts the full throw at 150.
        Assert.Equal(1, InputManager.GetAxis("Vertical", raw: false), 0.001f);
        Game.Run(1);
        Pointer.Release();
        // The second run after the release would carry the hero past the expected point if the
        // stick still steered.
        Game.Run(1);

        AssertNear(At(-5, 0), Hero, 0.5f);
        Assert.False(stick.IsDragging);
    }

    [Fact]
    public void AStickHiddenInADragLetsGoAndTakesTheNextPress()
    {
        Enter();
        var stick = Stick();
        Drag(new Vector2(100, 0));
        Assert.True(InputManager.GetButton("Crouch"));

        // Hidden while the pointer is still down, so no release event can reach the stick and it
        // has to clear its own state.
        stick.SceneObject.SetActive(false);
        Assert.False(stick.IsDragging || InputManager.GetButton("Crouch"));
        Assert.Equal(0, InputManager.GetAxis("Horizontal", raw: false));
        Assert.Empty(MobileMovementJoystick.JoystickTouches);

        // The old press ends while the stick is hidden, which makes the next Drag a fresh press.
        Pointer.Release();
        Game.Step();
        stick.SceneObject.SetActive(true);
        Drag(new Vector2(-75, 0));
        Assert.Equal(-0.5f, InputManager.GetAxis("Horizontal", raw: false), 0.01f);
    }

    [Fact]
    public void AClickOnTheGroundWalksRoundTheWallAndATeleportEndsTheWalk()
    {
        Enter();
        Controller.controllerMode = PlayerCharacterControllerMode.PointClick;
        Put(Hero, 10, 0);

        // The wall lies between X 10 and X 15, so a straight walk would be stopped and the time
        // would run out.
        Click(At(15, 0));
        Game.RunUntil(() => Gap(Hero, At(15, 0)) < 0.2f, 5);

        Click(At(15, 6));
        // Moves the hero in the middle of the second walk. Were the walk still alive, the hero
        // would have left this spot a second later.
        Put(Hero, -5, 5);
        Game.Run(1);
        AssertNear(At(-5, 5), Hero);
    }

    [Fact]
    public void AFirstClickSelectsAndASecondAttacksUntilAKeyIsPressed()
    {
        Enter();
        Controller.controllerMode = PlayerCharacterControllerMode.Both;
        Hero.SetHandItem(isLeftHand: false, Fixture.Stack("bow"));
        var dummy = Game.SpawnMonster(At(0, 11));

        Click(dummy.OpponentAimTransform.Position);
        Game.Run(1);
        Assert.Equal((dummy, null), (Controller.SelectedEntity, Controller.TargetEntity));

        Click(dummy.OpponentAimTransform.Position);
        Game.RunUntil(() => Lost(dummy) > 0, 4);
        // The monster stands at Z 11, so the hero walked up and shot from 7 to 9 units away
        // instead of closing in.
        Assert.InRange(Hero.Transform.Position.Z, 2, 4);

        Hold(0.1f, Key.A);
        // Gives an arrow already in flight time to land before the damage is noted, so that only
        // new attacks could change it.
        Game.Run(2);
        int dealt = Lost(dummy);
        Game.Run(3);
        Assert.Equal(dealt, Lost(dummy));
    }

    [Fact]
    public void FindEnemyGoesThroughThemNearestFirstAndAHotkeyStrikesTheNearest()
    {
        Enter();
        BaseGameEntity far = Game.SpawnMonster(At(6, 0));
        var near = Game.SpawnMonster(At(-2, 0));

        // The monsters are 2 and 6 units away. The third press goes back to the near one, which
        // shows that the search wraps round.
        foreach (var expected in (BaseGameEntity[])[near, far, near, far])
        {
            Hold(0.1f, Key.Tab);
            Assert.Same(expected, Controller.SelectedEntity);
        }

        Hero.CurrentMp = Hero.MaxMp;
        Controller.UseHotkey(HotkeyType.Skill, "bash", default);
        // The loop ended with the far monster selected, so damage to the near one shows that the
        // hotkey picks by distance and not by selection.
        Game.RunUntil(() => Lost(near) > 0, 2);
    }

    [Theory]
    [InlineData(MovementState.Forward, ExtraMovementState.IsSprinting)]
    [InlineData(MovementState.Forward | MovementState.Left, ExtraMovementState.None)]
    [InlineData(MovementState.Backward, ExtraMovementState.None)]
    [InlineData(MovementState.Forward | MovementState.IsUnderWater, ExtraMovementState.None)]
    public void AHeroSprintsOnlyStraightAheadOnLand(MovementState state, ExtraMovementState stance)
    {
        Enter();

        Assert.Equal(stance, Hero.ValidateExtraMovementState(state, ExtraMovementState.IsSprinting));
    }

    [Fact]
    public void ARemovedControllerTakesItsHudOffTheHero()
    {
        GiveHud();
        Enter();
        int hurts = 0;
        ((UISceneGameplay)Controller.CacheUISceneGameplay!).onCharacterHurt.AddListener(() => hurts++);
        Hero.onNormalDamageHit.Invoke();

        Controller.SceneObject.Destroy();
        Game.Step(2);
        Hero.onNormalDamageHit.Invoke();

        // The event was raised twice and heard once: the first call proves the link was there, the
        // second that destroying the controller cut it.
        Assert.Equal(1, hurts);
    }

    private MobileMovementJoystick Stick()
    {
        // Without this the input manager would not take the stick's axes and buttons on a desktop
        // machine.
        InputManager.useMobileInputOnNonMobile = true;
        return Make<Transform>("""
            inherits: kit/canvas
            children:
              - name: Stick
                rect: fill
                HitArea: {}
                MobileMovementJoystick: { controllerHandler: Knob, useButtons: true, buttonKeyNames: [Crouch] }
                children: [{ name: Knob, rect: bottom 0 340 pivot 0.5 0.5 96x96 }]
            """).GetInChildren<MobileMovementJoystick>()!;
    }

    /// <summary>
    /// Press and movement fall in separate steps, so that the stick sees the drag begin at the
    /// centre and then move by the given pixels.
    /// </summary>
    private void Drag(Vector2 by)
    {
        Game.Step();
        Pointer.MoveTo(StickCentre);
        Pointer.Press();
        Game.Step();
        Pointer.MoveTo(StickCentre + by);
        Game.Step(2);
    }

    /// <summary>
    /// Projects the point through the camera as it stands now, so the point must be in view. Press
    /// and release each get a step of their own, so that both are seen.
    /// </summary>
    private void Click(Vector3 point)
    {
        Pointer.MoveTo(Controller.CacheGameplayCamera!.WorldToScreen(point).XY);
        Pointer.Press();
        Game.Step();
        Pointer.Release();
        Game.Step();
    }
}
