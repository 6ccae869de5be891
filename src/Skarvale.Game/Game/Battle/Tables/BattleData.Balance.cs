/*
 * Writes the balance table over the hero and monster data that GameInstance holds. The way in is
 * initialization, which hands the rows to SetCharacterData and SetMonsterData, then checks and
 * copies the experience table and sets BattleConfigureOK. Both setters use CommonStats, SetTimings
 * and Attack for the columns that heroes and monsters share. A row with an id unknown to the game
 * is skipped, while an unusable experience table throws.
 */
namespace Skarvale;

// The balance table, which overwrites the heroes' and monsters' numbers in the game data.
public sealed partial class BattleData
{
    private const string InnateSkillId = "7";

    public static GameDatabase Database => (GameDatabase)GameInstance.Singleton.GameDatabase;

    public void initialization(Json table)
    {
        stressSkillList.Clear();
        foreach (var row in table["Character"].Items)
        {
            string id = $"{row["id"].Int}";
            stressSkillList[id] = [.. row.Each("stressSkill").Select(skill => skill.Int)];
            SetCharacterData(id, row);
        }
        foreach (var row in table["Monster"].Items)
            SetMonsterData(row["id"].Text, row);

        int[] tree = GameInstance.Singleton.ExpTree;
        int[] served = [.. table["ExpTree"].Ints];
        // Only a shorter table is refused, since the copy below needs an entry for each one in the
        // game.
        if (served.Length < tree.Length)
            throw new FormatException($"\"ExpTree\" has {served.Length} entries, but the game has {tree.Length}.");

        // A level that costs nothing would be taken at once, and the next with it.
        for (int level = 0; level < tree.Length; level++)
        {
            // Entry 0 is the cost of going from level 1 to 2, hence the + 2: a zero at index 3 is
            // reported as level 5.
            if (served[level] <= 0)
                throw new FormatException($"\"ExpTree\" gives level {level + 2} for {served[level]} experience.");
        }
        // Overwrites the entries in place and drops a surplus: of 12 served for a tree of 10, the
        // last 2 are ignored.
        served.AsSpan(0, tree.Length).CopyTo(tree);
        BattleConfigureOK = true;
    }

    public PlayerCharacter? SetCharacterData(string id, Json row)
    {
        if (GameInstance.PlayerCharacters.GetValueOrDefault(BaseGameData.MakeDataId(id)) is not { } hero)
            return null;

        // The stats are rebuilt from the row, so these three are carried over from the old ones. A
        // stat set neither below nor in CommonStats gets the value of a new CharacterStats.
        var authored = hero.stats.baseStats;
        hero.stats.baseStats = CommonStats(row) with
        {
            blockRate = row["dizzy"].Float,
            beatBackTime = row["beatBack"].Float,
            beatBackSpeed = row["beat"].Float,
            ejectionNum = authored.ejectionNum,
            lostHp = authored.lostHp,
            lostHpAddDmg = authored.lostHpAddDmg,
        };
        hero.damageAmount.amount.baseAmount = Attack(row);
        SetTimings(hero, row);
        foreach (var listed in row["Skill"].Items)
        {
            // The innate skill starts learned at level 1 and the others at 0. Ids without a skill
            // are passed over, and entries that the row does not list stay as they were.
            if (GetSkillByID(listed.Text) is { } skill)
                hero.CacheSkillLevels[skill] = (short)(skill.Id == InnateSkillId ? 1 : 0);
        }
        return hero;
    }

    public MonsterCharacter? SetMonsterData(string id, Json row)
    {
        if (GameInstance.MonsterCharacters.GetValueOrDefault(BaseGameData.MakeDataId(id)) is not { } monster)
            return null;

        // Unlike a hero's, no earlier stat is carried over here.
        monster.stats.baseStats = CommonStats(row) with { blockDmgRate = row["undizzy"].Float };
        monster.damageAmount.amount.baseAmount = Attack(row);
        monster.randomExp = Exactly(row["exp"].Int);
        monster.randomGold = Exactly(row["score"].Int);
        SetTimings(monster, row);
        monster.hurtAnimSpeed = row["hurtAnimSpeed"].Float;
        monster.destroyRespawnDelay = row["destroyDelay"].Float;
        monster.wanderMoveSpeed = row["moveSpeed"].Float;
        monster.visualRange = row["VisualRange"].Float;
        monster.BeatBackTime = row["beatBackTime"].Float;
        monster.BeatBackSpeed = row["beatBackSpeed"].Float;
        monster.hatetime = row["hatetime"].Float;
        monster.hpRate = monster.atkRate = 1;
        return monster;
    }

    public BaseSkill? GetSkillByID(string id) => GameInstance.Skills.GetValueOrDefault(BaseGameData.MakeDataId(id));

    /// <summary>Takes back the strength that waves have given the monsters.</summary>
    public void ClearMonsterCharacterEntities()
    {
        // The rates sit on the game data rather than on a spawned monster, so they last until they
        // are set back.
        foreach (var monster in GameInstance.MonsterCharacters.Values)
            monster.hpRate = monster.atkRate = 1;
    }

    private static CharacterStats CommonStats(Json row) => new()
    {
        hp = row["hp"].Float,
        moveSpeed = row["moveSpeed"].Float,
        atkSpeed = row["attackSpeed"].Float,
        attackRange = row["AttackRange"].Float,
    };

    private static void SetTimings(BaseCharacter character, Json row)
    {
        character.AttackForward = row["AttackForward"].Float;
        character.atkAnimDuration = row["atkAnimDuration"].Float;
        character.moveAnimSpeed = row["moveAnimSpeed"].Float;
    }

    /// <summary>
    /// Minimum and maximum are equal, so the base damage has no random spread.
    /// </summary>
    private static MinMaxFloat Attack(Json row) => new(row["attack"].Float, row["attack"].Float);

    /// <summary>
    /// An amount of 25 becomes the range 25 to 25, which makes the reward fixed.
    /// </summary>
    private static IncrementalMinMaxInt Exactly(int amount) => new() { baseAmount = new MinMaxInt(amount, amount) };
}
