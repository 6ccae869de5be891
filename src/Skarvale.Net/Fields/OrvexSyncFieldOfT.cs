namespace Orvex;

/// <summary>A synced field that notices a change when it is written.</summary>
public class OrvexSyncField<T> : OrvexSyncField
{
    public OnChangeDelegate? onChange;

    [Authored(Main = true)]
    protected T value = default!;

    protected bool hasUpdate;

    private OwnerChangeHandler? ownerHandler;

    public delegate void OnChangeDelegate(bool initial, T value);

    /// <summary>A handler that every object of a class shares, handed the behaviour that the field belongs to.</summary>
    public delegate void OwnerChangeHandler(OrvexBehaviour owner, bool initial, T value);

    public T Value
    {
        get => value;
        set
        {
            if (!IsReceiving && !IsValueChanged(value))
                return;

            this.value = value;
            if (hasUpdate || !IsSetup || IsReceiving)
                return;

            hasUpdate = true;
            MarkDue();
        }
    }

    public static implicit operator T(OrvexSyncField<T> field) => field.Value;

    public override Type GetFieldType() => typeof(T);
    public override object? GetValue() => value;
    public override void SetValue(object? value) => Value = (T)value!;
    public override void OnChange(bool initial)
    {
        if (ownerHandler is { } handler && IsSetup)
            handler(Behaviour, initial, value);
        onChange?.Invoke(initial, value);
    }

    /// <summary>
    /// Tells the behaviour that the field belongs to of each change, before <see cref="onChange"/>, through one handler for its whole
    /// class, so that setting up an object binds no delegate to it. Nothing stops it.
    /// </summary>
    public void HandleByOwner(OwnerChangeHandler? handler) => ownerHandler = handler;
    public override bool HasUpdate() => hasUpdate;
    public override void Updated() => hasUpdate = false;
    public override void DeserializeValue(NetDataReader reader) => Value = ValueCodec<T>.SingleOrArray.Read(reader);
    public override void SerializeValue(NetDataWriter writer) => ValueCodec<T>.SingleOrArray.Write(writer, value);

    protected virtual bool IsValueChanged(T newValue) => value is null || !EqualityComparer<T>.Default.Equals(value, newValue);
}

/// <summary>A synced field whose value writes itself knowing the field, and so who receives it.</summary>
public class OrvexSyncFieldWithElement<T> : OrvexSyncField<T>
    where T : INetSerializableWithElement, new()
{
    public override void SerializeValue(NetDataWriter writer) => (value ?? new T()).Serialize(writer, this);

    public override void DeserializeValue(NetDataReader reader)
    {
        var received = new T();
        received.Deserialize(reader, this);
        Value = received;
    }
}
