namespace Quorvane;

/// <summary>
/// What both kinds of entity component keep: the entity they belong to, found once, and whether the entity drives them.
/// Held as a field so the networked and the plain base share one copy of this logic.
/// </summary>
internal struct EntityComponentLink<T>
    where T : BaseGameEntity
{
    private T? entity;

    public bool Enabled { readonly get; private set; }

    /// <summary>The entity on the owner's object, looked for until one is found.</summary>
    public T Entity(Component owner) => (entity ??= owner.Get<T>())!;

    /// <summary>Sets the flag; answers whether it changed, so the owner runs its enable or disable step.</summary>
    public bool TrySetEnabled(bool value)
    {
        if (Enabled == value)
            return false;

        Enabled = value;
        return true;
    }
}
