namespace Quorvane;

/// <summary>
/// The few things that wild monsters prey on: heroes, summons and buildings. An idle monster searches on every frame,
/// and without this list each search would sift through all the monsters around it.
/// </summary>
internal static class Quarry
{
    /// <summary>A search finds colliders, which reach this far at most from their characters.</summary>
    private const float WidestCharacter = 4;

    private static readonly List<BaseCharacterEntity> Characters = [];
    private static readonly List<BuildingEntity> Buildings = [];

    public static bool HasBuildings => Buildings.Exists(static building => !building.IsDestroyed);

    public static void Add(BaseCharacterEntity character) => AddTo(Characters, character);

    public static void Add(BuildingEntity building) => AddTo(Buildings, building);

    public static bool MayHaveCharacterWithin(float range, Vector3 position)
    {
        foreach (var character in Characters)
        {
            if (!character.IsDestroyed && Vector3.Distance(character.Transform.Position, position) <= range + WidestCharacter)
                return true;
        }

        return false;
    }

    private static void AddTo<T>(List<T> list, T entity)
        where T : Component
    {
        list.RemoveAll(each => each.IsDestroyed || each == entity);
        list.Add(entity);
    }

    [EngineStart]
    private static void Reset()
    {
        Characters.Clear();
        Buildings.Clear();
    }
}
