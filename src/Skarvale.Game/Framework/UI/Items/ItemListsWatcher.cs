/*
 * Ties a callback to the item events of the playing character's entity, for panels that start it
 * when enabled and stop it when disabled. The entity is remembered so that the handlers come off
 * the same one they were put on.
 */
namespace Quorvane;

/// <summary>Calls back whenever the playing character's items change.</summary>
public sealed class ItemListsWatcher(Action onChange)
{
    private BasePlayerCharacterEntity? watched;

    public void Start(bool carried = true, bool equipped = true)
    {
        // Stopping first keeps a second Start from subscribing twice, and moves the watch to the
        // current entity.
        Stop();
        watched = GameInstance.PlayingCharacterEntity;
        if (carried)
            watched?.onNonEquipItemsOperation += OnOperation;
        if (!equipped)
            return;
        watched?.onEquipItemsOperation += OnOperation;
        watched?.onSelectableWeaponSetsOperation += OnOperation;
        watched?.onEquipWeaponSetChange += OnWeaponSetChange;
    }

    public void Stop()
    {
        // Removing a handler that was never added does nothing, so the choices made in Start need
        // not be remembered.
        watched?.onNonEquipItemsOperation -= OnOperation;
        watched?.onEquipItemsOperation -= OnOperation;
        watched?.onSelectableWeaponSetsOperation -= OnOperation;
        watched?.onEquipWeaponSetChange -= OnWeaponSetChange;
        watched = null;
    }

    private void OnOperation(OrvexSyncList.Operation operation, int index) => onChange();

    private void OnWeaponSetChange(byte weaponSet) => onChange();
}
