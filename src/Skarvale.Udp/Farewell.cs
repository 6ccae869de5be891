using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Lidgren.Network;

namespace Orvex;

/// <summary>
/// The words with which the relay may end a player's connection. The library ends a connection on any goodbye that comes
/// from the peer's address, and any program that writes raw packets can send from that address. So a player tells the relay,
/// in its request to connect, a farewell that nobody else sees, and the player's link to the relay lets no other goodbye of
/// the relay's through once the relay has answered the request (before that, a refusal is the relay's answer).
/// </summary>
internal sealed class Farewell
{
    public const string Plain = "closed";

    private const int HeaderSize = 5;

    /// <summary>More than a farewell of this class takes, and less than a library text of one length byte holds.</summary>
    private const int MostBytes = 100;

    private static readonly Type MessageTypes = typeof(NetPeer).Assembly.GetType("Lidgren.Network.NetMessageType")
        ?? throw new NotSupportedException("This version of the UDP library names its message types otherwise.");

    private static readonly byte Goodbye = TypeNamed("Disconnect");
    private static readonly byte Answer = TypeNamed("ConnectResponse");

    private readonly byte[] expected;
    private bool hasAnswered;

    public Farewell()
    {
        Words = $"{Plain} {Convert.ToHexString(RandomNumberGenerator.GetBytes(16))}";
        byte[] text = Encoding.UTF8.GetBytes(Words);

        // The library writes a text as its length in one byte, below 128, and then UTF-8.
        expected = [(byte)text.Length, .. text];
    }

    /// <summary>Begins with <see cref="Plain"/>, which the transports read as the peer having closed.</summary>
    public string Words { get; }

    /// <summary>Reads the farewell that follows the key in a request to connect: texts as their length in four bytes and then UTF-8.</summary>
    /// <returns>The farewell, <see cref="Plain"/> if the request holds the key alone, or nothing if it does not start with the key.</returns>
    public static string? InRequest(ReadOnlySpan<byte> request, string key)
    {
        byte[] keyForm = [.. BitConverter.GetBytes(Encoding.UTF8.GetByteCount(key)), .. Encoding.UTF8.GetBytes(key)];
        if (request.Length < keyForm.Length || !CryptographicOperations.FixedTimeEquals(request[..keyForm.Length], keyForm))
            return null;

        var rest = request[keyForm.Length..];
        if (rest.IsEmpty)
            return Plain;
        if (rest.Length < sizeof(int) || rest.Length - sizeof(int) != BinaryPrimitives.ReadInt32LittleEndian(rest) || rest.Length > MostBytes)
            return null;

        return Encoding.UTF8.GetString(rest[sizeof(int)..]);
    }

    /// <summary>Whether a datagram from the relay may reach the player's endpoint. Only the link's thread calls this.</summary>
    public bool Admits(ReadOnlySpan<byte> datagram)
    {
        while (datagram.Length >= HeaderSize)
        {
            byte type = datagram[0];
            int length = (BinaryPrimitives.ReadUInt16LittleEndian(datagram[3..]) + 7) / 8;
            if (datagram.Length < HeaderSize + length)
                return true;

            var payload = datagram.Slice(HeaderSize, length);
            if (type == Goodbye && hasAnswered && !payload.SequenceEqual(expected))
                return false;

            hasAnswered |= type == Answer;
            datagram = datagram[(HeaderSize + length)..];
        }

        return true;
    }

    private static byte TypeNamed(string name) => Convert.ToByte(Enum.Parse(MessageTypes, name));
}
