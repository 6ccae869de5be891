namespace Skarvale.Services;

/// <summary>Where the world is kept. Each request is one transaction, done as if it were alone.</summary>
internal interface IDatabase : IDisposable
{
    /// <summary>What to tell of a world that begins with this start; nothing when the database held one already.</summary>
    WorldBegins? NewWorld { get; }

    /// <summary>Which store this is and where, for the services' start line: never a password.</summary>
    string Where { get; }

    /// <summary>Keeps all that the work changed, or nothing if it throws.</summary>
    Task<T> Transact<T>(Func<Store, T> work);

    /// <summary>
    /// Does work that usually only reads beside the writers. Work that turns out to change something is undone, and is done
    /// again as it is given by a writer, so it must keep nothing outside the database.
    /// </summary>
    Task<T> Read<T>(Func<Store, T> work, Func<Store, T> again);

    /// <summary>Does the work and keeps nothing of it.</summary>
    Task Rehearse(Action<Store> work);
}
