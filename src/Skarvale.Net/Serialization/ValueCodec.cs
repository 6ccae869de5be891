/*
 * Maps a type to a pair of delegates that write and read its values. Singles starts out with the
 * built-in types, and Of adds enums, records and unsupported types when first asked; OfArray keeps
 * array codecs in a table of their own, keyed by element type. Make leads from a Type to the
 * private generic For methods by reflection, after which ValueCodec<T> keeps the result in statics
 * for each T. Callers that know T use Write and Read, the others the boxed pair.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orvex;

/// <summary>The network form of one type, worked out once so that values travel without reflection or boxing.</summary>
internal abstract class ValueCodec
{
    private static readonly ConcurrentDictionary<Type, ValueCodec> Arrays = [];

    /// <summary>
    /// Integers of two bytes or more are packed here, whereas NetDataWriter.Put writes them at full
    /// width, so a value written one way cannot be read the other way. As these entries exist
    /// before any lookup, Of does not reach its switch for them.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ValueCodec> Singles = new(
    [
        Entry<bool>((w, v) => w.Put(v), r => r.GetBool()),
        Entry<byte>((w, v) => w.Put(v), r => r.GetByte()),
        Entry<sbyte>((w, v) => w.Put(v), r => r.GetSByte()),
        Entry<char>((w, v) => w.Put(v), r => r.GetChar()),
        Entry<float>((w, v) => w.Put(v), r => r.GetFloat()),
        Entry<double>((w, v) => w.Put(v), r => r.GetDouble()),
        Entry<string>((w, v) => w.Put(v), r => r.GetString()),
        Entry<short>(NetDataWriterExtension.PutPackedShort, NetDataReaderExtension.GetPackedShort),
        Entry<ushort>(NetDataWriterExtension.PutPackedUShort, NetDataReaderExtension.GetPackedUShort),
        Entry<int>(NetDataWriterExtension.PutPackedInt, NetDataReaderExtension.GetPackedInt),
        Entry<uint>(NetDataWriterExtension.PutPackedUInt, NetDataReaderExtension.GetPackedUInt),
        Entry<long>(NetDataWriterExtension.PutPackedLong, NetDataReaderExtension.GetPackedLong),
        Entry<ulong>(NetDataWriterExtension.PutPackedULong, NetDataReaderExtension.GetPackedULong),
        Entry<Color>(NetDataWriterExtension.PutColor, NetDataReaderExtension.GetColor),
        Entry<Quaternion>(NetDataWriterExtension.PutQuaternion, NetDataReaderExtension.GetQuaternion),
        Entry<Vector2>(NetDataWriterExtension.PutVector2, NetDataReaderExtension.GetVector2),
        Entry<Vector2Int>(NetDataWriterExtension.PutVector2Int, NetDataReaderExtension.GetVector2Int),
        Entry<Vector3>(NetDataWriterExtension.PutVector3, NetDataReaderExtension.GetVector3),
        Entry<Vector3Int>(NetDataWriterExtension.PutVector3Int, NetDataReaderExtension.GetVector3Int),
        Entry<Vector4>(NetDataWriterExtension.PutVector4, NetDataReaderExtension.GetVector4),
    ]);

    /// <summary>
    /// An array type ends up in ForUnsupported here, so callers that may hold arrays need
    /// OfSingleOrArray. Racing threads may each build a codec, but GetOrAdd gives them all the one
    /// that was stored.
    /// </summary>
    public static ValueCodec Of(Type type) => Singles.GetOrAdd(type, static type => type switch
    {
        { IsEnum: true } => Make(nameof(ForEnum), type, type.GetEnumUnderlyingType()),
        _ when type.IsAssignableTo(typeof(INetSerializable)) => Make(nameof(ForRecord), type),
        _ => Make(nameof(ForUnsupported), type),
    });

    public static ValueCodec OfArray(Type elementType) => Arrays.GetOrAdd(elementType, static type => Make(nameof(ForArray), type));

    /// <summary>Call parameters and synced fields may also be arrays.</summary>
    public static ValueCodec OfSingleOrArray(Type type) => type.IsArray ? OfArray(type.GetElementType()!) : Of(type);

    public abstract void WriteBoxed(NetDataWriter writer, object? value);

    public abstract object? ReadBoxed(NetDataReader reader);

    public abstract CallArgument MakeArgument();

    /// <summary>
    /// Compiles, on the calling thread, what the first call or sync that carries a value of this type runs: the codec's own methods,
    /// its reading and writing, and the room of a call's argument. Nothing is read or written.
    /// </summary>
    public abstract void Rehearse();

    private protected static void Compile(MethodInfo method)
    {
        // A method without a body or with open type parameters cannot be prepared.
        if (method.IsAbstract || method.ContainsGenericParameters)
            return;

        // PrepareMethod expects the arguments of the declaring type first and those of the method
        // after them. Write on ValueCodec<int> gives just int; a method with neither passes null.
        Type[] generic = [.. method.DeclaringType?.GenericTypeArguments ?? [], .. method.IsGenericMethod ? method.GetGenericArguments() : []];
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, generic.Length == 0 ? null : Array.ConvertAll(generic, type => type.TypeHandle));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or TypeLoadException or InvalidOperationException)
        {
            // Compiled at its first call, as any method is.
        }
    }

    private protected static void CompileDeclared(Type type)
    {
        // Property accessors count as methods and are included; constructors and inherited methods
        // are not.
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly))
            Compile(method);
    }

    private static KeyValuePair<Type, ValueCodec> Entry<T>(Action<NetDataWriter, T> write, Func<NetDataReader, T> read) =>
        new(typeof(T), new ValueCodec<T>(write, read));

    /// <summary>
    /// Looks the For method up by name among the non-public static ones, so each must stay
    /// non-public and static, without overloads. The types fill its type parameters in order:
    /// ForEnum takes the enum, then its number type.
    /// </summary>
    private static ValueCodec Make(string method, params Type[] types) =>
        (ValueCodec)typeof(ValueCodec).GetMethod(method, BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(types).Invoke(null, null)!;

    /// <summary>
    /// An enum travels through the codec of its underlying number: 3 in an int enum is zigzagged to
    /// 6 and takes one byte. BitCast demands equal sizes, which an enum and its underlying type
    /// have.
    /// </summary>
    private static ValueCodec<T> ForEnum<T, TNumber>() => new(
        (writer, value) => writer.PutValue(Unsafe.BitCast<T, TNumber>(value)),
        reader => Unsafe.BitCast<TNumber, T>(reader.GetValue<TNumber>()));

    /// <summary>
    /// Naming the extension class picks the form with an int count and codec-written elements even
    /// for int[], where writer.PutArray would choose the ushort count. A null array reads back as
    /// an empty one.
    /// </summary>
    private static ValueCodec<T[]> ForArray<T>() => new(NetDataWriterExtension.PutArray, NetDataReaderExtension.GetArray<T>);

    /// <summary>A missing record travels as a blank one.</summary>
    private static ValueCodec<T> ForRecord<T>()
        where T : INetSerializable => new(
        (writer, value) => (value ?? Activator.CreateInstance<T>()).Serialize(writer),
        reader =>
        {
            // T has no new() constraint, so a class without a public parameterless constructor
            // fails here, at the first read, and not when its codec is made.
            var record = Activator.CreateInstance<T>();
            record.Deserialize(reader);
            return record;
        });

    /// <summary>
    /// Cached like the other codecs. The exception waits until a value is written or read, so
    /// looking up an unsupported type does not throw.
    /// </summary>
    private static ValueCodec<T> ForUnsupported<T>() => new(
        (_, value) => throw new ArgumentException($"NetDataWriter cannot write type {(value?.GetType() ?? typeof(T)).Name}"),
        _ => throw new ArgumentException($"NetDataReader cannot read type {typeof(T).Name}"));
}

/// <inheritdoc/>
internal sealed class ValueCodec<T>(Action<NetDataWriter, T> write, Func<NetDataReader, T> read) : ValueCodec
{
    /// <summary>
    /// The backing field is a static of each closed T, so once it is set the shared table is not
    /// consulted again. The cast holds because codecs are filed under the very type they are built
    /// for.
    /// </summary>
    public static ValueCodec<T> Single => field ??= (ValueCodec<T>)Of(typeof(T));
    /// <summary>
    /// For int[] this is the array codec, where Single would be the one that throws.
    /// </summary>
    public static ValueCodec<T> SingleOrArray => field ??= (ValueCodec<T>)OfSingleOrArray(typeof(T));

    public void Write(NetDataWriter writer, T value) => write(writer, value);

    public T Read(NetDataReader reader) => read(reader);

    /// <summary>
    /// The value must really be a T. Null gets through only where T can be null; for a plain value
    /// type the cast throws.
    /// </summary>
    public override void WriteBoxed(NetDataWriter writer, object? value) => write(writer, (T)value!);

    public override object? ReadBoxed(NetDataReader reader) => read(reader);

    public override CallArgument MakeArgument() => new CallArgument<T>(this);

    public override void Rehearse()
    {
        // Reading the property fills its cache, which spares the first real use the lookup and the
        // reflection behind it.
        _ = SingleOrArray;
        _ = MakeArgument();
        CompileDeclared(typeof(ValueCodec<T>));
        CompileDeclared(typeof(CallArgument<T>));
        // The delegates point to lambdas or extension methods declared on other types, which
        // CompileDeclared does not reach.
        Compile(write.Method);
        Compile(read.Method);
    }
}
