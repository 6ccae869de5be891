using System.Globalization;

namespace Skarvale;

/// <summary>
/// What the battle's table, the lobby's tables and the backend's tables say of one hero, written once. Those tables are
/// made from the sheets (<see cref="HeroTables"/>), so a hero is added by writing its sheet, never by editing a table.
/// </summary>
public sealed class HeroSheet : Asset
{
    /// <summary>The hero's own template. The character data that it plays is the hero.</summary>
    public BasePlayerCharacterEntity look = null!;

    /// <summary>Every list of heroes runs by rising place; the first is a new account's hero.</summary>
    public int place;

    /// <summary>The attack range as the lobby words it, shown unchanged.</summary>
    public string range = "";

    /// <summary>The shared skills that it can learn, in the order that the talent panel lists them.</summary>
    public int[] learns = [];

    /// <summary>The skills that its bots prefer, after its own skill, which leads them.</summary>
    public int[] favours = [];

    /// <summary>How it is obtained and what it takes, shown on a locked hero's cell; no mode hides the label.</summary>
    public string unlockMode = "";
    public string unlockHint = "";

    /// <summary>
    /// Its turn as the battle pass's hero: the seasons take the heroes that have one in its order, one after another, and
    /// begin again after the last. 0 for a hero that the pass never gives.
    /// </summary>
    public int season;

    public HeroNumbers battle = new();

    public SkinSale[] skins = [];

    public PlayerCharacter Hero => look.CharacterDatabases[0];

    /// <summary>Whether its look plays a hero that starts with a skill of its own. Only such a sheet joins the database and the tables.</summary>
    public bool IsWhole => look is { CharacterDatabases: [{ skillLevels: [{ skill: not null }, ..] }, ..] };

    /// <summary>The skins whose templates there are.</summary>
    public IEnumerable<SkinSale> Skins => skins.Where(skin => skin?.look is not null);

    /// <summary>The hero's id as a number; 0 for one that is none, which the content check refuses.</summary>
    public int Id => int.TryParse(Hero.Id, NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0;

    /// <summary>The skill that leads its own: the first that the hero starts with.</summary>
    public BaseSkill OwnSkill => Hero.skillLevels[0].skill!;

    /// <summary>The id of the look that a template shows: the digits of its name, 0 for none.</summary>
    public static int LookOf(BasePlayerCharacterEntity template) =>
        int.TryParse(string.Concat(template.Name.Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture, out int look) ? look : 0;
}
