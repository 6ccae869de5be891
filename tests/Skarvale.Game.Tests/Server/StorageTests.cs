/*
 * Drives storage requests from a guest against a host and checks first the verdict on each one,
 * then the stacks that are left. Store and Take build messages for the one storage Own, and Open
 * asks for the guest's player storage. Within a test the state carries over, so the calls only
 * make sense in their order: a move is refused until Open has run.
 */
using static Quorvane.GameNetworkingConsts;
using static Quorvane.UITextKeys;

namespace Skarvale.Game.Tests;

public class StorageTests : ServerTest
{
    private static readonly StorageId Own = new(StorageType.Player, "bram");

    [Fact]
    public void ItemsMoveThroughTheOpenStorageOnly()
    {
        Refused(UI_ERROR_CANNOT_ACCESS_STORAGE, Guest, MoveItemToStorage, Store(0, 2));
        Open();
        Succeeds(Guest, MoveItemToStorage, Store(0, 2));
        // fromIndex is left unset, so the stack leaves the default slot for slot 4, where the
        // requests below look for it.
        Succeeds(Guest, SwapOrMergeStorageItem, new RequestSwapOrMergeStorageItemMessage
        {
            storageType = Own.storageType,
            storageOwnerId = Own.storageOwnerId,
            toIndex = 4,
        });
        Succeeds(Guest, MoveItemFromStorage, Take(4, 1));

        // Slot 0 was emptied by the swap, so it is refused like an index out of range.
        foreach (short index in (short[])[-1, 0, 999])
            Refused(UI_ERROR_INVALID_ITEM_INDEX, Guest, MoveItemFromStorage, Take(index, 1));
        foreach (short index in (short[])[-1, 999])
            Refused(UI_ERROR_INVALID_ITEM_INDEX, Guest, MoveItemToStorage, Store(index, 1));
        // Two were stored and one taken back, so slot 4 holds one and two are too many.
        Refused(UI_ERROR_NOT_ENOUGH_ITEMS, Guest, MoveItemFromStorage, Take(4, 2));
        Refused(UI_ERROR_CANNOT_ACCESS_STORAGE, Host, MoveItemFromStorage, Take(4, 1));

        Assert.Equal((2, 1), (Carried(Guest.Hero, "potion"), Host.ServerStorageHandlers.GetStorageItems(Own)[4].amount));
    }

    [Fact]
    public void AChestCannotBeOpenedByRequestAndIsLeftWhenAnotherStorageOpens()
    {
        Refused(UI_ERROR_CANNOT_ACCESS_STORAGE, Guest, OpenStorage, new RequestOpenStorageMessage { storageType = StorageType.Building });
        var chest = Scenes.Find<StorageEntity>();
        Host.ServerStorageHandlers.OpenStorage(Guest.ConnectionId, Guest.Hero, new StorageId(StorageType.Building, "chest"));
        Assert.True(Host.ServerStorageHandlers.IsStorageEntityOpen(chest));

        // The guest's own storage takes the place of the chest, which then counts as closed.
        Open();
        Assert.False(Host.ServerStorageHandlers.IsStorageEntityOpen(chest));
    }

    [Fact]
    public void NobodyJoinsUnderTheIdOfAnother()
    {
        var hosts = new StorageId(StorageType.Player, "ayla");
        Host.ServerStorageHandlers.SetStorageItems(hosts, [Fixture.Stack("ruby")]);

        Assert.Equal(AckResponseCode.Error, TestGuest.Join(Game, "Ayla").ReadyCode);
        Assert.Equal(AckResponseCode.Error, TestGuest.Join(Game, "Bram").ReadyCode);
        // The ruby is still there, so the refused join has not replaced the host's storage.
        Assert.Single(Host.ServerStorageHandlers.GetStorageItems(hosts));
        Assert.Equal(2, Host.ServerUserHandlers.PlayerCharactersCount);
    }

    private static RequestMoveItemToStorageMessage Store(short index, short amount) => new()
    {
        storageType = Own.storageType,
        storageOwnerId = Own.storageOwnerId,
        inventoryItemIndex = index,
        inventoryItemAmount = amount,
        storageItemIndex = -1,
    };

    private static RequestMoveItemFromStorageMessage Take(short index, short amount) => new()
    {
        storageType = Own.storageType,
        storageOwnerId = Own.storageOwnerId,
        storageItemIndex = index,
        storageItemAmount = amount,
        inventoryItemIndex = -1,
    };

    private void Open() => Succeeds(Guest, OpenStorage, new RequestOpenStorageMessage { storageType = StorageType.Player });
}
