/*
 * Copies a player's totals from the answer and gives access to the list of champion counts by
 * index.
 */
namespace Skarvale;

/// <summary>Another player's statistics.</summary>
public sealed class ProfileStatData : IAnswerRecord
{
    public int trophy;
    public int fav_hero;
    public int heros;
    public int skills;
    public int battles;
    public int seconds;
    public List<int> champ = [];

    public void ParseInfo(Json data)
    {
        trophy = data["trophy"].Int;
        fav_hero = data["fav_hero"].Int;
        heros = data["heroes"].Int;
        skills = data["skills"].Int;
        battles = data["battles"].Int;
        seconds = data["seconds"].Int;
        // Appends, so the list mirrors the answer only on a fresh record.
        champ.AddRange(data["champ"].Ints);
    }

    /// <summary>
    /// An index outside the list yields 0.
    /// </summary>
    public int GetChamp(int index) => champ.ElementAtOrDefault(index);
}
