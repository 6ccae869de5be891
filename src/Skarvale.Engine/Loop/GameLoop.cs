namespace Skarvale.Engine;

/// <summary>Starts the engine and runs it a frame at a time. Whoever owns the window, or the test, calls <see cref="Step"/>.</summary>
public static class GameLoop
{
    /// <summary>A stall is not caught up beyond this, or slow physics steps would breed more of them.</summary>
    private const float LongestFrame = 1 / 3f;

    private static readonly List<Action>[] Systems = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static readonly Stack<Action> StopActions = [];
    private static readonly string[] PhaseNames = Enum.GetNames<FramePhase>();

    private static MainLoopContext context = new();
    private static SynchronizationContext? formerContext;

    public static bool IsRunning { get; private set; }

    /// <summary>When the last step began, by <see cref="Clock.Timestamp"/>, so that what follows it can tell how long it ran.</summary>
    public static long StepStarted { get; private set; }
    public static EngineOptions Options { get; private set; } = new() { DataFolder = "" };

    public static void Start(EngineOptions options)
    {
        Stop();
        Options = options;
        formerContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context = new MainLoopContext());
        IsRunning = true;
        EngineHooks.Run<EngineStartAttribute>();
    }

    /// <summary>Tells every component that the game quits, destroys them all and saves the settings.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        Broadcast(Callback.Quit);
        foreach (var root in Scenes.Roots.ToArray())
            root.DestroyNow();
        while (StopActions.TryPop(out var action))
            Guarded(action);
        Prefs.Save();

        foreach (var phase in Systems)
            phase.Clear();
        Scenes.ForgetListeners();
        IsRunning = false;
        SynchronizationContext.SetSynchronizationContext(formerContext);
    }

    public static void Step(float deltaTime)
    {
        if (SynchronizationContext.Current != context)
            SynchronizationContext.SetSynchronizationContext(context);

        FrameProbe.Mark("outside");
        StepStarted = Clock.Timestamp;
        Clock.BeginFrame(deltaTime, MathF.Min(deltaTime, LongestFrame));
        Scenes.AdvanceLoads();
        FrameProbe.Mark("scene loads");
        while (Clock.TryBeginPhysicsStep())
        {
            ComponentSteps.Run(Callback.PhysicsStep);
            FrameProbe.Mark("physics steps");
            Run(FramePhase.Bodies);
            Run(FramePhase.Triggers);
        }

        Run(FramePhase.Input);
        ComponentSteps.Run(Callback.Frame);
        FrameProbe.Mark("frame steps");
        context.RunPosted();
        FrameProbe.Mark("posted");
        Scheduler.Run(atEndOfFrame: false);
        FrameProbe.Mark("routines");
        Run(FramePhase.Navigation);
        Run(FramePhase.Tweens);
        Run(FramePhase.Animation);
        ComponentSteps.Run(Callback.LateFrame);
        FrameProbe.Mark("late steps");
        ComponentSteps.Run(Callback.AfterLateFrame);
        FrameProbe.Mark("after late steps");
        Run(FramePhase.Effects);
        Scheduler.Run(atEndOfFrame: true);
        Destruction.Run();
        FrameProbe.Mark("end of frame");
        Run(FramePhase.Layout);
        Prefs.SaveWhenDue();
        FrameProbe.Mark("settings saved");
    }

    public static void SetPaused(bool paused) => Broadcast(paused ? Callback.Paused : Callback.Resumed);

    /// <summary>Adds a system's work to every frame until the engine stops.</summary>
    public static void On(FramePhase phase, Action work) => Systems[(int)phase].Add(work);

    public static void OnStop(Action action) => StopActions.Push(action);

    /// <summary>Queues an action for the main loop. Safe from any thread.</summary>
    public static void Post(Action action) => context.Post(static state => ((Action)state!)(), action);

    internal static void Guarded(Action action)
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

    private static void Run(FramePhase phase)
    {
        var systems = Systems[(int)phase];
        for (int i = 0; i < systems.Count; i++)
            Guarded(systems[i]);
        FrameProbe.Mark(PhaseNames[(int)phase]);
    }

    private static void Broadcast(Callback callback)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (!component.IsDestroyed)
                component.Raise(callback);
        }
    }
}
