using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>Poses the transforms under one object from a tree of nodes, every frame while it plays and the object is active.</summary>
public sealed class AnimationGraph(Transform target) : ITransformWatcher
{
    /// <summary>How many of the last steps' times are kept for graphs that put their steps off.</summary>
    private const int StepMemory = 256;

    private static readonly List<AnimationGraph> Playing = [];

    // Whether each playing graph, in the same order, rests: a resting graph is passed over without being reached at all. Beside
    // it, the sphere that no camera showed, which holds while it rests, as a move or a change of layer wakes it, and the step at
    // which it is due to take the steps that it put off before their oldest is lost. Kept beside the list, so that a resting
    // graph costs a step nothing but its place in them, and nothing is made as more graphs rest than ever before.
    private static readonly List<bool> Resting = [];
    private static readonly List<(Vector3 Center, float Radius, int Layer)> RestingSpheres = [];
    private static readonly List<long> DueSteps = [];

    private static readonly (float Scaled, float Unscaled)[] StepTimes = new (float, float)[StepMemory];
    private static long stepCount;

    // Whether a graph may have stopped since the list was last swept: sweeping visits every graph, most of which play on.
    private static bool mayHaveStopped;

    // The place in the list of the graph being stepped, and the cameras' views that the resting graphs were out of.
    private static int stepping = -1;
    private static int restingCount;
    private static int viewsRestedIn;

    private readonly Skeleton skeleton = new(target);
    private int place = -1;
    private bool isResting;
    private bool isWatching;
    private bool isListed;
    private bool hasPosed;
    private bool isPoseStale;

    // The steps put off, from the first to the one after the last, counted as stepCount counts them.
    private long deferredFrom, deferredUntil;

    /// <summary>Raised with the frame's time before the nodes advance: the place to choose states and set weights.</summary>
    public event Action<float>? Preparing;

    /// <summary>Raised once the pose is on the transforms: the place to overrule a bone.</summary>
    public event Action? Posed;

    public Transform Target => target;

    public AnimationNode? Root
    {
        get;
        set
        {
            CatchUp();
            field = value;
        }
    }

    public bool UsesUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    internal bool IsResting => isResting;

    /// <summary>
    /// Above zero, the graph poses the transforms only while a camera may see a sphere of this radius round the target. Its
    /// clips go on meanwhile, so the pose is right again as soon as it shows, and <see cref="PoseNow"/> catches it up for a reader.
    /// </summary>
    public float OffScreenRadius
    {
        get;
        set
        {
            Wake();
            field = value;
        }
    }

    /// <summary>
    /// Lets a graph that no camera shows put off its steps, preparation included, and take them all, each with its own
    /// time, as soon as it shows, a reader wants the pose, or <see cref="CatchUp"/> is called. That gives what stepping every
    /// frame gives only if the preparation reads nothing that changes meanwhile, so the owner calls <see cref="CatchUp"/>
    /// before it changes what the preparation reads.
    /// </summary>
    public bool MayPutOffSteps
    {
        get;
        set
        {
            Wake();
            field = value;
        }
    }

    /// <summary>
    /// Off, every graph that puts off its steps is still reached at each step. On, one that stays out of sight rests: it is
    /// passed over until its target moves, is switched on or off or changes layer, a camera's view changes, its owner touches
    /// it, or the oldest step that it put off is about to be lost. Either way it takes the same steps at the same times.
    /// </summary>
    internal static bool MayRest { get; set; } = true;

    /// <summary>Makes ahead what the first play of a clip would make. It leaves the pose as it is.</summary>
    public void Prepare(AnimationClip clip) => skeleton.Prepare(clip);

    public void Play()
    {
        Wake();
        IsPlaying = true;
        if (!isListed)
        {
            place = Playing.Count;
            Playing.Add(this);
            Resting.Add(false);
            RestingSpheres.Add(default);
            DueSteps.Add(-1);
        }

        isListed = true;

        // One that may rest watches its target from its start, so that its first rest, most often amid a battle, makes nothing.
        if (MayPutOffSteps)
            Watch();
    }

