using System.Text.Json;

namespace Quorvane;

/// <summary>What a host on the local network says about itself.</summary>
public readonly record struct DiscoveryData(string id, string? characterName, short level)
{
    /// <summary>Anyone can broadcast anything, so only JSON with an id counts.</summary>
    public static bool TryParse(string text, out DiscoveryData data)
    {
        try
        {
            data = JsonSerializer.Deserialize<DiscoveryData>(text);
        }
        catch (JsonException)
        {
            data = default;
        }

        return !string.IsNullOrEmpty(data.id);
    }
}
