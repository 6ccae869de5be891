namespace Skarvale.Engine;

/// <summary>Poses the transforms under one object from a tree of nodes, every frame while it plays and the object is active.</summary>
public sealed class AnimationGraph(Transform target)
{
    private static readonly List<AnimationGraph> Playing = [];

    private readonly Skeleton skeleton = new(target);
    private bool isListed;

    /// <summary>Raised with the frame's time before the nodes advance: the place to choose states and set weights.</summary>
    public event Action<float>? Preparing;

    /// <summary>Raised once the pose is on the transforms: the place to overrule a bone.</summary>
    public event Action? Posed;

    public Transform Target => target;

    public AnimationNode? Root { get; set; }

    public bool UsesUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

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
        Pose pose = skeleton.Rent();
        Root.AddTo(pose, 1);
        pose.Apply();
        skeleton.Return(pose);
        Posed?.Invoke();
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
