/*
 * Turns received bytes into MovementMessage values. Each reader must take the fields in the order
 * in which the matching sender puts them, with the timestamp last, so a change to one side needs
 * the same change on the other. Fields that a message does not carry keep their defaults.
 */
namespace Quorvane;

// The readers start after the object id of a message's server form.
public static partial class EntityMovementFunctions
{
    public static MovementMessage ReadMovementInputMessage3D(this NetDataReader reader)
    {
        // The flags come first because they decide which of the later fields are present.
        var input = (InputState)reader.GetByte();
        // ReadStates runs before the initialisers, and these run in written order, so moving a
        // line here would read the wrong bytes.
        return ReadStates(reader) with
        {
            Input = input,
            Position = (input & InputState.PositionChanged) != 0 ? reader.GetVector3() : default,
            Yaw = (input & InputState.RotationChanged) != 0 ? ReadAngle(reader) : 0,
            Timestamp = reader.GetPackedLong(),
        };
    }

    /// <summary>
    /// The 2D input has the layout of the 2D transform and no flags byte; its position is always
    /// sent, hence the fixed flag.
    /// </summary>
    public static MovementMessage ReadMovementInputMessage2D(this NetDataReader reader) =>
        reader.ReadSyncTransformMessage2D() with { Input = InputState.PositionChanged };

    public static MovementMessage ReadSyncTransformMessage3D(this NetDataReader reader) =>
        ReadStates(reader) with { Position = reader.GetVector3(), Yaw = ReadAngle(reader), Timestamp = reader.GetPackedLong() };

    public static MovementMessage ReadSyncTransformMessage2D(this NetDataReader reader) =>
        ReadStates(reader) with { Position = new Vector3(reader.GetVector2(), 0), Timestamp = reader.GetPackedLong() };

    public static MovementMessage ReadTeleportMessage3D(this NetDataReader reader) =>
        new() { Position = reader.GetVector3(), Yaw = ReadAngle(reader), Timestamp = reader.GetPackedLong() };

    public static MovementMessage ReadTeleportMessage2D(this NetDataReader reader) =>
        new() { Position = new Vector3(reader.GetVector2(), 0), Timestamp = reader.GetPackedLong() };

    public static MovementMessage ReadStopMoveMessage(this NetDataReader reader) => new() { Timestamp = reader.GetPackedLong() };

    public static MovementMessage ReadJumpMessage(this NetDataReader reader) => new() { Timestamp = reader.GetPackedLong() };

    private static MovementMessage ReadStates(NetDataReader reader) =>
        new() { State = (MovementState)reader.GetByte(), Stance = (ExtraMovementState)reader.GetByte() };

    private static float ReadAngle(NetDataReader reader) => GetDecompressedAngle(reader.GetPackedInt());
}
