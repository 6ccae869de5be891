/*
 * Presses on-screen controls with the simulated pointer, reloads their saved layout, and watches
 * objects that show or hide with the hero's surroundings. Control builds a canvas around one
 * control, and PressOn and LetGo each step a frame so that the change is noticed. The tests that
 * use Hero call Enter first.
 */
namespace Skarvale.Game.Tests;

/// <summary>Buttons, their saved layout, and what shows or hides with the state of the game.</summary>
public sealed class OnScreenControlTests : WildsTest
{
    [Fact]
    public void AButtonHoldsItsNameUntilItIsHiddenAndAToggleUntilItsNextPress()
    {
        InputManager.useMobileInputOnNonMobile = true;
        var button = Control<MobileInputButton>("MobileInputButton: Attack");
        PressOn(button);
        Assert.True(InputManager.GetButton("Attack"));
        // The pointer is still down here, so it is the hiding that ends the button's hold and not
        // a release.
        button.SceneObject.SetActive(false);
        Assert.False(InputManager.GetButton("Attack"));
        LetGo();

        var toggle = Control<MobileInputToggle>("MobileInputToggle: { keyName: Sprint }");
        foreach (bool isOn in (bool[])[true, false])
        {
            PressOn(toggle);
            LetGo();
            Assert.Equal(isOn, InputManager.GetButton("Sprint"));
        }
    }

    [Fact]
    public void AControlThatWasMovedScaledAndFadedComesBackSo()
    {
        const string Adjustable = "MobileInputButton: Attack, MobileInputConfig: { saveKey: Attack }";
        var edited = Control<MobileInputConfig>(Adjustable);
        var manager = edited.Transform.Root.SceneObject.Add<MobileInputConfigManager>();
        manager.TurnOnEditMode();

        PressOn(edited);
        Pointer.MoveTo(Pointer.Position + new Vector2(60, 0));
        Game.Step();
        LetGo();
        edited.SetScale(5);
        edited.SetAlpha(0.5f);
        manager.SaveConfig();

        // This second canvas shares only the saveKey with the first, so its position, scale and
        // alpha have to come from the saved layout.
        var next = Control<MobileInputConfig>(Adjustable);
        // Without this check the comparison below would also pass if the drag had moved nothing.
        Assert.True(next.CurrentPosition.X > 10);
        // A scale of 5 was asked for and 2 is expected, because the control caps it.
        Assert.Equal((edited.CurrentPosition, 2, 0.5f), (next.CurrentPosition, next.CurrentScale, next.CurrentAlpha));
    }

    [Fact]
    public void TheActivateButtonShowsOnlyBesideSomethingToActivate()
    {
        Enter();
        var shown = Make<ActivateButtonActivator>("{ ActivateButtonActivator: { activateObjects: [Talk] }, children: [{ name: Talk }] }")
            .activateObjects[0];
        Game.Step(3);
        Assert.True(shown.IsActive);

        Put(Hero, 0, 10);

        Assert.False(shown.IsActive);
    }

    [Fact]
    public void MarkersTellFriendFromFoeWhileTheyLive()
    {
        Enter();
        BaseCharacterEntity[] characters = [Hero, Game.AddBot("Bram", At(3, 3)), Game.SpawnMonster(At(0, 9))];
        var indicators = Array.ConvertAll(characters, character => Make<CharacterAllianceIndicator>("""
            CharacterAllianceIndicator: { owningIndicator: Own, allyIndicator: Ally, enemyIndicator: Enemy }
            children: [{ name: "${item}", each: [Own, Ally, Enemy], active: false }]
            """, character.Transform));
        Assert.Equal(["Own", "Ally", "Enemy"], Markers());

        Hit(Hero, characters[2], 5000);
        Assert.Equal(["Own", "Ally"], Markers());

        string[] Markers()
        {
            Game.Run(0.6f);
            // Skip(1) leaves out the indicator's own transform. The markers start inactive, so a
            // name is listed only where its marker has been switched on; the 0.6 seconds before
            // give the indicators time to update.
            return [.. indicators.SelectMany(indicator => indicator.GetAllInChildren<Transform>().Skip(1)).Select(marker => marker.Name)];
        }
    }

    private T Control<T>(string components) where T : Component
    {
        var canvas = Make<Transform>($$"""
            inherits: kit/canvas
            children: [{ name: Control, rect: center 0 0 200x200, HitArea: {}, {{components}} }]
            """);
        Game.Step(2);
        return canvas.GetInChildren<T>()!;
    }

    private void PressOn(Component control)
    {
        Pointer.MoveTo(control.UiRect.LocalToScreen(control.UiRect.Rect.Center));
        Pointer.Press();
        Game.Step();
    }

    private void LetGo()
    {
        Pointer.Release();
        Game.Step();
    }
}
