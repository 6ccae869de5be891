/*
 * Keeps a building's open state in one field that the server syncs to clients, and turns its
 * changes into signals. Subclasses set isOpen. OnIsOpenChange listens from OnSetup until
 * EntityOnDestroy.
 */
namespace Quorvane;

/// <summary>A building that opens and closes and may have a lock. It always comes back from a save closed.</summary>
public abstract class OpenableBuildingEntity : BuildingEntity
{
    public readonly Signal onInitialOpen = new();
    public readonly Signal onInitialClose = new();
    public readonly Signal onOpen = new();
    public readonly Signal onClose = new();
    public bool lockable;

    protected readonly SyncFieldBool isOpen = new();

    public override bool Activatable => true;
    public override bool Lockable => lockable;

    public override void OnSetup()
    {
        base.OnSetup();
        isOpen.onChange += OnIsOpenChange;
    }

    protected override void SetupNetElements()
    {
        base.SetupNetElements();
        SyncReliably(SyncMode.ServerToClients, isOpen);
    }

    protected override void EntityOnDestroy()
    {
        base.EntityOnDestroy();
        isOpen.onChange -= OnIsOpenChange;
    }

    /// <summary>
    /// The four signals go by position and share a type, so a swapped pair would still compile.
    /// </summary>
    private void OnIsOpenChange(bool isInitial, bool value) => Announce(isInitial, value, onInitialOpen, onInitialClose, onOpen, onClose);
}
