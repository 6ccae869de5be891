/*
 * Gathers frame time on the server and, once a second's worth is there, walks the hero's
 * unequipped items, taking out expired ones and passing the gathered time to locked ones.
 */
namespace Quorvane;

/// <summary>Counts a hero's item locks down and removes expired items, once a second on the server.</summary>
public class PlayerCharacterItemLockAndExpireComponent : BaseGameEntityComponent<BasePlayerCharacterEntity>
{
    public const float ITEM_UPDATE_DURATION = 1f;

    private float updatingTime;

    public override void EntityUpdate()
    {
        if (!Entity.IsServer)
            return;

        updatingTime += Clock.UnscaledDeltaTime;
        // The total grows even while the hero is dead or recaching, so after five such seconds the
        // next pass hands the locks about 5, not 1.
        if (Entity.IsRecaching || Entity.IsDead() || updatingTime < ITEM_UPDATE_DURATION)
            return;

        var items = Entity.NonEquipItems;
        var hasRemoved = false;
        // Backwards, so that RemoveAt shifts only entries already visited.
        for (var i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.ShouldRemove())
            {
                hasRemoved = true;
                // Emptying the slot instead leaves the other items at their indexes.
                if (CurrentGameInstance.IsLimitInventorySlot)
                    items[i] = CharacterItem.Empty;
                else
                    items.RemoveAt(i);
            }
            else if (item.IsLock())
            {
                item.Update(updatingTime);
                items[i] = item;
            }
        }

        if (hasRemoved)
            Entity.FillEmptySlots();

        updatingTime = 0f;
    }
}
