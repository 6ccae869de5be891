/*
 * Turns a row of a great battle table into a wave numbered by its position, so the first row is
 * wave 0, and tells what one of its monsters is worth.
 */
namespace Skarvale;

/// <summary>One wave of the great battle: five kinds of monster and the factors on their strength.</summary>
public sealed class GreatBattleData
{
    public int wave;
    public float hp;
    public float atk;
    public MonsterNode monster1 = new(), monster2 = new(), monster3 = new(), monster4 = new(), monster5 = new();

    public MonsterNode[] Monsters => [monster1, monster2, monster3, monster4, monster5];

    public static GreatBattleData From(Json row, int index) => new()
    {
        wave = index,
        hp = row["hp"].Float,
        atk = row["atk"].Float,
        monster1 = ReadSlot(row["mlv1"]),
        monster2 = ReadSlot(row["mlv2"]),
        monster3 = ReadSlot(row["mlv3"]),
        monster4 = ReadSlot(row["mlv4"]),
        monster5 = ReadSlot(row["mlv5"]),
    };

    /// <summary>
    /// The first slot with the id decides: if two slots hold one monster, the later one's gold is
    /// not used. An id in no slot gives 0.
    /// </summary>
    public int GetGold(string monsterId) => Array.Find(Monsters, slot => slot.mID == monsterId)?.gold ?? 0;

    private static MonsterNode ReadSlot(Json slot) => new() { mID = slot["mID"].Text, num = slot["num"].Int, gold = slot["gold"].Int };
}
