namespace Orvex;

/// <summary>A list that only the server changes. Every change travels at once, reliably and in order.</summary>
public abstract class OrvexSyncList : OrvexElement
{
    public byte dataChannel;
    public bool forOwnerOnly;
    public OnOperationDelegate? onOperation;

    // A list can change before its object is spawned, so its owner is kept beside the handler.
    private OrvexBehaviour? owner;
    private OwnerOperationHandler? ownerHandler;

    public delegate void OnOperationDelegate(Operation operation, int index);

    /// <summary>A handler that every object of a class shares, handed the behaviour that owns the list.</summary>
    public delegate void OwnerOperationHandler(OrvexBehaviour owner, Operation operation, int index);

    /// <summary>One change. Any higher code replaces a value through the list's custom encoding.</summary>
    public enum Operation : byte
    {
        Add,
        Clear,
        Insert,
        RemoveAt,
        Set,
        Dirty,
        RemoveFirst,
        RemoveLast,
        AddRangeStart,
        AddRangeItem,
        AddRangeEnd,
    }

    public abstract int Count { get; }

    public abstract Type GetFieldType();

    public abstract void DeserializeOperation(NetDataReader reader);

    public abstract void SerializeOperation(NetDataWriter writer, Operation operation, int index);

    public override bool CanSync() => IsServer;

    public override void Setup(OrvexBehaviour behaviour, int elementId)
    {
        base.Setup(behaviour, elementId);
        if (Count == 0)
            return;

        OnOperation(Operation.AddRangeStart, 0);
        OnOperation(Operation.AddRangeEnd, Count - 1);
    }

    public virtual void SendOperation(Operation operation, int index)
    {
        if (CanSync())
        {
            foreach (long connectionId in Identity.Observers)
            {
                if (!forOwnerOnly || connectionId == ConnectionId)
                    SendOperation(connectionId, operation, index);
            }
        }

        // Last, because a callback may change the list again, and peers must get the changes in the order they were made.
        OnOperation(operation, index);
    }

    public virtual void SendOperation(long connectionId, Operation operation, int index)
    {
        if (!CanSync())
        {
            Logging.LogError(LogTag, "Error while send operation, behaviour is empty or not the server");
            return;
        }

        SerializeOperation(BeginPacket(GameMsgTypes.OperateSyncList, connectionId), operation, index);
        Manager.Server.Send(connectionId, dataChannel);
    }

    /// <summary>
    /// Tells the owner of each change, before <see cref="onOperation"/>, through one handler for its whole class, so that setting up an
    /// object binds no delegate to it. Nothing stops it.
    /// </summary>
    public void HandleByOwner(OrvexBehaviour owner, OwnerOperationHandler? handler) =>
        (this.owner, ownerHandler) = handler is null ? (null, null) : (owner, handler);

    internal abstract void ClearForTransfer();

    protected void OnOperation(Operation operation, int index)
    {
        if (operation == Operation.AddRangeItem)
            return;

        if (ownerHandler is { } handler)
            handler(owner!, operation, index);
        onOperation?.Invoke(operation, index);
    }
}
