namespace Skarvale.Engine;

/// <summary>
/// A scene on its way in. Unless it is built already, it leaves a whole frame for a loading screen to be drawn, and is then built in
/// one frame and brought in, woken, in a later one, so that no frame does both: once other cores have made ready what its waking
/// would otherwise do, or after a few frames, when its waking does what is not ready yet. A game on a stepped clock runs its
/// frames faster than those cores may work, and must not wait for them longer than a shown game would.
/// </summary>
public sealed class SceneLoad
{
    private const int MostFramesForPreparation = 12;

    private readonly TaskCompletionSource completion = new();
    private int framesForPreparation;

    internal SceneLoad(string name) => Name = name;

    public string Name { get; }
    public float Progress { get; private set; }
    public bool IsDone => Progress >= 1;
    public Task Task => completion.Task;

    internal bool Advance()
    {
        if (Progress == 0 && !Scenes.IsPreloaded(Name))
        {
            Progress = 0.5f;
            return false;
        }

        try
        {
            if (Progress == 0.5f && !Scenes.IsPreloaded(Name))
            {
                Scenes.Preload(Name);
                Progress = 0.75f;
                return false;
            }

            if (Progress == 0.75f && !Scenes.IsPrepared(Name) && ++framesForPreparation < MostFramesForPreparation)
                return false;

            Scenes.Load(Name);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        Progress = 1;
        completion.SetResult();
        return true;
    }
}
