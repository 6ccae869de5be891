namespace Skarvale.Engine;

/// <summary>Game time in seconds since the start, and the wall clock.</summary>
public static class Clock
{
    // Sums are kept in double precision: a float stops counting frames properly within hours.
    private static double time;
    private static double unscaledTime;
    private static double physicsTime;
    private static float frameDelta;
    private static long realStart;

    /// <summary>Scaled time; inside a physics step, that step's time.</summary>
    public static float Time => (float)(IsInPhysicsStep ? physicsTime : time);

    /// <summary>The frame's scaled length; inside a physics step, the step's.</summary>
    public static float DeltaTime => IsInPhysicsStep ? PhysicsStep : frameDelta;

    public static float UnscaledTime => (float)unscaledTime;
    public static float UnscaledDeltaTime { get; private set; }
    public static float PhysicsTime => (float)physicsTime;
    public static float PhysicsStep => 0.02f;
    public static bool IsInPhysicsStep { get; private set; }
    public static float TimeScale { get; set; } = 1;
    public static int Frame { get; private set; }

    /// <summary>
    /// Seconds of real time since the start, read when asked. Unlike the unscaled time, which sums the frames, it runs at its
    /// own pace however fast a test steps the game or however long a frame stalls: the measure for waits on another machine.
    /// </summary>
    public static double RealTime => GameLoop.Options.RealClock.GetElapsedTime(realStart).TotalSeconds;

    /// <summary>
    /// <see cref="RealTime"/> as the frame began, for a wait that counts from a frame that did something: what that frame ran before
    /// it, such as the starts of a scene that came in, falls within the wait rather than before it.
    /// </summary>
    public static double FrameRealTime { get; private set; }

    public static DateTimeOffset UtcNow => GameLoop.Options.WallClock.GetUtcNow();
    public static DateTimeOffset Now => GameLoop.Options.WallClock.GetLocalNow();
    public static long UnixMilliseconds => UtcNow.ToUnixTimeMilliseconds();
    public static long UnixSeconds => UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// The wall clock's timer, for spans of real time that game time must not stretch, such as a network's patience. The
    /// <see cref="SteppedClock"/> of tests moves the date only, so this timer keeps real time there too.
    /// </summary>
    public static long Timestamp => GameLoop.Options.WallClock.GetTimestamp();

    /// <summary>The real time since a reading of <see cref="Timestamp"/>.</summary>
    public static TimeSpan Since(long timestamp) => GameLoop.Options.WallClock.GetElapsedTime(timestamp);

    internal static double Precise(bool unscaled) => unscaled ? unscaledTime : time;

    internal static void BeginFrame(float realDelta, float simulatedDelta)
    {
        Frame++;
        FrameRealTime = RealTime;
        unscaledTime += UnscaledDeltaTime = realDelta;
        time += frameDelta = simulatedDelta * TimeScale;
    }

    internal static bool TryBeginPhysicsStep()
    {
        IsInPhysicsStep = physicsTime + PhysicsStep <= time + 1e-6;
        if (IsInPhysicsStep)
            physicsTime += PhysicsStep;
        return IsInPhysicsStep;
    }

    [EngineStart]
    private static void Reset()
    {
        time = unscaledTime = physicsTime = frameDelta = UnscaledDeltaTime = Frame = 0;
        FrameRealTime = 0;
        IsInPhysicsStep = false;
        TimeScale = 1;
        realStart = GameLoop.Options.RealClock.GetTimestamp();
    }
}
