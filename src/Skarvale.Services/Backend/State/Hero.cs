/*
 * Keeps what a player has built up on one hero, as an entry in Player.Heroes, and splits it into
 * separate views for growth, skills and statistics.
 */
namespace Skarvale.Services;

/// <summary>A hero that a player owns, with its lifetime statistics.</summary>
internal sealed class Hero
{
    public int Id { get; init; }
    public int Level { get; set; } = 1;
    /// <summary>
    /// Leaves out fragments held by an open trade offer: Player.Pay takes them from here when the
    /// offer is made.
    /// </summary>
    public int Fragments { get; set; }
    public int Trophies { get; set; }
    public int Skin { get; set; }
    public List<int> Skins { get; init; } = [];
    public List<int> Skills { get; init; } = [];
    public int[] Slots { get; init; } = new int[3];
    public int Battles { get; set; }
    public int Seconds { get; set; }

    /// <summary>By battle type, from type 1.</summary>
    public int[] Wins { get; init; } = new int[4];

    public object View() => new { gid = Id, level = Level, point = Fragments, cur_trophy = Trophies, skn = Skin, skns = Skins };

    public object SkillView() => new { hero_gid = Id, slot = Slots, libs = Skills };

    public object StatisticsView() => new { hero_gid = Id, battles = Battles, seconds = Seconds, champion = Wins };
}
