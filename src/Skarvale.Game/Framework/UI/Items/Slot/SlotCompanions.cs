namespace Quorvane;

/// <summary>A bindable event that carries an item slot.</summary>
public sealed class UICharacterItemEvent : Signal<UICharacterItem>;

/// <summary>A marker that a slot's layout may carry.</summary>
public class UICharacterItemTitleSetter : Component;

/// <summary>Switches an equipment slot's placeholder by whether something is equipped there.</summary>
public class EquipPlaceHolderActivatorForUICharacterItem : Component
{
    public SceneObject[] activateWhileEquippedObjects = [];
    public SceneObject[] activateWhileUnEquippedObjects = [];
    private UICharacterItem? ui;

    protected override void OnStart()
    {
        ui = Get<UICharacterItem>();
        if (ui is null)
            return;
        ui.onSetEquippedData.AddListener(() => Switch(isEquipped: true));
        ui.onSetUnEquippedData.AddListener(() => Switch(isEquipped: false));
        ui.onSetUnEquippableData.AddListener(() => Switch(isEquipped: false));
        ui.ForceUpdate();
    }

    private void Switch(bool isEquipped)
    {
        activateWhileEquippedObjects.SetActive(isEquipped);
        activateWhileUnEquippedObjects.SetActive(!isEquipped);
    }
}
