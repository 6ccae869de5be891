namespace Quorvane;

/// <summary>
/// A reference kept with the life of the entity that it belongs to: it holds only while that entity is alive in the life in
/// which it was taken. A holder that outlives the entity lets go of it, even when the object comes back for another life.
/// </summary>
public readonly struct Living<T>
    where T : class
{
    private readonly T? kept;
    private readonly BaseGameEntity? entity;
    private readonly int life;

    /// <param name="kept">The reference; any part of the entity, such as its transform or a hit box.</param>
    /// <param name="entity">Whose life it holds in (a destroyed one holds in none); none for a reference that ends only with its own object.</param>
    public Living(T? kept, BaseGameEntity? entity)
    {
        this.kept = kept;
        if (kept is not null && entity is not null)
            (this.entity, life) = (entity, entity.Life);
    }

    /// <summary>The reference while its life lasts, otherwise null.</summary>
    public T? Value => IsAlive ? kept : null;

    /// <summary>Whether there is a reference, and it is in its life still.</summary>
    public bool IsAlive => kept.IsAlive() && (entity is null || entity.IsInLife(life));

    /// <summary>Whether a reference was kept at all, alive or not.</summary>
    public bool WasKept => kept is not null;

    /// <summary>Whether this holds the very object given, in whichever life.</summary>
    public bool Holds(T? other) => kept is not null && ReferenceEquals(kept, other);
}

/// <summary>Makes a <see cref="Living{T}"/> of an entity or one of its parts.</summary>
public static class Living
{
    /// <summary>The entity, or a part that stands for it, held in the entity's current life.</summary>
    public static Living<T> Of<T>(T? kept)
        where T : class, IGameEntity => new(kept, kept?.Entity);
}
