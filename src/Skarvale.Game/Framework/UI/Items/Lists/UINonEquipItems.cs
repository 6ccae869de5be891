/*
 * Feeds the carried items of the playing character to the inherited list, once when enabled and
 * again on each change until disabled. A null character gives an empty list.
 */
namespace Quorvane;

/// <summary>The items that the playing character carries.</summary>
public class UINonEquipItems : UICharacterItems
{
    private ItemListsWatcher Watcher => field ??= new(UpdateOwningCharacterData);

    public void UpdateData(ICharacterData? character) => UpdateData(character, character?.NonEquipItems);

    public void UpdateOwningCharacterData()
    {
        if (GameInstance.PlayingCharacter is { } playing)
            UpdateData(playing);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateOwningCharacterData();
        // Equipment events are left out, since this list shows only carried items.
        Watcher.Start(equipped: false);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Watcher.Stop();
    }
}
