/*
 * Drives the third-person rifle part of the journey through pointer and key input, then checks the
 * view, the screen and the world. AimAndFire, Zoom and Build run in that order in one session, and
 * each lets go of the fire button before it returns. All three aim with LookAt, which steps the
 * engine as it turns the view, so aiming also takes game time.
 */
namespace Skarvale.Journeys;

internal sealed partial class VariantsJourney
{
    private const float PixelsPerDegree = 4;

    private static ShooterPlayerCharacterController Shooter => (ShooterPlayerCharacterController)BasePlayerCharacterController.Singleton!;

    private static Camera View => Shooter.CacheGameplayCamera!;

    /// <summary>
    /// The difference from 0 carries a sign: an angle of 350 reads as -10, so pitches on both sides
    /// of level can be compared by subtraction.
    /// </summary>
    private static float Pitch => Maths.DeltaAngle(0, View.Transform.EulerAngles.X);

    private void AimAndFire(BaseMonsterCharacterEntity golem)
    {
        Expect(Pointer.IsLocked && Shooter.SelectedEntity is null);
        Hold(0.5f, Key.W);
        Expect(Hero.Transform.Position.Z > 2);
        Pass(0.6f);
        Shot("over-the-shoulder");

        LookAt(golem.OpponentAimTransform.Position + Vector3.Up * 0.7f);
        Expect(Shooter.SelectedEntity == golem);
        (float pitch, float spread) = (Pitch, Shooter.CurrentCrosshairSize.X);
        // The button stays down until LetGo at the end, so the later check of the golem's health
        // covers a held trigger.
        Pointer.Press();
        Step(2);
        Expect(Shooter.CurrentCrosshairSize.X > spread);
        WaitUntil(() => Pitch < pitch - 2, 1);
        Shot("recoil");
        WaitUntil(() => golem.CurrentHp < golem.MaxHp, 2);
        Pass(0.15f);
        Shot("hit");

        // The rifle fires once for each pull, and the view comes back by itself.
        int left = golem.CurrentHp;
        Pass(2);
        Expect(golem.CurrentHp == left && MathF.Abs(Pitch - pitch) < 0.2f);
        LetGo();
    }

    private void Zoom(BaseMonsterCharacterEntity golem)
    {
        float wide = View.FieldOfView;
        ToggleScope();
        Expect(View.FieldOfView < wide / 2 && Shooter.ViewMode == ShooterControllerViewMode.Fps && Sees("Scope") && !Sees("Crosshair"));
        LookAt(golem.OpponentAimTransform.Position + Vector3.Up * 0.7f);
        Shot("scope");

        int left = golem.CurrentHp;
        Pointer.Press();
        WaitUntil(() => golem.CurrentHp < left, 2);
        LetGo();
        Pass(1.5f);

        ToggleScope();
        // The field of view must match exactly, so the zoom has to finish within the second that
        // ToggleScope passes.
        Expect(View.FieldOfView == wide && Shooter.ViewMode == ShooterControllerViewMode.Tps && !Sees("Scope") && Sees("Crosshair"));
    }

    private void Build()
    {
        var site = new Vector3(-1.5f, 0, 9);
        Expect(!Sees("Assigner"), "the locked pointer to click no control");
        Hero.CallServerAssignHotkey("1", HotkeyType.Item, "tower-kit");
        Step(2);
        Press(Key.Digit1);
        LookAt(site);
        Expect(Shooter.ConstructingBuildingEntity?.CanBuild() == true);
        Shot("building-site");

        Pointer.Press();
        Pass(0.3f);
        // This is checked before LetGo, while the button is still down.
        Expect(!Hero.IsAttacking, "the click that builds not to fire");
        LetGo();
        Expect(Shooter.ConstructingBuildingEntity is null && Hero.CountNonEquipItems(Fixture.Item("tower-kit").DataId) == 1);
        // The pattern matches only a list of exactly one building, so a second tower fails it as
        // well.
        Expect(Network.ServerBuildingHandlers.GetBuildings().ToArray() is [BuildingEntity tower]
            && Vector3.Distance(tower.Transform.Position, site) < 0.5f);
        LookAt(site + new Vector3(1, 1.8f, 0));
        Shot("built");
    }

    /// <summary>Moves the mouse until the place is in the middle of the screen.</summary>
    private void LookAt(Vector3 place)
    {
        for (int frame = 0; frame < 40; frame++)
        {
            Vector3 wanted = Quaternion.LookRotation(place - View.Transform.Position).EulerAngles;
            Vector3 now = View.Transform.EulerAngles;
            // Pitch is subtracted the other way round because a growing pointer Y lowers it: from
            // 10 to a wanted 4 gives 6 degrees, or 24 pixels of Y.
            Pointer.MoveTo(Pointer.Position + new Vector2(Maths.DeltaAngle(now.Y, wanted.Y), Maths.DeltaAngle(wanted.X, now.X)) * PixelsPerDegree);
            Step();
        }
    }

    private void ToggleScope()
    {
        Pointer.Press(PointerButton.Secondary);
        // A step between press and release lets a frame see the button down.
        Step();
        Pointer.Release(PointerButton.Secondary);
        Pass(1);
    }
}
