/*
 * Checks that the JSON tables, the configuration sheets, the hero sheets and the game database
 * agree on ids and numbers, and reports each mismatch as a fault. Check first makes the tables
 * from the hero sheets, then compares the monsters, the heroes' completeness, their skills, their
 * shown stats and the skill texts, in that order. Faults go to the shared report and do not stop
 * the run, so one pass lists many of them. The helpers below Check read tables, collect ids from
 * them and find the line that a fault should point to.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Skarvale;

/// <summary>
/// Compares the tables with the game data, and the hero sheets with what the tables need of them. In play, a row whose id has
/// no asset is skipped without a word.
/// </summary>
public sealed class TableCheck : Asset, IContentCheck
{
    private static readonly string[] SpawnTables = ["cooperateData.json", "GreatBattle.json", "mapData.json"];

    public GameDatabase database = null!;
    public Configure configure = null!;

    public void Check(ContentReport report)
    {
        var made = MakeTables();
        // The hero rows come from the made text, because the stored table is required to keep its
        // own hero list empty.
        var balance = Json.Parse(made[HeroTables.BattleFile]);
        string[] monsters =
            [.. database.monsterCharacterEntities.Select(each => each.CharacterDatabase).OfType<MonsterCharacter>().Select(each => each.Id)];
        var heroRows = balance["Character"].Items.ToArray();

        Compare(HeroTables.BattleFile, "monster", balance["Monster"].Items.Select(IdOf), monsters);
        // These tables are checked one way only: they may leave a monster out, but may not name an
        // unknown one. The battle table above must match the game data both ways.
        foreach (string table in SpawnTables)
            Require(table, "monster", MonstersIn(Read(table)), monsters);

        CheckNothingMadeIsKept(report, made);
        CheckEveryHeroComplete(report, heroRows);
        foreach (var hero in configure.heroInfo)
        {
            // Both sides are compared as text. A hero without a row in the battle table has
            // nothing learnable, so each of its skills is reported.
            var learnable = heroRows.Where(row => row["id"].Int == hero.Id).SelectMany(row => Texts(row, "Skill"));
            foreach (string skill in hero.skills.Select(id => id.ToText()).Except(learnable))
                report.Fault($"heroInfo.tsv gives hero {hero.Id} the skill {skill}, which battleData.json does not.");
        }

        // Several entities can play the same character, and Distinct keeps that character from
        // being checked once for each.
        foreach (var hero in database.playerCharacterEntities.SelectMany(each => each.CharacterDatabases).Distinct())
        {
            // The pattern matches exactly one row. With none or several there is no single set of
            // numbers to compare with, so the stats are passed over; a sheet's missing row is
            // reported by CheckEveryHeroComplete.
            if (heroRows.Where(row => IdOf(row) == hero.Id).ToArray() is [var row])
                CheckShownStats(hero, row, report);
        }

        foreach (var shown in configure.skillInfo)
        {
            // A skill id that the database lacks is passed over here; only texts that exist on
            // both sides are compared, title with name and description with des.
            if (Array.Find(database.skills, skill => skill.Id == shown.Id.ToText()) is { } skill
                && (shown.name, shown.des) != (skill.Title, skill.Description))
                report.Fault($"skillInfo.tsv describes the skill {shown.Id} otherwise than the game data.");
        }

        void Require(string table, string kind, IEnumerable<string> listed, string[] known)
        {
            // Except also drops duplicates, so an id named on ten rows gives one fault, placed at
            // the first line that holds it.
            foreach (string id in listed.Except(known))
                report.Fault(RowSite(table, id), $"{table} names the {kind} '{id}', which the game data lacks.");
        }

        void Compare(string table, string kind, IEnumerable<string> listed, string[] known)
        {
            Require(table, kind, listed, known);
            foreach (string id in known.Except(listed))
                report.Fault($"{table} has no row for the {kind} '{id}'.");
        }
    }

    /// <summary>The tables that the hero sheets make, by their file under tables/, as the services are given them.</summary>
    public Dictionary<string, string> MakeTables() =>
        new HeroTables(Sheets, database, configure.heroLvCostInfo.Select(row => row.Id)).Make(File.ReadAllText(Content.PathOf($"tables/{HeroTables.BattleFile}")));

    /// <summary>
    /// Holds whole sheets only; the others get a fault of their own in CheckEveryHeroComplete and
    /// take no part in its further checks. The array is built anew at each use.
    /// </summary>
    private static HeroSheet[] Sheets => [.. Content.LoadAll<HeroSheet>(HeroesDatabase.SheetFolder).Where(sheet => sheet.IsWhole)];

    /// <summary>A made table kept in the content would stand beside the one that the services are given, and say otherwise.</summary>
    private static void CheckNothingMadeIsKept(ContentReport report, Dictionary<string, string> made)
    {
        // The battle file is excepted because it is both source and result: MakeTables reads the
        // stored one and gives back a version under the same name.
        foreach (string table in made.Keys.Where(table => table != HeroTables.BattleFile && HasFile(table)))
            report.Fault(new ContentSite($"content/tables/{table}", 1), $"{table} is made from the hero sheets: remove it, and write what it says in them.");

        string[] battle = File.ReadAllLines(Content.PathOf($"tables/{HeroTables.BattleFile}"));
        if (Read(HeroTables.BattleFile)["Character"].Items.Any())
        {
            int line = Array.FindIndex(battle, each => each.TrimStart().StartsWith("\"Character\":", StringComparison.Ordinal)) + 1;
            report.Fault(new ContentSite($"content/tables/{HeroTables.BattleFile}", Math.Max(line, 1)),
                $"{HeroTables.BattleFile} lists heroes, which the hero sheets make: leave its list empty, and write them in the sheets.");
        }
    }

    /// <summary>
    /// The lobby lists a hero only with all of its rows, and the battle knows only what the database lists: a hero, skin or
    /// skill that one of them lacks is left out in silence. Each fault names the line that declares what has no row.
    /// </summary>
    private void CheckEveryHeroComplete(ContentReport report, Json[] heroRows)
    {
        var sheets = Sheets;
        foreach (var broken in Content.LoadAll<HeroSheet>(HeroesDatabase.SheetFolder).Where(sheet => !sheet.IsWhole))
            report.Fault(SiteOf(broken.Address), "This sheet's look plays no hero with a skill of its own, so no table lists it.");
        HashSet<string> sheeted = [.. sheets.Select(sheet => sheet.Hero.Id)];
        foreach (var hero in Content.LoadAll<PlayerCharacter>().Where(hero => !sheeted.Contains(hero.Id)))
            report.Fault(SiteOf(hero.Address), $"The hero '{hero.Id}' has no sheet under {HeroesDatabase.SheetFolder}/, so no table lists it.");
        // A template counts as listed if a whole sheet names it either as its main look or as one
        // of its skins.
        HashSet<BasePlayerCharacterEntity> looks = [.. sheets.Select(sheet => sheet.look), .. sheets.SelectMany(sheet => sheet.Skins.Select(skin => skin.look))];
        foreach (string address in Content.Addresses.Where(IsHeroTemplate))
        {
            // An address in these folders that does not load as a character entity, such as a
            // sheet, is no template and is passed over.
            if (Content.TryLoad<BasePlayerCharacterEntity>(address, out var template) && !looks.Contains(template))
                report.Fault(SiteOf(address), $"No hero's sheet names '{address}' as its look or a skin, so no table lists it.");
        }
        // Ids from 1 to 99 pass; 0, negative numbers and 100 or more are faults.
        foreach (var sheet in sheets.Where(sheet => sheet.Id is <= 0 or >= 100))
            report.Fault(SiteOf(sheet.Address), $"The hero '{sheet.Hero.Id}' needs a number below 100 for its id, which the tables use.");
        // Each shared place gives one fault, however many heroes share it. It names them all but
        // points to the last sheet of the group.
        foreach (var place in sheets.GroupBy(sheet => sheet.place).Where(group => group.Count() > 1))
            report.Fault(SiteOf(place.Last().Address), $"The heroes {string.Join(" and ", place.Select(sheet => sheet.Id))} have one place, {place.Key}.");

        // Every level that appears for some hero is expected of each sheet. If one hero has levels
        // 1 to 3 and another only 1 and 3, the second is reported for level 2.
        int[] levels = [.. configure.heroLvInfo.Select(row => row.level).Distinct().Order()];
        HashSet<string> described = [.. configure.skillInfo.Select(row => row.Id.ToText())];
        HashSet<string> skills = [.. database.skills.Select(each => each.Id)];
        foreach (var sheet in sheets)
        {
            string id = sheet.Hero.Id;
            var at = SiteOf(sheet.Address);
            // A skill that is both learned and favoured is reported once.
            foreach (int skill in sheet.learns.Concat(sheet.favours).Distinct().Where(skill => !skills.Contains(skill.ToText())))
                report.Fault(at, $"The hero {id} learns or favours the skill '{skill}', which the game data lacks.");
            if (!configure.heroInfo.Any(row => row.Id == sheet.Id))
                report.Fault(at, $"heroInfo.tsv has no row for hero {id}.");
            if (!heroRows.Any(row => IdOf(row) == id))
                report.Fault(at, $"battleData.json has no row for hero {id}.");
            foreach (int level in levels.Except(configure.heroLvInfo.Where(row => row.Id == sheet.Id).Select(row => row.level)))
                report.Fault(at, $"heroLvInfo.tsv has no row for hero {id} at level {level}.");

            // These are the skills in the made battle row, so a hero without that row adds no
            // fault here and is reported above instead.
            var ownSkills = heroRows.Where(row => IdOf(row) == id).SelectMany(row => Texts(row, "stressSkill"));
            foreach (string skill in ownSkills.Where(skill => !described.Contains(skill)))
                report.Fault(at, $"skillInfo.tsv has no row for the skill '{skill}' of hero {id}.");

            HashSet<int> sold = [.. configure.skins.Where(row => row.heroId == sheet.Id).Select(row => row.skinId)];
            // The parse relies on SkinsOf, which yields only non-empty runs of ASCII digits.
            foreach (string skin in SkinsOf(id).Where(skin => !sold.Contains(int.Parse(skin, CultureInfo.InvariantCulture))))
                report.Fault(at, $"skins.tsv has no row for the skin '{skin}' of hero {id}.");
        }
    }

    private static bool IsHeroTemplate(string address) =>
        address.StartsWith("templates/heroes/", StringComparison.Ordinal) || address.StartsWith(HeroesDatabase.SheetFolder + "/", StringComparison.Ordinal);

    /// <summary>The looks other than the hero's own whose templates play it.</summary>
    private IEnumerable<string> SkinsOf(string hero) =>
        database.playerCharacterEntities
            .Where(each => each.CharacterDatabases.Any(character => character.Id == hero))
            .Select(each => string.Concat(each.Name.Where(char.IsAsciiDigit)))
            .Where(look => look != hero && look != "");

    private static bool HasFile(string table)
    {
        // The lookup answers a missing file with an exception, which here is an ordinary result
        // and not an error: most made tables should not be on disk.
        try
        {
            return Content.PathOf($"tables/{table}") != "";
        }
        catch (ContentException)
        {
            return false;
        }
    }

    private static ContentSite SiteOf(string address) => Content.SiteOf(address) ?? new ContentSite(address, 1);

    /// <summary>The first line of a JSON table that holds the id as a whole value; the table's first line if none does.</summary>
    private static ContentSite RowSite(string table, string id)
    {
        string file = $"content/tables/{table}";
        // The id must not touch a word character or a dot on either side. For the id 12, the text
        // "12" matches, but 112, 12.5 and a_12 do not. Escape keeps signs in the id from acting as
        // part of the pattern.
        var value = new Regex($@"(?<![\w.]){Regex.Escape(id)}(?![\w.])");
        int number = 0;
        foreach (string line in File.ReadLines(Content.PathOf($"tables/{table}")))
        {
            number++;
            if (value.IsMatch(line))
                return new ContentSite(file, number);
        }

        return new ContentSite(file, 1);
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
        // This sheet has no level column to compare by, so its numbers are held to level 1, where
        // the growth below adds nothing.
        foreach (var shown in configure.heroInfo.Where(each => each.Id.ToText() == hero.Id))
            Check("heroInfo.tsv", 1, shown.attack, shown.hp);
        foreach (var shown in configure.heroLvInfo.Where(each => each.Id.ToText() == hero.Id))
            Check("heroLvInfo.tsv", shown.level, shown.attack, shown.hp);

        void Check(string table, int level, int shownAttack, int shownHp)
        {
            // Attack grows by a fixed step and hit points by a factor, both counted from level 1.
            // With 20 attack, a step of 3, 100 hit points and a factor of 1.5, level 3 gives 20 +
            // 3 * 2 = 26 and 100 * 1.5 * 1.5 = 225.
            float attack = row["attack"].Float + hero.damageAmount.amount.amountIncreaseEachLevel.min * (level - 1);
            float hp = row["hp"].Float * MathF.Pow(hero.stats.statsIncreaseEachLevel.hp, level - 1);
            // The shown numbers are whole while the computed ones may not be, so a difference of
            // up to 1 passes: for 225, both 224 and 226 are accepted and 227 is a fault.
            if (MathF.Abs(shownAttack - attack) > 1 || MathF.Abs(shownHp - hp) > 1)
                report.Fault($"{table} should give hero {hero.Id} {attack:0} attack and {hp:0} hit points at level {level}.");
        }
    }
}
