/*
 * Turns the synced transform's pose into bytes and back. WriteState puts position X, Y and Z, then
 * the three Euler angles, then the sender's time stamp, and ReadState takes them in that same
 * order, each axis through the Write and Read pair for its option. Nothing in the bytes tells
 * which axes are there, so both peers must hold the same six options.
 */
namespace Orvex;

/// <summary>The network form of a pose. Axes that are left out keep the receiver's own values.</summary>
public partial class OrvexTransform
{
    public SyncPositionOptions syncPositionX;
    public SyncPositionOptions syncPositionY;
    public SyncPositionOptions syncPositionZ;
    public SyncRotationOptions syncRotationX;
    public SyncRotationOptions syncRotationY;
    public SyncRotationOptions syncRotationZ;

    public enum SyncPositionOptions
    {
        Sync,
        NotSync,
    }

    public enum SyncRotationOptions
    {
        Sync,
        NotSync,
        CompressToUShort,
        CompressToByte,
    }

    /// <summary>
    /// Squaring can overflow, so a coordinate of 1E+20 is refused along with NaN and infinity.
    /// </summary>
    private static void RequireFinite(Vector3 position, Quaternion rotation)
    {
        if (!float.IsFinite(position.LengthSquared() + rotation.W))
            throw new InvalidDataException("A pose must be finite.");
    }

    private static void Write(NetDataWriter writer, SyncPositionOptions option, float coordinate)
    {
        if (option == SyncPositionOptions.Sync)
            writer.Put(coordinate);
    }

    /// <summary>
    /// Both casts cut the fraction off. The ushort holds hundredths of a degree; the byte holds
    /// steps of 3.6 degrees, so 100 degrees becomes 27 and is read back as about 97.2.
    /// </summary>
    private static void Write(NetDataWriter writer, SyncRotationOptions option, float degrees)
    {
        if (option == SyncRotationOptions.Sync)
            writer.Put(degrees);
        else if (option == SyncRotationOptions.CompressToUShort)
            writer.Put((ushort)(degrees * 100));
        else if (option == SyncRotationOptions.CompressToByte)
            writer.Put((byte)(degrees / 360 * 100));
    }

    private static float Read(NetDataReader reader, SyncPositionOptions option, float own) =>
        option == SyncPositionOptions.Sync ? reader.GetFloat() : own;

    private static float Read(NetDataReader reader, SyncRotationOptions option, float own) => option switch
    {
        SyncRotationOptions.Sync => reader.GetFloat(),
        SyncRotationOptions.CompressToUShort => reader.GetUShort() * 0.01f,
        SyncRotationOptions.CompressToByte => reader.GetByte() * 0.01f * 360,
        _ => own,
    };

    private void WriteState(NetDataWriter writer)
    {
        var (position, angles) = (Synced.Position, Synced.EulerAngles);
        Write(writer, syncPositionX, position.X);
        Write(writer, syncPositionY, position.Y);
        Write(writer, syncPositionZ, position.Z);
        Write(writer, syncRotationX, angles.X);
        Write(writer, syncRotationY, angles.Y);
        Write(writer, syncRotationZ, angles.Z);
        writer.Put(GetTimeStamp());
    }

    private TransformResult ReadState(NetDataReader reader)
    {
        var (at, angles) = (Synced.Position, Synced.EulerAngles);
        var position = new Vector3(Read(reader, syncPositionX, at.X), Read(reader, syncPositionY, at.Y), Read(reader, syncPositionZ, at.Z));
        var rotation = Quaternion.Euler(
            Read(reader, syncRotationX, angles.X), Read(reader, syncRotationY, angles.Y), Read(reader, syncRotationZ, angles.Z));
        // Each angle goes into W when a quaternion is built from Euler angles, so W shows a NaN in
        // any of the three. A throw here comes before Accept, which leaves the stored states as
        // they were.
        RequireFinite(position, rotation);
        return new TransformResult(position, rotation, reader.GetFloat());
    }
}
