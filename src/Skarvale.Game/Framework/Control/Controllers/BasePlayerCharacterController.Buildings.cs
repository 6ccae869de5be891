/*
 * Sends the player's commands for the targeted building to the server or opens the matching
 * dialog. The parameterless commands go through Command, which does nothing without a targeted
 * building and clears the target afterwards. Opening a door or a storage goes through Open, which
 * asks for a password first if the building is locked. Password dialogs answer later, so their
 * callbacks must not depend on the target.
 */
namespace Quorvane;

// Commands on buildings that already stand.
public abstract partial class BasePlayerCharacterController
{
    public InputFieldContentType buildingPasswordContentType = InputFieldContentType.Pin;
    public int buildingPasswordLength = 6;

    public event Action<BuildingEntity>? onActivateBuilding;

    public BuildingEntity? TargetBuildingEntity => TargetEntity as BuildingEntity;

    public void ShowCurrentBuildingDialog()
    {
        if (TargetBuildingEntity is { } building)
            CacheUISceneGameplay?.ShowCurrentBuildingDialog(building);
    }

    public void HideCurrentBuildingDialog() => CacheUISceneGameplay?.HideCurrentBuildingDialog();

    /// <summary>
    /// Clears the target whatever it is, not only a building.
    /// </summary>
    public virtual void DeselectBuilding() => TargetEntity = null;

    public virtual void DestroyBuilding() => Command(building => OwningCharacter?.CallServerDestroyBuilding(building.ObjectId));

    public virtual void LockBuilding() => Command(building => OwningCharacter?.CallServerLockBuilding(building.ObjectId));

    public virtual void UnlockBuilding() => Command(building => OwningCharacter?.CallServerUnlockBuilding(building.ObjectId));

    public virtual void SetBuildingPassword() => Command(building =>
    {
        // Read now because the callback runs after Command has cleared the target.
        // OwningCharacter, in contrast, is looked up when the password is confirmed.
        uint objectId = building.ObjectId;
        AskPassword(
            UITextKeys.UI_SET_BUILDING_PASSWORD,
            UITextKeys.UI_SET_BUILDING_PASSWORD_DESCRIPTION,
            password => OwningCharacter?.CallServerSetBuildingPassword(objectId, password));
    });

    /// <summary>
    /// Clears the target afterwards, unlike the overload that is given a building.
    /// </summary>
    public void ActivateBuilding() => Command(ActivateBuilding);

    public void ActivateBuilding(BuildingEntity building)
    {
        uint objectId = building.ObjectId;
        switch (building)
        {
            // Must precede the plain door case, which would match open doors too. Closing asks for
            // no password.
            case DoorEntity { IsOpen: true }:
                OwningCharacter?.CallServerCloseDoor(objectId);
                break;
            case DoorEntity:
                Open(building, password => OwningCharacter?.CallServerOpenDoor(objectId, password));
                break;
            case StorageEntity:
                Open(building, password => OwningCharacter?.CallServerOpenStorage(objectId, password));
                break;
            case WorkbenchEntity workbench:
                CacheUISceneGameplay?.ShowWorkbenchDialog(workbench);
                break;
            case QueuedWorkbenchEntity workbench:
                CacheUISceneGameplay?.ShowCraftingQueueItemsDialog(workbench);
                break;
        }
        // Raised for every kind of building, even one without a case above, and possibly while a
        // password dialog is still waiting.
        onActivateBuilding?.Invoke(building);
    }

    private void Command(Action<BuildingEntity> command)
    {
        if (TargetBuildingEntity is not { } building)
            return;
        command(building);
        // Happens even if OwningCharacter is null and nothing was sent.
        DeselectBuilding();
    }

    private void Open(BuildingEntity building, Action<string> open)
    {
        // A building that is not both lockable and locked is opened at once with an empty
        // password.
        if (building.Lockable && building.IsLocked)
            AskPassword(UITextKeys.UI_ENTER_BUILDING_PASSWORD, UITextKeys.UI_ENTER_BUILDING_PASSWORD_DESCRIPTION, open);
        else
            open("");
    }

    private void AskPassword(UITextKeys title, UITextKeys description, Action<string> onConfirm) => UISceneGlobal.Singleton?.ShowPasswordDialog(
        LanguageManager.GetText(title), LanguageManager.GetText(description), onConfirm, "", buildingPasswordContentType, buildingPasswordLength);
}
