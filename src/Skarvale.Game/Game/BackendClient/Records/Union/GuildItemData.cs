/*
 * Turns the "guild" list of a backend answer into union entries. ListIn makes a new entry for each
 * element and has Parse fill it from one-letter keys.
 */
namespace Skarvale;

/// <summary>One entry of a list of unions.</summary>
public sealed class GuildItemData
{
    public long seq;
    public int guildId;
    public string name = "";
    public int avatar;
    public int trophy;
    public int tot;
    public int max;

    /// <summary>The unions of a list answer, in the order sent.</summary>
    public static IEnumerable<GuildItemData> ListIn(Json answer)
    {
        // The list is read lazily: each enumeration parses the answer again and yields new
        // objects.
        foreach (var entry in answer.Each("guild"))
        {
            var union = new GuildItemData();
            union.Parse(entry);
            yield return union;
        }
    }

    public void Parse(Json data)
    {
        // A key that is not found leaves its field at the value it had.
        seq = data.Find("s")?.Long ?? seq;
        guildId = data.Find("i")?.Int ?? guildId;
        name = data.Find("n")?.Text ?? name;
        avatar = data.Find("a")?.Int ?? avatar;
        trophy = data.Find("t")?.Int ?? trophy;
        tot = data.Find("c")?.Int ?? tot;
        max = data.Find("m")?.Int ?? max;
    }
}
