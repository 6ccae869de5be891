/*
 * Keeps the toggles and objects of each weapon set in step with the playing character's active
 * set, which is checked every late frame. Choosing a toggle only sends a request; the objects
 * switch once the active set has changed.
 */
namespace Quorvane;

/// <summary>Switches objects and toggles by the active weapon set, and asks for another set when its toggle is chosen.</summary>
public class UIEquipWeaponsManager : Component
{
    public ActivatingGameObjects[] activatingGameObjects = [];
    /// <summary>
    /// The set last shown, null until a first one is known, so the first active set always triggers
    /// an update.
    /// </summary>
    private byte? dirtyEquipWeaponSet;
    private bool updatingActivatingGameObjects;

    private static byte? ActiveSet => GameInstance.PlayingCharacter?.EquipWeaponSet;

    public void OnClickSwitchEquipWeaponSet(byte equipWeaponSet)
    {
        if (ActiveSet is { } active && active != equipWeaponSet)
            UIWeaponSets.RequestSwitch(equipWeaponSet);
    }

    public void UpdateActivatingGameObjects()
    {
        // Setting IsOn can raise onValueChanged, and this flag keeps the listeners from taking
        // that for a player's choice and sending a request.
        updatingActivatingGameObjects = true;
        foreach (var row in activatingGameObjects)
        {
            // With no playing character ActiveSet is null and equals no row's set, so all rows go
            // off.
            bool isActive = row.equipWeaponSet == ActiveSet;
            row.toggle?.IsOn = isActive;
            row.gameObjects.SetActive(isActive);
        }

        updatingActivatingGameObjects = false;
    }

    protected override void OnCreated()
    {
        foreach (var row in activatingGameObjects)
        {
            row.toggle?.onValueChanged.AddListener(isOn =>
            {
                if (isOn && !updatingActivatingGameObjects)
                    OnClickSwitchEquipWeaponSet(row.equipWeaponSet);
            });
        }
    }

    protected override void OnStart() => FollowActiveSet();

    protected override void OnLateFrame() => FollowActiveSet();

    private void FollowActiveSet()
    {
        // Without a playing character the last state is left standing.
        if (ActiveSet is not { } active || active == dirtyEquipWeaponSet)
            return;
        dirtyEquipWeaponSet = active;
        UpdateActivatingGameObjects();
    }

    /// <summary>What stands for one weapon set.</summary>
    public class ActivatingGameObjects
    {
        public byte equipWeaponSet;
        public Toggle? toggle;
        public SceneObject[] gameObjects = [];
    }
}
