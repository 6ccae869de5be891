namespace Skarvale.Journeys;

/// <summary>An element on screen, and the middle of what can be seen of it.</summary>
internal readonly record struct Sighting(SceneObject Element, Vector2 Point);

/// <summary>Finds what a player can see, by the words on it or by its name.</summary>
internal static class Sight
{
    private static readonly DrawList List = new();

    public static IEnumerable<string> Texts() => Visible().Select(item => item.Graphic).OfType<Text>().Select(Words).Where(words => words != "");

    /// <summary>Topmost first. A query is a whole label, a name, or either after the names of ancestors, as in "Shop/Row/购买".</summary>
    public static IEnumerable<Sighting> Find(string query) =>
        Visible().SelectMany(item => Matches(item, query).Select(element => new Sighting(element, item.VisibleBox.Center)))
            .DistinctBy(sighting => sighting.Element)
            .Reverse();

    public static IEnumerable<Sighting> Controls() =>
        Visible().Where(item => item.Graphic.GetInParents<Control>() is not null)
            .Select(item => new Sighting(item.Graphic.GetInParents<Control>()!.SceneObject, item.VisibleBox.Center))
            .DistinctBy(sighting => sighting.Element);

    public static List<string> LayoutFaults() => Forgetting(LayoutCheck.Faults(List.Collect()));

    /// <summary>What covers the player's own hero or plate in a battle; none outside one.</summary>
    public static List<string> OwnHeroFaults() => LabelSpread.Own is { } own
        ? Forgetting(OwnHeroCheck.Faults(List.Collect(), own.FigureBox, own.PlateBox, graphic => graphic.GetInParents<LabelSpread>() == own, IsForgivenOverOwnHero))
        : [];

    /// <summary>
    /// The bars and signs in the world, such as a monster's bar or the tower's, which stand over their own; and the banner
    /// that opens a battle, 准备战斗, before the hero plays, and those that end a battle or a stage, such as 时间到 or 挑战成功,
    /// once it plays no more; the tutorial's hints, which point
    /// at the hero on purpose; and the framework's screens, such as the bag or the sheets of the hero, which the player opened
    /// over the field. The numbers of the HUD are not among them.
    /// </summary>
    private static bool IsForgivenOverOwnHero(Graphic graphic) =>
        graphic.GetInParents<StaysOnScreen>() is not null || IsUnder(graphic.Transform, ["Battle", "GetReady"]) || IsUnder(graphic.Transform, ["Battle", "TimeUp"]) || IsUnder(graphic.Transform, ["Battle", "Victory"])
        || IsUnder(graphic.Transform, ["Battle", "Defeat"]) || IsUnder(graphic.Transform, ["GreatBattle", "Cleared"])
        || IsUnder(graphic.Transform, ["Battle", "Guide"]) || (IsUnder(graphic.Transform, ["Hud"]) && !IsUnder(graphic.Transform, ["Hud", "Numbers"]))
        || IsUnder(graphic.Transform, ["Matching", "Tips"]);

    /// <summary>A text as it reads, without its tags.</summary>
    public static string Words(Text text) => text.IsLiteral ? text.Value : RichText.Strip(text.Value);

    private static IEnumerable<DrawItem> Visible() =>
        Forgetting(List.Collect().ToArray()).Where(item => item.State.Alpha > 0 && item.VisibleBox is { IsEmpty: false } box && box.Min != box.Max);

    /// <summary>
    /// What was found, with the list let go of: held until the next look, it would keep a scene that has gone alive in the game
    /// that the journey weighs, as a player's game does not.
    /// </summary>
    private static T Forgetting<T>(T found)
    {
        List.Forget();
        return found;
    }

    private static IEnumerable<SceneObject> Matches(DrawItem item, string query)
    {
        string[] steps = query.Split('/');
        if (item.Graphic is Text text && Words(text) is var words && (words == query || (words == steps[^1] && IsUnder(text.Transform, steps[..^1]))))
            yield return text.SceneObject;
        for (Transform? at = item.Graphic.Transform; at is not null; at = at.Parent)
        {
            if (IsNamed(at, steps[^1]) && IsUnder(at.Parent, steps[..^1]))
                yield return at.SceneObject;
        }
    }

    private static bool IsUnder(Transform? at, string[] names) =>
        names is not [.. var outer, var last] || (at is not null && IsUnder(at.Parent, IsNamed(at, last) ? outer : names));

    private static bool IsNamed(Transform element, string name) => element.Name.Replace("(Clone)", "") == name;
}
