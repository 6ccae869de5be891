namespace Skarvale.Game.Tests;

/// <summary>Reports of a position, written by hand.</summary>
internal static class GuestMovement
{
    /// <summary>Tells the host where the guest is, and waits until the host has heard.</summary>
    public static void Report(this TestGuest guest, Vector3 position, long timestamp)
    {
        guest.ClientSendPacket(
            0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.SyncTransform, writer => WriteTransform(writer, position, timestamp));
        guest.Settle();
    }

    public static void WriteTransform(NetDataWriter writer, Vector3 position, long timestamp)
    {
        writer.Put((byte)MovementState.IsGrounded);
        writer.Put((byte)ExtraMovementState.None);
        writer.PutVector3(position);
        writer.PutPackedInt(0);
        writer.PutPackedLong(timestamp);
    }
}
