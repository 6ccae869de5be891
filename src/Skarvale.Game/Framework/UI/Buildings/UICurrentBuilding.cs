/*
 * Offers the actions for the building that the player's controller has targeted, and does not open
 * without one. OnEnabled reads the building's state once and sets the title, symbols and buttons
 * from it. Each click handler goes through Choose, which passes the command to the controller and
 * hides the dialog, so the state is read anew at the next opening.
 */
namespace Quorvane;

/// <summary>What the player can do with the targeted building; any choice closes the dialog.</summary>
public class UICurrentBuilding : UIBase
{
    public TextWrapper? textTitle;
    public SceneObject[] lockableObjects = [];
    public SceneObject[] lockedObjects = [];
    public SceneObject[] unlockedObjects = [];
    public Button? buttonDestroy;
    public Button? buttonSetPassword;
    public Button? buttonLock;
    public Button? buttonUnlock;
    public Button? buttonActivate;

    public BasePlayerCharacterController? Controller => BasePlayerCharacterController.Singleton;

    public override void Show()
    {
        if (Controller?.TargetBuildingEntity is not null)
            base.Show();
    }

    public void OnClickDeselect() => Choose(static controller => controller.DeselectBuilding());

    public void OnClickDestroy() => Choose(static controller => controller.DestroyBuilding());

    public void OnClickSetPassword() => Choose(static controller => controller.SetBuildingPassword());

    public void OnClickLock() => Choose(static controller => controller.LockBuilding());

    public void OnClickUnlock() => Choose(static controller => controller.UnlockBuilding());

    public void OnClickActivate() => Choose(static controller => controller.ActivateBuilding());

    protected override void OnEnabled()
    {
        var building = Controller?.TargetBuildingEntity;
        bool isLockable = building is { Lockable: true };
        bool isLocked = building is { IsLocked: true };
        // Stays false without a targeted building or a playing entity, which disables the buttons
        // kept for the creator.
        bool isCreator = building is not null && GameInstance.PlayingCharacterEntity is { } playing && building.IsCreator(playing);

        textTitle.SetText(building?.Title);
        lockableObjects.SetActive(isLockable);
        lockedObjects.SetActive(isLocked);
        // Depends only on the lock state, so these objects also show for a building that cannot be
        // locked at all.
        unlockedObjects.SetActive(!isLocked);
        buttonDestroy?.IsInteractable = isCreator;
        // Password, lock and unlock need both the creator and a lockable building; destroying
        // needs only the creator, and activating depends on the building alone.
        buttonSetPassword?.IsInteractable = isCreator && isLockable;
        buttonLock?.IsInteractable = isCreator && isLockable;
        buttonUnlock?.IsInteractable = isCreator && isLockable;
        buttonActivate?.IsInteractable = building is { Activatable: true };
    }

    /// <summary>
    /// The command receives the controller as an argument, so the handlers can be static lambdas
    /// that capture nothing.
    /// </summary>
    private void Choose(Action<BasePlayerCharacterController> command)
    {
        if (Controller is { } controller)
            command(controller);
        // Runs even when there is no controller, so a click closes the dialog in that case too.
        Hide();
    }
}
