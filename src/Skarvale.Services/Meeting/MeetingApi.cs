using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skarvale.Services;

/// <summary>
/// What a backend asks a meeting service that runs in another process: its UDP port (<c>/meeting</c>) and what has become
/// of a match (<c>/presence?match=ID</c>). Every request shows the shared key in a header.
/// </summary>
internal static class MeetingApi
{
    public const string KeyHeader = "X-Meeting-Key";
    public const string PortPath = "/meeting";
    public const string PresencePath = "/presence";

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) { Converters = { new JsonStringEnumConverter() } };

    /// <summary>In the same time whatever was shown, so that the answers' times tell nothing of the key.</summary>
    public static bool IsKey(string shown, byte[] keyHash) =>
        CryptographicOperations.FixedTimeEquals(Hash(shown), keyHash);

    public static byte[] Hash(string key) => SHA256.HashData(Encoding.UTF8.GetBytes(key));

    /// <exception cref="ArgumentException">There is no key to show.</exception>
    public static void RequireKey(string key)
    {
        if (string.IsNullOrWhiteSpace(key))
            throw new ArgumentException("The meeting service and its backends need a shared meeting key.");
        if (key.Length < MeetingHostOptions.ShortestKey)
            throw new ArgumentException($"The meeting key must be at least {MeetingHostOptions.ShortestKey} characters long.");
    }

    public sealed record PortAnswer(int Port);
}
