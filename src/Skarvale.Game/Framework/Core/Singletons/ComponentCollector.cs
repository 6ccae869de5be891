/*
 * Keeps one list per runtime type, filled by registers as their components are created and emptied
 * at engine start. A component is filed under its own class, so asking for a base class does not
 * find it.
 */
namespace Quorvane;

/// <summary>Lists of components by their exact type.</summary>
public static class ComponentCollector
{
    private static readonly Dictionary<Type, List<object>> cache = [];

    public static void Add<T>(T component) where T : notnull => Get(component.GetType()).Add(component);

    public static bool Remove<T>(T component) where T : notnull =>
        cache.TryGetValue(component.GetType(), out var components) && components.Remove(component);

    /// <summary>
    /// Hands out the live list, and stores an empty one for an unknown type, so a caller that keeps
    /// it sees later additions.
    /// </summary>
    public static List<object> Get(Type type)
    {
        if (!cache.TryGetValue(type, out var components))
            cache[type] = components = [];
        return components;
    }

    [EngineStart]
    private static void Reset() => cache.Clear();
}

/// <summary>Hands the <typeparamref name="T"/> components beside it to the <see cref="ComponentCollector"/>.</summary>
public abstract class BaseComponentRegister<T> : Component where T : class
{
    protected override void OnCreated()
    {
        foreach (var component in GetAll<T>())
            ComponentCollector.Add(component);
    }
}
