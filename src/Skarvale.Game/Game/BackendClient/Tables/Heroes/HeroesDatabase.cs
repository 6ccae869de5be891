namespace Skarvale;

/// <summary>The game's database: what its file lists, and every hero that has a sheet, which is listed by being written.</summary>
public sealed class HeroesDatabase : GameDatabase
{
    /// <summary>The folder of the hero sheets.</summary>
    public const string SheetFolder = "heroes";

    /// <summary>Where the game's database is written.</summary>
    public const string GameAddress = "data/database";

    protected override void OnLoaded()
    {
        HeroSheet[] sheets = [.. Content.LoadAll<HeroSheet>(SheetFolder).Where(sheet => sheet.IsWhole).OrderBy(sheet => sheet.Id)];

        // A hero with no skin takes its first template, so the skins come after every hero's own.
        playerCharacterEntities =
            [.. playerCharacterEntities, .. sheets.Select(sheet => sheet.look), .. sheets.SelectMany(sheet => sheet.Skins.Select(skin => skin.look))];
        playerCharacters = [.. playerCharacters, .. sheets.Select(sheet => sheet.Hero)];
        skills = [.. skills, .. sheets.SelectMany(sheet => sheet.Hero.skillLevels.Select(each => each.skill)).OfType<BaseSkill>()];
        damageElements = [.. sheets.Select(sheet => sheet.Hero.damageAmount.damageElement).OfType<DamageElement>(), .. damageElements];
    }
}