    /// <summary>Leaves the pose as it is. A graph also stops by itself when its object is destroyed.</summary>
    public void Stop()
    {
        CatchUp();
        IsPlaying = false;
        mayHaveStopped = true;
    }

    public void Evaluate(float deltaTime)
    {
        CatchUp();
        Advance(deltaTime);
        if (Root is null)
            return;

        isPoseStale = hasPosed && OffScreenRadius > 0 && !MayBeSeen();
        if (!isPoseStale)
            Pose();
    }

    /// <summary>Brings transforms that were left unposed off screen up to where the clips are now.</summary>
    public void PoseNow()
    {
        CatchUp();
        if (isPoseStale && Root is not null && target.IsAlive())
            Pose();
    }

    /// <summary>Takes the steps that were put off, in order and each with its own time, leaving the pose as it was.</summary>
    public void CatchUp()
    {
        Wake();
        if (deferredUntil == deferredFrom)
            return;

        // Cleared first, so that a preparation which calls back here does not take the same steps twice.
        (long from, long until) = (deferredFrom, deferredUntil);
        deferredFrom = deferredUntil = 0;
        for (long step = from; step < until; step++)
        {
            var (scaled, unscaled) = StepTimes[step % StepMemory];
            try
            {
                Advance(UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Advance(float deltaTime)
    {
        Preparing?.Invoke(deltaTime);
        Root?.Advance(deltaTime);
    }

    private void Pose()
    {
        Pose pose = skeleton.Rent();
        Root!.AddTo(pose, 1);
        pose.Apply();
        skeleton.Return(pose);
        hasPosed = true;
        isPoseStale = false;
        Posed?.Invoke();
    }

    private bool MayBeSeen()
    {
        var (center, radius, layer) = SphereSeen();
        return CameraViews.MaySee(center, radius, layer);
    }

    /// <summary>The sphere round the target that a camera must show for the pose to be seen, and its layer.</summary>
    private (Vector3 Center, float Radius, int Layer) SphereSeen()
    {
        ref readonly Matrix4x4 place = ref target.LocalToWorld;
        float scale = MathF.Max(
            new Vector3(place.M11, place.M12, place.M13).Length(),
            MathF.Max(new Vector3(place.M21, place.M22, place.M23).Length(), new Vector3(place.M31, place.M32, place.M33).Length()));
        return (place.Translation, OffScreenRadius * scale, target.SceneObject.Layer);
    }

    private static void EvaluateAll()
    {
        StepTimes[stepCount % StepMemory] = (Clock.DeltaTime, Clock.UnscaledDeltaTime);
        if (restingCount > 0)
            WakeThoseSeen();

        // A graph's callbacks may start other graphs, so the list can grow meanwhile.
        for (int i = 0; i < Playing.Count; i++)
        {
            if (Resting[i] && DueSteps[i] != stepCount)
                continue;
            stepping = i;
            if (Resting[i])
                Playing[i].Wake();
            Playing[i].Step();
        }
        stepping = -1;

        if (mayHaveStopped)
            Sweep();
        mayHaveStopped = false;
        stepCount++;
    }

    /// <summary>Wakes the resting graphs that a camera may show once the views change.</summary>
    private static void WakeThoseSeen()
    {
        if (CameraViews.Version == viewsRestedIn)
            return;

        viewsRestedIn = CameraViews.Version;
        for (int i = 0; i < Playing.Count; i++)
        {
            if (Resting[i] && RestingSpheres[i] is var (center, radius, layer) && CameraViews.MaySee(center, radius, layer))
                Playing[i].Wake();
        }
    }

    private static void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < Playing.Count; i++)
        {
            AnimationGraph graph = Playing[i];
            graph.isListed = graph.IsPlaying;
            if (!graph.isListed)
            {
                graph.Wake();
                graph.place = -1;
                if (graph.isWatching)
                    graph.Target.RemoveWatcher(graph);
                graph.isWatching = false;
                continue;
            }
            (Playing[kept], Resting[kept], RestingSpheres[kept], DueSteps[kept], graph.place) =
                (graph, Resting[i], RestingSpheres[i], DueSteps[i], kept);
            kept++;
        }
        Playing.RemoveRange(kept, Playing.Count - kept);
        Resting.RemoveRange(kept, Resting.Count - kept);
        RestingSpheres.RemoveRange(kept, RestingSpheres.Count - kept);
        DueSteps.RemoveRange(kept, DueSteps.Count - kept);
    }

    void ITransformWatcher.OnMoved() => Wake();

    /// <summary>
    /// Rests a graph that has just put off its step out of sight: its next steps would do the same while nothing that it reads
    /// changes, and each of those changes wakes it.
    /// </summary>
    private void Rest()
    {
        if (!MayRest || deferredUntil == deferredFrom)
            return;
        Watch();
        if (restingCount == 0)
            viewsRestedIn = CameraViews.Version;

        (isResting, Resting[place], RestingSpheres[place], DueSteps[place]) = (true, true, SphereSeen(), deferredFrom + StepMemory - 1);
        restingCount++;
    }

    /// <summary>Hears of its target's moves, which wake it while it rests; until the graph stops, as a sweep then finds it.</summary>
    private void Watch()
    {
        if (!isWatching)
            target.AddWatcher(this);
        isWatching = true;
    }

    /// <summary>Takes a resting graph again from its next step, counting the steps that it rested through as put off.</summary>
    private void Wake()
    {
        if (!isResting)
            return;
        (isResting, Resting[place]) = (false, false);
        restingCount--;
        deferredUntil = stepCount + (stepping > place ? 1 : 0);
    }

    private void Step()
    {
        IsPlaying &= target.IsAlive();
        if (!target.IsAlive())
        {
            deferredFrom = deferredUntil = 0;
            mayHaveStopped = true;
        }

        try
        {
            if (!IsPlaying || !target.SceneObject.IsActive)
                CatchUp();
            else if (MayPutOff())
            {
                PutOff();
                Rest();
            }
            else
                Evaluate(UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    // The same test as the one that leaves a pose unposed, taken before the step rather than after: a step moves no transform.
    private bool MayPutOff() => MayPutOffSteps && hasPosed && OffScreenRadius > 0 && Root is not null && !MayBeSeen();

    private void PutOff()
    {
        if (deferredUntil == deferredFrom)
            deferredFrom = stepCount;
        deferredUntil = stepCount + 1;
        isPoseStale = true;

        // The oldest time kept is about to be written over.
        if (deferredUntil - deferredFrom == StepMemory)
            CatchUp();
    }

    private static int areSinesCompiled;

    [EngineStart]
    private static void Reset()
    {
        Playing.Clear();
        Resting.Clear();
        RestingSpheres.Clear();
        DueSteps.Clear();
        stepCount = 0;
        mayHaveStopped = false;
        (stepping, restingCount, viewsRestedIn) = (-1, 0, 0);
        GameLoop.On(FramePhase.Animation, EvaluateAll);
        if (!App.IsHeadless && Interlocked.Exchange(ref areSinesCompiled, 1) == 0)
            Task.Run(static () => Array.ForEach([1, 1e5f], angle => CompileVectorSines(angle)));
    }

    /// <summary>
    /// A turn is made from its angles by the runtime's sines and cosines of a vector. Once turns have been made often enough that
    /// the runtime compiles that making again, optimised, the new code calls the vector sines itself, which the main thread would
    /// then compile at their first call, in the middle of a frame, one of the lobby's first. Compiled
    /// here, on another core, the optimised code finds all but one of them made. Each is compiled apart for each width of vector,
    /// and the way for large angles at its first call, so a large angle goes through too.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization | MethodImplOptions.NoInlining)]
    private static float CompileVectorSines(float angle)
    {
        var (sine2, cosine2) = Vector2.SinCos(new Vector2(angle));
        var (sine3, cosine3) = Vector3.SinCos(new Vector3(angle));
        var (sine4, cosine4) = Vector4.SinCos(new Vector4(angle));
        return sine2.X + cosine2.X + sine3.X + cosine3.X + sine4.X + cosine4.X;
    }
}
