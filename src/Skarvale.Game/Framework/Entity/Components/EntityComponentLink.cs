namespace Quorvane;

/// <summary>
/// What both kinds of entity component keep: the entity they belong to, found once, and whether the entity drives them.
/// Held as a field so the networked and the plain base share one copy of this logic; they cannot share a base class,
/// because only networked behaviours take a behaviour number, which peers send.
/// </summary>
internal struct EntityComponentLink<T>
    where T : BaseGameEntity
{
    private T? entity;

    public bool Enabled { readonly get; private set; }

    /// <summary>The entity on the owner's object, looked for until one is found.</summary>
    public T Entity(Component owner) => (entity ??= owner.Get<T>())!;

    /// <summary>Sets the flag and, when it changes, runs the owner's enable or disable step.</summary>
    public void SetEnabled(IGameEntityComponent owner, bool value)
    {
        if (Enabled == value)
            return;

        Enabled = value;

        // The entity's own step switches its movement on and off.
        if (owner is Component component)
            (entity ??= component.Get<T>())?.WakeFrameStep();
        if (value)
            owner.ComponentOnEnable();
        else
            owner.ComponentOnDisable();
        if (!value && owner is IRestsCounting resting)
            resting.Wake();
    }
}
