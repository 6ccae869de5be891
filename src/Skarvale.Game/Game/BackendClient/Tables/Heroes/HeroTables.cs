using System.Globalization;
using System.Text;

namespace Skarvale;

/// <summary>
/// Makes the tables that the lobby, the battle and the backend read from the hero sheets, in the formats that they read.
/// The lobby makes them as it loads; the backend, which shares no code with the game, reads the copies that the build
/// writes (<see cref="ServiceTables"/>). None of them is kept in content/tables.
/// </summary>
public sealed class HeroTables
{
    public const string Made = "# Made from the hero sheets in content/heroes by the build: edit those, not this.";

    /// <summary>The battle's table, whose list of heroes the sheets make; the file under tables/ holds the rest.</summary>
    public const string BattleFile = "battleData.json";

    private readonly HeroSheet[] sheets;
    private readonly GameDatabase database;
    private readonly int[] levels;

    /// <param name="levels">Every level that a hero can have.</param>
    public HeroTables(IEnumerable<HeroSheet> sheets, GameDatabase database, IEnumerable<int> levels)
    {
        this.sheets = [.. sheets.OrderBy(sheet => sheet.place)];
        this.database = database;
        this.levels = [.. levels];
    }

    /// <summary>The sheets' tables as the game's own content makes them: every whole sheet, and every level of the level costs.</summary>
    public static HeroTables OfContent(GameDatabase database, IEnumerable<int> levels) =>
        new(Content.LoadAll<HeroSheet>(HeroesDatabase.SheetFolder).Where(sheet => sheet.IsWhole), database, levels);

    /// <summary>The made tables by their file under tables/. The battle's table keeps its monsters and experience.</summary>
    public Dictionary<string, string> Make(string battleTable) => new(Lobby()) { [BattleFile] = WithHeroes(battleTable) };

    /// <summary>The lobby's tables, which the backend reads too.</summary>
    public Dictionary<string, string> Lobby() => new()
    {
        ["heroInfo.tsv"] = Table("# The first row is a new account's hero.\n"
            + "# id\tname\tskill name\tskill description\trange\tlearnable skills\tattack\thit points\thow it unlocks\tunlock hint",
            sheets.Select(HeroRow)),
        ["heroLvInfo.tsv"] = Table("# hero\tlevel\tattack\thit points", sheets.SelectMany(LevelRows)),
        ["skillInfo.tsv"] = Table("# id\tname\tdescription", ShownSkills().Select(skill => $"{skill.Id}\t{skill.Title}\t{skill.Description}")),
        ["skins.tsv"] = Table("# hero\tskin\tdiamonds",
            sheets.SelectMany(sheet => sheet.Skins.Select(skin => $"{sheet.Id}\t{HeroSheet.LookOf(skin.look)}\t{skin.diamonds}"))),
        ["seasonHeroes.tsv"] = Table("# The battle pass gives the heroes in turn, season by season.\n# turn\thero",
            sheets.Where(sheet => sheet.season > 0).OrderBy(sheet => sheet.season).Select(sheet => $"{sheet.season}\t{sheet.Id}")),
    };

    private static string Table(string header, IEnumerable<string> rows) => $"{Made}\n{header}\n{string.Concat(rows.Select(row => row + "\n"))}";

    private static string HeroRow(HeroSheet sheet)
    {
        var skill = sheet.OwnSkill;
        string learns = string.Join('|', sheet.learns);
        return string.Join('\t', sheet.Id, sheet.Hero.Title, skill.Title, skill.Description, sheet.range, learns,
            Whole(sheet.battle.attack), Whole(sheet.battle.hp), sheet.unlockMode, sheet.unlockHint);
    }

    /// <summary>What the lobby shows at each level: what the battle makes of the table's numbers at that level.</summary>
    private IEnumerable<string> LevelRows(HeroSheet sheet)
    {
        var hero = sheet.Hero;
        return levels.Select(level =>
        {
            float attack = sheet.battle.attack + hero.damageAmount.amount.amountIncreaseEachLevel.min * (level - 1);
            double hp = sheet.battle.hp * Math.Pow(hero.stats.statsIncreaseEachLevel.hp, level - 1);
            return $"{sheet.Id}\t{level}\t{Whole(attack)}\t{Whole(hp)}";
        });
    }

    /// <summary>The skills that a hero can learn and each hero's own, in the database's order.</summary>
    private IEnumerable<BaseSkill> ShownSkills()
    {
        HashSet<string> shown = [.. sheets.SelectMany(sheet => sheet.learns.Select(id => id.ToText())), .. sheets.Select(sheet => sheet.OwnSkill.Id)];
        // The database takes the sheets' skills in after its own, by the heroes' ids, when it has loaded. The lobby's tables
        // can be made before it has, from inside its loading, so they are taken from the sheets all the same.
        var known = database.skills.Concat(
            sheets.OrderBy(sheet => sheet.Id).SelectMany(sheet => sheet.Hero.skillLevels.Select(each => each.skill)).OfType<BaseSkill>());
        return known.Where(skill => shown.Contains(skill.Id)).Distinct();
    }

    /// <summary>The battle's table with its list of heroes made anew, one line for each, and all else as it stands.</summary>
    private string WithHeroes(string table)
    {
        var lines = table.Split('\n').ToList();
        int first = lines.FindIndex(line => line.TrimStart().StartsWith("\"Character\":", StringComparison.Ordinal));
        int last = first < 0 ? -1 : lines.FindIndex(first, line => line.TrimStart().StartsWith(']'));
        if (first < 0 || last < 0)
            return table;

        string[] rows = [.. sheets.Select((sheet, i) => "    " + BattleRow(sheet) + (i < sheets.Length - 1 ? "," : ""))];
        lines.RemoveRange(first + 1, last - first - 1);
        lines.InsertRange(first + 1, rows);
        return string.Join('\n', lines);
    }

    private static string BattleRow(HeroSheet sheet)
    {
        var n = sheet.battle;
        var row = new StringBuilder($"{{\"id\": {sheet.Id}");
        foreach (var (key, value) in new[]
        {
            ("hp", n.hp), ("attack", n.attack), ("moveSpeed", n.moveSpeed), ("attackSpeed", n.attackSpeed), ("AttackRange", n.AttackRange),
            ("AttackForward", n.AttackForward), ("atkAnimDuration", n.atkAnimDuration), ("moveAnimSpeed", n.moveAnimSpeed),
            ("dizzy", n.dizzy), ("beatBack", n.beatBack), ("beat", n.beat),
        })
            row.Append(CultureInfo.InvariantCulture, $", \"{key}\": {value.ToString(CultureInfo.InvariantCulture)}");

        // The battle reads the learnable skills as texts and the preferred ones as numbers.
        var learnable = sheet.learns.Order().Select(id => $"\"{id}\"");
        int[] stressed = [int.Parse(sheet.OwnSkill.Id, CultureInfo.InvariantCulture), .. sheet.favours];
        row.Append(CultureInfo.InvariantCulture, $", \"Skill\": [{string.Join(", ", learnable)}], \"stressSkill\": [{string.Join(", ", stressed)}]}}");
        return row.ToString();
    }

    private static string Whole(double value) => Math.Round(value, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
}
