/*
 * Reports content mistakes in the database lists: shared ids, missing icons or titles, heroes
 * without bot rules and drops without a model. It only reads the lists and reports, so one run can
 * name many faults.
 */
namespace Quorvane;

// The registry keeps the first of two entries with one id and says nothing, so the lists are checked as content.
public partial class GameDatabase : IContentCheck
{
    void IContentCheck.Check(ContentReport report)
    {
        // Heroes and monsters are checked as one list, so a hero and a monster may not share an id
        // either.
        CheckIds(report, "characters", [.. playerCharacters, .. monsterCharacters]);
        CheckIds(report, "skills", skills);
        CheckIds(report, "items", items);
        CheckIds(report, "status effects", statusEffects);
        CheckIds(report, "damage elements", damageElements);
        CheckIds(report, "maps", mapInfos);

        foreach (var shown in playerCharacters.Concat<BaseGameData>(skills).Where(each => each.icon == null || each.defaultTitle == ""))
            report.Fault($"{shown.GetType().Name} '{shown.Id}' needs an icon and a title.");

        // Fails on a null or empty set as well as on a first entry without aiInfo; later entries
        // are not looked at.
        foreach (var hero in playerCharacters.Where(each => each.aiInstructionsSet is not [{ aiInfo: not null }, ..]))
            report.Fault($"Hero '{hero.Id}' has no rules for its bots.");

        foreach (var drop in monsterCharacters.SelectMany(each => each.randomItems).Where(each => each.item is { dropModel: null }))
            report.Fault($"The dropped item '{drop.item!.Id}' has no model.");
    }

    /// <summary>
    /// Gives one fault for each shared id, however many entries have it.
    /// </summary>
    private static void CheckIds(ContentReport report, string kind, BaseGameData[] entries)
    {
        foreach (var shared in entries.GroupBy(each => each.Id).Where(group => group.Count() > 1))
            report.Fault($"Two {kind} have the id '{shared.Key}'.");
    }
}
