namespace Skarvale.Net.Tests;

/// <summary>A networked component with one element of every kind, which notes what happens to it.</summary>
public class Probe : OrvexBehaviour
{
    public readonly SyncFieldInt health = new() { deliveryMethod = DeliveryMethod.ReliableOrdered };
    public readonly SyncFieldString title = new() { doNotSyncInitialDataImmediately = true };
    public readonly SyncFieldInt aim = new() { syncMode = SyncMode.ClientMulticast, clientDeliveryMethod = DeliveryMethod.ReliableOrdered };
    public readonly OrvexSyncFieldWithElement<Secret> secret = new();
    public readonly SyncListUInt items = [];
    public readonly SyncListUInt diary = new() { forOwnerOnly = true };

    [SyncField(hook = nameof(OnMood))]
    public short mood;

    public List<string> Heard { get; } = [];
    public int Ticks { get; private set; }

    [ServerRpc]
    public void Ask(int number, string[] words) => Heard.Add($"ask {number} {string.Join('+', words)}");

    [ServerRpc(canCallByEveryone = true)]
    public void Poke() => Heard.Add("poke");

    [AllRpc]
    public void Shout(int number) => Heard.Add($"shout {number}");

    [AllRpc]
    public void Tick(int step, DeliveryMethod choice, Vector3 where) => Ticks += step;

    [TargetRpc]
    public void Whisper(int number) => Heard.Add($"whisper {number}");

    private void OnMood(short value) => Heard.Add($"mood {value}");

    /// <summary>A number that only the owner is told.</summary>
    public struct Secret : INetSerializableWithElement
    {
        public int Number;

        public readonly void Serialize(NetDataWriter writer, OrvexElement element) =>
            writer.Put(element.SendingConnectionId == element.ConnectionId ? Number : 0);

        public void Deserialize(NetDataReader reader, OrvexElement element) => Number = reader.GetInt();
    }
}
