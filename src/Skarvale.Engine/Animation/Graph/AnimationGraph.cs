namespace Skarvale.Engine;

/// <summary>Poses the transforms under one object from a tree of nodes, every frame while it plays and the object is active.</summary>
public sealed class AnimationGraph(Transform target)
{
    private static readonly List<AnimationGraph> Playing = [];

    private readonly Skeleton skeleton = new(target);
    private bool isListed;
    private bool hasPosed;
    private bool isPoseStale;

    /// <summary>Raised with the frame's time before the nodes advance: the place to choose states and set weights.</summary>
    public event Action<float>? Preparing;

    /// <summary>Raised once the pose is on the transforms: the place to overrule a bone.</summary>
    public event Action? Posed;

    public Transform Target => target;

    public AnimationNode? Root { get; set; }

    public bool UsesUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>
    /// Above zero, the graph poses the transforms only while a camera may see a sphere of this radius round the target. Its
    /// clips go on meanwhile, so the pose is right again as soon as it shows, and <see cref="PoseNow"/> catches it up for a reader.
    /// </summary>
    public float OffScreenRadius { get; set; }

    public void Play()
    {
        IsPlaying = true;
        if (!isListed)
            Playing.Add(this);

        isListed = true;
    }

    /// <summary>Leaves the pose as it is. A graph also stops by itself when its object is destroyed.</summary>
    public void Stop() => IsPlaying = false;

    public void Evaluate(float deltaTime)
    {
        Preparing?.Invoke(deltaTime);
        if (Root is null)
            return;

        Root.Advance(deltaTime);
        isPoseStale = hasPosed && OffScreenRadius > 0 && !MayBeSeen();
        if (!isPoseStale)
            Pose();
    }

    /// <summary>Brings transforms that were left unposed off screen up to where the clips are now.</summary>
    public void PoseNow()
    {
        if (isPoseStale && Root is not null && target.IsAlive())
            Pose();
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
        // A graph's callbacks may start other graphs, so the list can grow meanwhile.
        for (int i = 0; i < Playing.Count; i++)
            Playing[i].Step();

        Playing.RemoveAll(static graph => !(graph.isListed = graph.IsPlaying));
    }

    private void Step()
    {
        IsPlaying &= target.IsAlive();
        if (!IsPlaying || !target.SceneObject.IsActive)
            return;

        try
        {
            Evaluate(UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    [EngineStart]
    private static void Reset()
    {
        Playing.Clear();
        GameLoop.On(FramePhase.Animation, EvaluateAll);
    }
}
