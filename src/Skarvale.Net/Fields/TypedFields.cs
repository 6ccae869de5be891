/*
 * Closes the generic synced field over concrete value types. The classes without a body inherit
 * change detection, reading and sending as they are. SyncFieldString replaces only the null start
 * value, and SyncFieldVector3 only the test for a change.
 */
namespace Orvex;

// Content and game code name a field by its value type. Whole numbers always travel packed.
public class SyncFieldBool : OrvexSyncField<bool>;
public class SyncFieldByte : OrvexSyncField<byte>;
public class SyncFieldSByte : OrvexSyncField<sbyte>;
public class SyncFieldShort : OrvexSyncField<short>;
public class SyncFieldUShort : OrvexSyncField<ushort>;
public class SyncFieldChar : OrvexSyncField<char>;
public class SyncFieldInt : OrvexSyncField<int>;
public class SyncFieldUInt : OrvexSyncField<uint>;
public class SyncFieldLong : OrvexSyncField<long>;
public class SyncFieldULong : OrvexSyncField<ulong>;
public class SyncFieldFloat : OrvexSyncField<float>;
public class SyncFieldDouble : OrvexSyncField<double>;
public class SyncFieldColor : OrvexSyncField<Color>;
public class SyncFieldQuaternion : OrvexSyncField<Quaternion>;
public class SyncFieldVector2 : OrvexSyncField<Vector2>;
public class SyncFieldVector2Int : OrvexSyncField<Vector2Int>;
public class SyncFieldVector3Int : OrvexSyncField<Vector3Int>;
public class SyncFieldVector4 : OrvexSyncField<Vector4>;
public class SyncFieldDirectionVector2 : OrvexSyncField<DirectionVector2>;
public class SyncFieldDirectionVector3 : OrvexSyncField<DirectionVector3>;
/// <summary>
/// Closes the same base as SyncFieldShort, so the two encode alike and differ only as types.
/// </summary>
public class SyncFieldPackedShort : OrvexSyncField<short>;
public class SyncFieldPackedUShort : OrvexSyncField<ushort>;
public class SyncFieldPackedInt : OrvexSyncField<int>;
public class SyncFieldPackedUInt : OrvexSyncField<uint>;
public class SyncFieldPackedLong : OrvexSyncField<long>;
public class SyncFieldPackedULong : OrvexSyncField<ulong>;
/// <summary>
/// Arrays compare by reference: writing an element in place or assigning the same array again goes
/// unnoticed, while a new array with equal contents counts as a change.
/// </summary>
public class SyncFieldBoolArray : OrvexSyncField<bool[]>;
public class SyncFieldByteArray : OrvexSyncField<byte[]>;
public class SyncFieldShortArray : OrvexSyncField<short[]>;
public class SyncFieldUShortArray : OrvexSyncField<ushort[]>;
public class SyncFieldIntArray : OrvexSyncField<int[]>;
public class SyncFieldUIntArray : OrvexSyncField<uint[]>;
public class SyncFieldLongArray : OrvexSyncField<long[]>;
public class SyncFieldULongArray : OrvexSyncField<ulong[]>;
public class SyncFieldFloatArray : OrvexSyncField<float[]>;
public class SyncFieldDoubleArray : OrvexSyncField<double[]>;

/// <summary>A synced text, empty until it is written.</summary>
public class SyncFieldString : OrvexSyncField<string>
{
    /// <summary>
    /// The base counts every write over null as a change, so a non-null start lets the first write
    /// be compared by content.
    /// </summary>
    public SyncFieldString() => value = "";
}

/// <summary>A synced position that ignores tiny moves.</summary>
public class SyncFieldVector3 : OrvexSyncField<Vector3>
{
    public float valueChangeDistance = 0.01f;

    /// <summary>
    /// A refused write leaves the stored value alone, so small steps add up against it: from x = 0
    /// with a distance of 0.01, writes of 0.004 and 0.008 are dropped and 0.012 is stored. Received
    /// values skip this test.
    /// </summary>
    protected override bool IsValueChanged(Vector3 newValue) => Vector3.Distance(value, newValue) >= valueChangeDistance;
}
