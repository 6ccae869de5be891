using System.Text.Json;

namespace Quorvane;

/// <summary>What a guild's options text holds.</summary>
public sealed class GuildOptions
{
    public int iconDataId { get; set; }

    /// <summary>The text comes from another player, so one that is empty or malformed gives the defaults.</summary>
    public static GuildOptions Parse(string? options)
    {
        try
        {
            return string.IsNullOrEmpty(options) ? new() : JsonSerializer.Deserialize<GuildOptions>(options) ?? new();
        }
        catch (JsonException)
        {
            return new();
        }
    }

    public string ToJson() => JsonSerializer.Serialize(this);
}
