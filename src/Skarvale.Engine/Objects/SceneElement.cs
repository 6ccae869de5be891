using System.Diagnostics.CodeAnalysis;

namespace Skarvale.Engine;

/// <summary>What objects and components share: a life that ends, and look-ups by class or interface.</summary>
public abstract class SceneElement
{
    private protected SceneElement()
    {
    }

    public bool IsDestroyed { get; private protected set; }

    internal abstract SceneObject Host { get; }

    /// <summary>Destroys this at the end of the frame, or of the frame in which the delay runs out.</summary>
    public void Destroy(float delay = 0) => Destruction.Schedule(this, delay);

    public abstract void DestroyNow();

    public T? Get<T>()
        where T : class => Host.Find<T>();

    public Component? Get(Type type)
    {
        foreach (var component in Host.ComponentList)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? found)
        where T : class => (found = Get<T>()) is not null;

    /// <summary>Counted first, so that the array is the only thing made.</summary>
    public T[] GetAll<T>()
        where T : class
    {
        int count = 0;
        foreach (var component in Host.ComponentList)
        {
            if (component is T)
                count++;
        }

        var found = count == 0 ? [] : new T[count];
        count = 0;
        foreach (var component in Host.ComponentList)
        {
            if (component is T match)
                found[count++] = match;
        }

        return found;
    }

    /// <summary>The nearest one on this object or above it.</summary>
    public T? GetInParents<T>(bool includeInactive = false)
        where T : class
    {
        for (var at = Host.Transform; at is not null; at = at.Parent)
        {
            if ((includeInactive || at == Host.Transform || at.SceneObject.IsActive || Host.IsTemplate) && at.Get<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>The first one on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;

        foreach (var child in Host.Transform.ChildList)
        {
            if ((includeInactive || child.SceneObject.IsActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public T[] GetAllInChildren<T>(bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        GetAllInChildren(found, includeInactive);
        return [.. found];
    }

    /// <summary>Appends to a caller's list: this object's components in authored order, then each child's.</summary>
    public void GetAllInChildren<T>(List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in Host.ComponentList)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Host.Transform.ChildList)
        {
            if (includeInactive || child.SceneObject.IsActiveSelf)
                child.GetAllInChildren(found, includeInactive);
        }
    }
}
