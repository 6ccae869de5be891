using System.Text.Json;

namespace Skarvale.Journeys;

/// <summary>How a measured battle went. The times and bytes are those of the game's frames, without the pilot.</summary>
public sealed record BattleReport(
    string Map, bool Ended, int Errors, double GameSeconds, double WallSeconds, double FrameMsP50, double FrameMsP99, long BytesPerFrame,
    IReadOnlyList<HeroTally> Heroes)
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
        heroes = Heroes.Select(hero => new { id = hero.Id, bot = hero.IsBot, level = hero.Level, kills = hero.Kills, gold = hero.Gold }),
    });
}
