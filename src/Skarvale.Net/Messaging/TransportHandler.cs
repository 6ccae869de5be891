namespace Orvex;

/// <summary>One side of a connection: frames packets for a transport and routes those it receives.</summary>
public abstract partial class TransportHandler(OrvexManager manager)
{
    private readonly NetDataWriter writer = new();
    private readonly Dictionary<ushort, (MessageHandlerDelegate Handle, bool ReadsAtOnce)> messageHandlers = [];
    private readonly HashSet<string> transportFaults = [];

    public OrvexManager Manager => manager;
    public ITransport Transport { get; internal set; } = manager.Transport;
    public bool IsNetworkActive { get; private set; }

    /// <param name="readsAtOnce">The handler is done with the bytes when it returns, so it needs no copy of them.</param>
    public void RegisterMessage(ushort messageType, MessageHandlerDelegate handler, bool readsAtOnce = false)
    {
        if (RequestResponseEnabled && (messageType == RequestMessageType || messageType == ResponseMessageType))
            Logging.LogError(Manager.LogTag, "Cannot register message, message type must be difference to request/response message types.");
        else
            messageHandlers[messageType] = (handler, readsAtOnce);
    }

    public void UnregisterMessage(ushort messageType) => messageHandlers.Remove(messageType);

    /// <summary>Starts a packet in the shared writer. Write its body, then call <see cref="Send"/>.</summary>
    internal NetDataWriter BeginPacket(ushort messageType)
    {
        writer.Reset();
        writer.PutPackedUShort(messageType);
        return writer;
    }

    /// <returns>Whether the transport took the packet: not while the network is stopped, nor to a connection that is not open.</returns>
    internal bool Send(long connectionId, byte dataChannel = 0, DeliveryMethod deliveryMethod = DeliveryMethod.ReliableOrdered) =>
        IsNetworkActive && Transmit(connectionId, dataChannel, deliveryMethod, writer);

    /// <summary>
    /// Handles every queued event, then ends the requests whose time is up. One event that fails is dropped and costs the others
    /// nothing. It is polled while the network is stopped too, to end the requests asked meanwhile.
    /// </summary>
    internal void Update()
    {
        double polledAt = Clock.RealTime;
        while (IsNetworkActive && TryReceive(out var received))
        {
            try
            {
                Dispatch(received);
            }
            catch (Exception e)
            {
                Manager.ReportFailure(e, received.connectionId);
            }
        }

        ExpireRequests(polledAt);
    }

    /// <summary>A transport that fails leaves the rest of its events for the next step, and each kind of its faults is logged once.</summary>
    private bool TryReceive(out TransportEventData received)
    {
        try
        {
            return Receive(out received);
        }
        catch (Exception e)
        {
            received = default;
            if (transportFaults.Count < 100 && transportFaults.Add($"{e.GetType()} {e.TargetSite}"))
                Logging.LogError(Manager.LogTag, $"The transport failed to receive; this kind of failure is not logged again. {e}");
            return false;
        }
    }

    private protected abstract bool Transmit(long connectionId, byte dataChannel, DeliveryMethod deliveryMethod, NetDataWriter packet);

    private protected abstract bool Receive(out TransportEventData received);

    private protected abstract void Dispatch(in TransportEventData received);

    private protected bool SetActive(bool active)
    {
        // The requests that end here are told so with the network already in its new state, so that one asked again fails at once.
        IsNetworkActive = active;
        ForgetRequests();
        return active;
    }

    private protected void ReadPacket(long connectionId, NetDataReader reader)
    {
        ushort type = reader.GetPackedUShort();
        if (RequestResponseEnabled && type == RequestMessageType)
            ProceedRequest(connectionId, Keep(reader));
        else if (RequestResponseEnabled && type == ResponseMessageType)
            ProceedResponse(connectionId, Keep(reader));
        else if (messageHandlers.TryGetValue(type, out var handler))
            handler.Handle(new MessageHandlerData(type, this, connectionId, handler.ReadsAtOnce ? reader : Keep(reader)));
    }

    private protected void LogNetworkError(in TransportEventData received)
    {
        if (Manager.LogError)
            Logging.LogError(Manager.LogTag, $"OnNetworkError endPoint: {received.endPoint} socketErrorCode {received.socketError}");
    }

    /// <summary>A transport reuses its buffer, but a handler may go on reading frames later.</summary>
    private static NetDataReader Keep(NetDataReader reader) => new(reader.GetRemainingBytes());
}
