namespace Orvex;

/// <summary>Who writes a synced field and who receives it.</summary>
public enum SyncMode : byte
{
    ServerToClients,
    ServerToOwnerClient,

    /// <summary>The owner client writes; the server applies the value and passes it on.</summary>
    ClientMulticast,
}

/// <summary>A value that its authority changes and every interested peer receives, at most once per send interval.</summary>
public abstract class OrvexSyncField : OrvexElement
{
    public bool alwaysSync;
    public bool doNotSyncInitialDataImmediately;
    public SyncMode syncMode;
    public byte dataChannel;
    public DeliveryMethod deliveryMethod = DeliveryMethod.Sequenced;
    public float sendInterval = 0.1f;
    public byte clientDataChannel;
    public DeliveryMethod clientDeliveryMethod = DeliveryMethod.Sequenced;

    private float sendCountDown;
    private bool onChangeCalled;

    /// <summary>Listed with its identity as one that has something to do at the next network step.</summary>
    internal bool IsDue { get; set; }

    /// <summary>Whether nothing but looking at the value every step tells of a change.</summary>
    internal virtual bool IsPolled => alwaysSync;

    /// <summary>True while a received value is stored, which must not be sent back.</summary>
    private protected bool IsReceiving { get; private set; }

    private bool IsAuthority => syncMode == SyncMode.ClientMulticast ? IsOwnerClient : IsServer;

    public abstract Type GetFieldType();

    public abstract object? GetValue();

    public abstract void SetValue(object? value);

    public abstract void OnChange(bool initial);

    public abstract bool HasUpdate();

    public abstract void Updated();

    public virtual void DeserializeValue(NetDataReader reader) => SetValue(ValueCodec.OfSingleOrArray(GetFieldType()).ReadBoxed(reader));

    public virtual void SerializeValue(NetDataWriter writer) => ValueCodec.OfSingleOrArray(GetFieldType()).WriteBoxed(writer, GetValue());

    public override void Setup(OrvexBehaviour behaviour, int elementId)
    {
        base.Setup(behaviour, elementId);
        if (IsPolled)
            MarkDue();
        if (IsAuthority)
            OnChange(initial: true);
    }

    public void NetworkUpdate(float deltaTime)
    {
        if (!IsSetup || !(alwaysSync || HasUpdate()))
            return;

        if (!onChangeCalled)
        {
            onChangeCalled = true;
            if (IsAuthority)
                OnChange(initial: false);
        }

        sendCountDown -= deltaTime;
        if (sendCountDown > 0)
            return;

        sendCountDown = sendInterval;
        SendUpdate(isInitial: false);
        Updated();
        onChangeCalled = false;
    }

    /// <summary>Has the identity look at this field at its next network step, which skips fields with nothing to send.</summary>
    private protected void MarkDue()
    {
        if (IsDue || !IsSetup)
            return;

        IsDue = true;
        Identity.MarkDue(this);
    }

    public void UpdateImmediately()
    {
        sendCountDown = 0;
        NetworkUpdate(0);
    }

    public void SendUpdate(bool isInitial)
    {
        if (!CanSync())
        {
            Logging.LogError(LogTag, "Error while set value, behaviour is empty");
        }
        else if (syncMode == SyncMode.ClientMulticast && IsOwnerClient)
        {
            var writer = Manager.Client.BeginPacket(MessageType(isInitial));
            SendingConnectionId = ConnectionId;
            writer.Put(GetInfo());
            SerializeValue(writer);
            Manager.Client.Send(OrvexClient.ServerId, clientDataChannel, clientDeliveryMethod);
        }
        else
        {
            foreach (long connectionId in Identity.Observers)
            {
                if (syncMode != SyncMode.ServerToOwnerClient || connectionId == ConnectionId)
                    SendUpdate(isInitial, connectionId);
            }
        }
    }

    public void SendUpdate(bool isInitial, long connectionId) => SendUpdate(isInitial, connectionId, deliveryMethod);

    public void SendUpdate(bool isInitial, long connectionId, DeliveryMethod deliveryMethod)
    {
        if (!IsServer || !CanSync())
            return;

        SerializeValue(BeginPacket(MessageType(isInitial), connectionId));
        Manager.Server.Send(connectionId, dataChannel, deliveryMethod);
    }

    public void Serialize(NetDataWriter writer) => SerializeValue(writer);

    public void Deserialize(NetDataReader reader, bool isInitial)
    {
        IsReceiving = true;
        try
        {
            DeserializeValue(reader);
        }
        finally
        {
            IsReceiving = false;
        }

        OnChange(isInitial);
    }

    public override string ToString() => GetValue()?.ToString() ?? "";

    private static ushort MessageType(bool isInitial) => isInitial ? GameMsgTypes.InitialSyncField : GameMsgTypes.UpdateSyncField;
}
