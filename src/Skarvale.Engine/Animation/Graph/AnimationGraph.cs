namespace Skarvale.Engine;

/// <summary>Poses the transforms under one object from a tree of nodes, every frame while it plays and the object is active.</summary>
public sealed class AnimationGraph(Transform target)
{
    /// <summary>How many of the last steps' times are kept for graphs that put their steps off.</summary>
    private const int StepMemory = 256;

    private static readonly List<AnimationGraph> Playing = [];
    private static readonly (float Scaled, float Unscaled)[] StepTimes = new (float, float)[StepMemory];
    private static long stepCount;

    // Whether a graph may have stopped since the list was last swept: sweeping visits every graph, most of which play on.
    private static bool mayHaveStopped;

    private readonly Skeleton skeleton = new(target);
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

    /// <summary>
    /// Above zero, the graph poses the transforms only while a camera may see a sphere of this radius round the target. Its
    /// clips go on meanwhile, so the pose is right again as soon as it shows, and <see cref="PoseNow"/> catches it up for a reader.
    /// </summary>
    public float OffScreenRadius { get; set; }

    /// <summary>
    /// Lets a graph that no camera shows put off its steps, preparation included, and take them all, each with its own
    /// time, as soon as it shows, a reader wants the pose, or <see cref="CatchUp"/> is called. That gives what stepping every
    /// frame gives only if the preparation reads nothing that changes meanwhile, so the owner calls <see cref="CatchUp"/>
    /// before it changes what the preparation reads.
    /// </summary>
    public bool MayPutOffSteps { get; set; }

    public void Play()
    {
        IsPlaying = true;
        if (!isListed)
            Playing.Add(this);

        isListed = true;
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
        ref readonly Matrix4x4 place = ref target.LocalToWorld;
        float scale = MathF.Max(
            new Vector3(place.M11, place.M12, place.M13).Length(),
            MathF.Max(new Vector3(place.M21, place.M22, place.M23).Length(), new Vector3(place.M31, place.M32, place.M33).Length()));
        return CameraViews.MaySee(place.Translation, OffScreenRadius * scale, target.SceneObject.Layer);
    }

    private static void EvaluateAll()
    {
        StepTimes[stepCount % StepMemory] = (Clock.DeltaTime, Clock.UnscaledDeltaTime);

        // A graph's callbacks may start other graphs, so the list can grow meanwhile.
        for (int i = 0; i < Playing.Count; i++)
            Playing[i].Step();

        if (mayHaveStopped)
            Playing.RemoveAll(static graph => !(graph.isListed = graph.IsPlaying));
        mayHaveStopped = false;
        stepCount++;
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
                PutOff();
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

    [EngineStart]
    private static void Reset()
    {
        Playing.Clear();
        stepCount = 0;
        mayHaveStopped = false;
        GameLoop.On(FramePhase.Animation, EvaluateAll);
    }
}
