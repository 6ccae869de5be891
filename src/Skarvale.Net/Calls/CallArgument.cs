namespace Orvex;

/// <summary>Holds one argument of a remote call between the caller, the wire and the method.</summary>
internal abstract class CallArgument
{
    public abstract object? Boxed { get; set; }

    public abstract void Write(NetDataWriter writer);

    public abstract void Read(NetDataReader reader);
}

/// <inheritdoc/>
internal sealed class CallArgument<T>(ValueCodec<T> codec) : CallArgument
{
    public T Value = default!;

    public override object? Boxed
    {
        get => Value;
        set => Value = (T)value!;
    }

    public override void Write(NetDataWriter writer) => codec.Write(writer, Value);

    public override void Read(NetDataReader reader) => Value = codec.Read(reader);
}
