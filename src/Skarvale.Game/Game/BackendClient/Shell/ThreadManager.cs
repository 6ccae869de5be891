namespace Skarvale;

/// <summary>
/// Runs actions on the main loop, in the next frame or after some seconds of game time. While none exists, queued actions are
/// dropped.
/// </summary>
public sealed class ThreadManager : TSingletonComponent<ThreadManager>
{
    public const int maxThreads = 8;

    private static readonly SemaphoreSlim FreeThreads = new(maxThreads);

    private readonly List<Action> _actions = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<DelayedQueueItem> _currentDelayed = [];

    public static int numThreads => maxThreads - FreeThreads.CurrentCount;

    public static void QueueOnMainThread(Action action, float delay = 0)
    {
        if (!Exists)
            return;

        var dispatcher = Instance;
        if (delay == 0)
        {
            lock (dispatcher._actions)
                dispatcher._actions.Add(action);
        }
        else
        {
            lock (dispatcher._delayed)
                dispatcher._delayed.Add(new DelayedQueueItem(Clock.Time + delay, action));
        }
    }

    /// <summary>
    /// Runs the action on a pool thread. While <see cref="maxThreads"/> others run, the returned task waits for one of them to
    /// end before it hands the action over, so that a caller on the main loop awaits a free thread and is never blocked.
    /// </summary>
    public static async Task RunAsync(Action action)
    {
        await FreeThreads.WaitAsync();
        ThreadPool.QueueUserWorkItem(RunAction, action, preferLocal: false);
    }

    public void ClearDelayed()
    {
        lock (_delayed)
            _delayed.Clear();
    }

    public void Dispose()
    {
        ClearDelayed();
        _currentDelayed.Clear();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SceneObject.KeepAcrossScenes();
    }

    protected override void OnFrame()
    {
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
        foreach (var action in _currentActions)
            RunGuarded(action);
        _currentActions.Clear();

        lock (_delayed)
        {
            for (int i = 0; i < _delayed.Count; i++)
            {
                if (_delayed[i].time > Clock.Time)
                    continue;

                _currentDelayed.Add(_delayed[i]);
                _delayed.RemoveAt(i--);
            }
        }
        for (int i = 0; i < _currentDelayed.Count; i++)
            RunGuarded(_currentDelayed[i].action);
        _currentDelayed.Clear();
    }

    private static void RunAction(Action action)
    {
        RunGuarded(action);
        FreeThreads.Release();
    }

    private static void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>An action and the unscaled time at which it is due.</summary>
    public readonly record struct DelayedQueueItem(float time, Action action);
}
