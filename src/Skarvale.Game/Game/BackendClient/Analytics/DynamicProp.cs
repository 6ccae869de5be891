/*
 * Builds a new map from the profile on each call, so the level and balances are those held at that
 * moment; tmp_coin carries gold, as current_coin does in the user properties.
 */
namespace Skarvale;

/// <summary>The state of the profile that goes with every tracked event.</summary>
public sealed class DynamicProp
{
    public Dictionary<string, object> GetDynamicSuperProperties()
    {
        var player = PlayerData.Instance;
        return new()
        {
            ["KEY_UTCTime"] = Clock.UtcNow,
            ["account"] = player.id,
            ["level"] = player.level,
            ["tmp_guild"] = player.guildData.guildId,
            ["tmp_coin"] = player.gold,
            ["tmp_diamond"] = player.zuan,
            ["tmp_trophy"] = player.cur_trophy,
            ["tmp_tot_trophy"] = player.tot_trophy,
        };
    }
}
