/*
 * Keeps an array of registrations per event name and walks it when that name is raised. The typed
 * overloads only hand their delegate or packed arguments to Add, Remove and Dispatch. Arrays are
 * replaced, not changed in place, so a dispatch keeps walking the one it began with and compares
 * it with the current one to notice what was dropped meanwhile. Signatures are matched at the
 * raise, not at registration.
 */
namespace Skarvale.Engine;

/// <summary>
/// Events by name with typed arguments. The newest listener is called first, and a listener registered twice is called twice;
/// an unregister takes back its earliest registration alone. Listeners may register, unregister and raise during a raise:
/// one added meanwhile waits for the next, one removed meanwhile is not called.
/// </summary>
public static class EventBus
{
    // Newest first. Each registration is its own entry, so a raise can tell which of two equal ones was taken back meanwhile.
    private static readonly Dictionary<string, Registration[]> Listeners = [];

    public static void Register(string name, Action listener) => Add(name, listener);

    public static void Register<T>(string name, Action<T> listener) => Add(name, listener);

    public static void Register<T1, T2>(string name, Action<T1, T2> listener) => Add(name, listener);

    public static void Register<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => Add(name, listener);

    public static void Register<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) => Add(name, listener);

    public static void Unregister(string name, Action listener) => Remove(name, listener);

    public static void Unregister<T>(string name, Action<T> listener) => Remove(name, listener);

    public static void Unregister<T1, T2>(string name, Action<T1, T2> listener) => Remove(name, listener);

    public static void Unregister<T1, T2, T3>(string name, Action<T1, T2, T3> listener) => Remove(name, listener);

    public static void Unregister<T1, T2, T3, T4>(string name, Action<T1, T2, T3, T4> listener) => Remove(name, listener);

    public static void Raise(string name) => Dispatch<Action, int>(name, 0, static (call, _) => call());

    public static void Raise<T>(string name, T value) => Dispatch<Action<T>, T>(name, value, static (call, a) => call(a));

    /// <summary>
    /// The tuple carries the arguments into a lambda that captures nothing, so a raise needs no
    /// closure.
    /// </summary>
    public static void Raise<T1, T2>(string name, T1 first, T2 second) =>
        Dispatch<Action<T1, T2>, (T1, T2)>(
            name, (first, second), static (call, a) => call(a.Item1, a.Item2));

    public static void Raise<T1, T2, T3>(string name, T1 first, T2 second, T3 third) =>
        Dispatch<Action<T1, T2, T3>, (T1, T2, T3)>(
            name, (first, second, third), static (call, a) => call(a.Item1, a.Item2, a.Item3));

    public static void Raise<T1, T2, T3, T4>(string name, T1 first, T2 second, T3 third, T4 fourth) =>
        Dispatch<Action<T1, T2, T3, T4>, (T1, T2, T3, T4)>(
            name, (first, second, third, fourth), static (call, a) => call(a.Item1, a.Item2, a.Item3, a.Item4));

    private static Registration[] Of(string name) => Listeners.GetValueOrDefault(name) ?? [];

    private static string NameOf(Delegate listener) => $"{listener.Method.DeclaringType}.{listener.Method.Name}";

    private static void Add(string name, Delegate listener) => Listeners[name] = [new Registration(listener), .. Of(name)];

    private static void Remove(string name, Delegate listener)
    {
        var registrations = Of(name);
        // The earliest registration lies last: after A, B, A the array is [A, B, A] and index 2
        // goes. Equals compares method and target, so a freshly made delegate for the same method
        // matches; with no match nothing happens.
        int earliest = Array.FindLastIndex(registrations, each => each.Listener.Equals(listener));
        if (earliest >= 0)
            Drop(name, registrations[earliest]);
    }

    private static void Drop(string name, Registration registration)
    {
        // Registrations compare by reference, so an equal listener registered separately stays.
        Registration[] rest = Array.FindAll(Of(name), each => each != registration);
        if (rest.Length == 0)
            Listeners.Remove(name);
        else
            Listeners[name] = rest;
    }

    private static void Dispatch<TListener, TArguments>(string name, TArguments arguments, Action<TListener, TArguments> call)
    {
        var registrations = Of(name);
        foreach (var registration in registrations)
        {
            var listener = registration.Listener;
            // A listener whose target is gone is dropped here, and the next check then skips it. A
            // null target belongs to a static method and is kept.
            if (!listener.Target.IsAlive() && listener.Target is not null)
                Drop(name, registration);
            // The search runs only once the array has been replaced; until then, the reference
            // comparison alone settles it.
            if (Of(name) != registrations && !Of(name).Contains(registration))
                continue;

            try
            {
                // A parameterless listener hears a raise with any arguments. Otherwise the types
                // must fit: an int raised to a listener for float is not converted, only logged.
                if (listener is TListener typed)
                    call(typed, arguments);
                else if (listener is Action plain)
                    plain();
                else
                    Log.Error($"'{name}' was raised as {typeof(TListener)}, which {NameOf(listener)} does not take.");
            }
            catch (Exception e)
            {
                // Caught per listener, so one that throws does not keep the rest from being
                // called.
                Log.Exception(e, name);
            }
        }
    }

    private sealed class Registration(Delegate listener)
    {
        public Delegate Listener { get; } = listener;
    }

    /// <summary>
    /// A dispatch under way when this runs finds its registrations missing and calls no more of
    /// them.
    /// </summary>
    [EngineStart]
    private static void Reset() => Listeners.Clear();
}
