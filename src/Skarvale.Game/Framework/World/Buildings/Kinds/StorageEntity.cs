namespace Quorvane;

/// <summary>A chest, open while somebody looks into it. Its items are kept by the server's storage handlers.</summary>
public class StorageEntity : OpenableBuildingEntity
{
    public Storage storage;
    public bool canUseByEveryone;

    public Storage Storage => storage;
    public bool CanUseByEveryone => canUseByEveryone;

    protected override void EntityUpdate()
    {
        base.EntityUpdate();
        if (IsServer && !IsBuildMode)
            isOpen.Value = GameInstance.ServerStorageHandlers.IsStorageEntityOpen(this);
    }
}
