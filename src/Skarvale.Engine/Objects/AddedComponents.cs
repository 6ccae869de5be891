namespace Skarvale.Engine;

/// <summary>
/// Components that the lives of a pool's copies add to the objects of their trees, which no template holds (an entity adds its
/// parts as it is created). When a copy is renewed, those of its last life are kept on their objects as spares, and the next life
/// that adds one of the same kind there takes it, made over, as <see cref="Renewal"/> does the template's, into what a component
/// of that kind is when just made. The code that makes each kind over is made once, as a copy's life first adds one: where frames
/// are shown, on another core, and until it is done the kind is made new and its components are not kept; a game that shows no
/// frames makes it at once, as <see cref="TemplatePool"/> does its own, so that what it keeps does not hang on another core's speed.
/// Games of one process (tests) may run on several threads, so the table of kinds is locked.
/// </summary>
internal static class AddedComponents
{
    private static readonly Dictionary<Type, Kind> Kinds = [];

    /// <summary>Whether the code for every kind met so far is made.</summary>
    public static bool AreReady
    {
        get
        {
            lock (Kinds)
            {
                foreach (var kind in Kinds.Values)
                {
                    if (!kind.IsReady)
                        return false;
                }
            }

            return true;
        }
    }

    /// <summary>Notes, in a component just made for an object of a pool's copy, what it has of its own, so that it can be kept.</summary>
    public static void NoteMade(Component component)
    {
        var kind = KindOf(component.GetType());
        if (kind.IsReady)
            component.OwnedAtMaking = kind.Renewal.NoteOwned(component);
    }

    /// <summary>Makes a kept component over into a new one of its kind. False when it cannot be: then it is not to be used.</summary>
    public static bool Renew(Component spare)
    {
        if (spare.OwnedAtMaking is not { } owned)
            return false;
        Kind? kind;
        lock (Kinds)
            Kinds.TryGetValue(spare.GetType(), out kind);
        return kind is { IsReady: true } && kind.Renewal.Renew(spare, owned);
    }

    private static Kind KindOf(Type type)
    {
        lock (Kinds)
        {
            if (!Kinds.TryGetValue(type, out var kind))
                Kinds[type] = kind = new Kind(type);
            return kind;
        }
    }

    private sealed class Kind
    {
        private readonly Task rehearsal;

        public Kind(Type type)
        {
            // A component made and never attached is what the kind is when just made; the second tells what all of them share.
            Renewal = new Renewal((Component)Activator.CreateInstance(type)!, (Component)Activator.CreateInstance(type)!);
            rehearsal = Renewal.RehearseWhereFramesAllow();
        }

        public Renewal Renewal { get; }

        public bool IsReady => rehearsal.IsCompletedSuccessfully;
    }
}
