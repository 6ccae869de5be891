/*
 * Makes one T on first use, under a lock, and drops it when the game loop stops; the next use
 * makes another.
 */
namespace Quorvane;

/// <summary>Base of the process-wide managers that are made on first use.</summary>
public class TSingleton<T> where T : class, new()
{
    private static readonly Lock synclock = new();
    private static volatile T? instance;

    protected TSingleton()
    {
    }

    public static T Instance => instance ?? Create();

    public static T GetInstance() => Instance;

    public static void DestroyInstance() => instance = null;

    private static T Create()
    {
        lock (synclock)
        {
            // Another thread may have made it while this one waited for the lock.
            if (instance is { } existing)
                return existing;

            // T's constructor must not read Instance, which is still null here.
            var created = new T();
            instance = created;
            GameLoop.OnStop(DestroyInstance);
            return created;
        }
    }
}
