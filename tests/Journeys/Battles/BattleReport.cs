using System.Text.Json;

namespace Skarvale.Journeys;

/// <summary>
/// How a measured battle went. The times and bytes are those of the game's frames, without the pilot. The rank is the player's
/// at the end (0 where the mode has none), and the waves are those cleared in the modes that have waves.
/// </summary>
public sealed record BattleReport(
    string Map, bool Ended, int Errors, double GameSeconds, double WallSeconds, double FrameMsP50, double FrameMsP99, long BytesPerFrame,
    IReadOnlyList<HeroTally> Heroes, int Rank, int Waves)
{
    public string ToJson() => JsonSerializer.Serialize(new
    {
        ended = Ended,
        errors = Errors,
        gameSeconds = Math.Round(GameSeconds, 2),
        wallSeconds = Math.Round(WallSeconds, 2),
        frameMsP50 = Math.Round(FrameMsP50, 3),
        frameMsP99 = Math.Round(FrameMsP99, 3),
        bytesPerFrame = BytesPerFrame,
        rank = Rank,
        waves = Waves,
        heroes = Heroes.Select(hero => new
        {
            id = hero.Id,
            bot = hero.IsBot,
            level = hero.Level,
            kills = hero.Kills,
            heroKills = hero.HeroKills,
            gold = hero.Gold,
            score = hero.Score,
            deaths = hero.Deaths,
        }),
    });
}
