/*
 * Reports where the tables and the game data disagree, and corrects nothing. Check first gathers
 * the ids that the database knows, then holds the ids named in the tables against them through
 * Require, which looks one way, and Compare, which looks both ways. After the ids come the
 * contents: the skills given to a hero, the stats shown in the lobby and the texts of the skills.
 * Ids are compared as text, so numeric ids from the configured rows are turned into text first.
 */
namespace Skarvale;

/// <summary>Compares the tables with the game data. In play, a row whose id has no asset is skipped without a word.</summary>
public sealed class TableCheck : Asset, IContentCheck
{
    private static readonly string[] SpawnTables = ["cooperateData.json", "GreatBattle.json", "mapData.json"];

    public GameDatabase database = null!;
    public Configure configure = null!;

    public void Check(ContentReport report)
    {
        var balance = Read("battleData.json");
        string[] heroes = [.. database.playerCharacterEntities.SelectMany(each => each.CharacterDatabases).Select(each => each.Id)];
        // OfType drops an entity whose database is null or of another type, so such an entity adds
        // no id here.
        string[] monsters =
            [.. database.monsterCharacterEntities.Select(each => each.CharacterDatabase).OfType<MonsterCharacter>().Select(each => each.Id)];
        string[] skills = [.. database.skills.Select(each => each.Id)];
        // A skin is known by the digits in an entity's name, joined in order: a name such as
        // Hero12_3 gives 123.
        string[] looks = [.. database.playerCharacterEntities.Select(each => string.Concat(each.Name.Where(char.IsAsciiDigit)))];
        var heroRows = balance["Character"].Items.ToArray();

        Compare("battleData.json", "hero", heroRows.Select(IdOf), heroes);
        Compare("battleData.json", "monster", balance["Monster"].Items.Select(IdOf), monsters);
        // Only one direction is checked here: a skill in the game data that no hero's row names is
        // no fault.
        Require("battleData.json", "skill", heroRows.SelectMany(row => Texts(row, "Skill").Concat(Texts(row, "stressSkill"))), skills);
        Compare("heroInfo.tsv", "hero", configure.heroInfo.Select(row => row.Id.ToText()), heroes);
        Require("skillInfo.tsv", "skill", configure.skillInfo.Select(row => row.Id.ToText()), skills);
        Require("skins.tsv", "skin", configure.skins.Select(row => row.skinId.ToText()), looks);
        foreach (string table in SpawnTables)
            Require(table, "monster", MonstersIn(Read(table)), monsters);

        foreach (var hero in configure.heroInfo)
        {
            // A hero without a row in battleData.json has nothing learnable, so each skill that
            // heroInfo.tsv gives it is reported.
            var learnable = heroRows.Where(row => row["id"].Int == hero.Id).SelectMany(row => Texts(row, "Skill"));
            foreach (string skill in hero.skills.Select(id => id.ToText()).Except(learnable))
                report.Fault($"heroInfo.tsv gives hero {hero.Id} the skill {skill}, which battleData.json does not.");
        }

        foreach (var hero in database.playerCharacterEntities.SelectMany(each => each.CharacterDatabases).Distinct())
        {
            // The pattern matches exactly one row. With none, Compare has already reported the
            // hero; with several, no single row could be the measure, so the stats are not
            // compared.
            if (heroRows.Where(row => IdOf(row) == hero.Id).ToArray() is [var row])
                CheckShownStats(hero, row, report);
        }

        foreach (var shown in configure.skillInfo)
        {
            // A skill that is not found is passed over, since Require has already reported its id.
            if (Array.Find(database.skills, skill => skill.Id == shown.Id.ToText()) is { } skill
                && (shown.name, shown.des) != (skill.Title, skill.Description))
                report.Fault($"skillInfo.tsv describes the skill {shown.Id} otherwise than the game data.");
        }

        void Require(string table, string kind, IEnumerable<string> listed, string[] known)
        {
            // Except is a set difference, so an id listed five times is reported once.
            foreach (string id in listed.Except(known))
                report.Fault($"{table} names the {kind} '{id}', which the game data lacks.");
        }

        void Compare(string table, string kind, IEnumerable<string> listed, string[] known)
        {
            Require(table, kind, listed, known);
            foreach (string id in known.Except(listed))
                report.Fault($"{table} has no row for the {kind} '{id}'.");
        }
    }

    private static Json Read(string table) => Json.Parse(File.ReadAllText(Content.PathOf($"tables/{table}")));

    private static string IdOf(Json row) => row["id"].Text;

    private static IEnumerable<string> Texts(Json row, string key) => row.Each(key).Select(each => each.Text);

    /// <summary>Monsters are named under "mID", and under "id" in an area's "monster" list.</summary>
    private static IEnumerable<string> MonstersIn(Json node) => node switch
    {
        { IsList: true } => node.Items.SelectMany(MonstersIn),
        { IsObject: true } => node.Members.SelectMany(member => member.Key switch
        {
            "mID" => [member.Value.Text],
            "monster" => member.Value.Items.Select(IdOf),
            _ => MonstersIn(member.Value),
        }),
        _ => [],
    };

    /// <summary>The lobby shows its own copy of a hero's numbers, which must be what the battle uses.</summary>
    private void CheckShownStats(PlayerCharacter hero, Json row, ContentReport report)
    {
        // These rows carry no level of their own and are held against level 1, where both formulas
        // below give the plain numbers of the battle's row.
        foreach (var shown in configure.heroInfo.Where(each => each.Id.ToText() == hero.Id))
            Check("heroInfo.tsv", 1, shown.attack, shown.hp);
        foreach (var shown in configure.heroLvInfo.Where(each => each.Id.ToText() == hero.Id))
            Check("heroLvInfo.tsv", shown.level, shown.attack, shown.hp);

        void Check(string table, int level, int shownAttack, int shownHp)
        {
            // Attack grows by a fixed amount: 50 with 4 a level is 50 + 4 * 2 = 58 at level 3. A
            // shown 57 or 59 passes, as a difference of up to 1 is allowed for rounding, and 60 is
            // reported.
            float attack = row["attack"].Float + hero.damageAmount.amount.amountIncreaseEachLevel.min * (level - 1);
            // Hit points grow by a factor: 100 with 1.1 a level is about 121 at level 3.
            float hp = row["hp"].Float * MathF.Pow(hero.stats.statsIncreaseEachLevel.hp, level - 1);
            if (MathF.Abs(shownAttack - attack) > 1 || MathF.Abs(shownHp - hp) > 1)
                report.Fault($"{table} should give hero {hero.Id} {attack:0} attack and {hp:0} hit points at level {level}.");
        }
    }
}
