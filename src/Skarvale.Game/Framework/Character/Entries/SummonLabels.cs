namespace Quorvane;

/// <summary>
/// The labels of summons taken again from their pools: a label goes back to the pool of its kind with the summon that it named,
/// and the next summon to be labelled takes it, made over into a new copy. Other characters' labels are new copies.
/// </summary>
internal static class SummonLabels
{
    private static readonly Dictionary<UICharacterEntity, TemplatePool> ByTemplate = new(ReferenceEqualityComparer.Instance);

    public static UICharacterEntity Take(UICharacterEntity template, Transform under) => Of(template).Take(template, under);

    /// <summary>Readies the pool of the labels that monsters get, ahead of the first summon's.</summary>
    public static void Prepare()
    {
        if (GameInstance.Singleton.OrNull()?.monsterCharacterUI is { } template)
            Of(template).Prepare();
    }

    /// <summary>Lets go of the labels kept, which name summons of a game that has ended.</summary>
    public static void LetGoOfKept()
    {
        foreach (var pool in ByTemplate.Values)
            pool.Clear();
    }

    private static TemplatePool Of(UICharacterEntity template)
    {
        if (!ByTemplate.TryGetValue(template, out var pool))
            ByTemplate[template] = pool = new TemplatePool(template);
        return pool;
    }

    [EngineStart]
    private static void Forget() => ByTemplate.Clear();
}
