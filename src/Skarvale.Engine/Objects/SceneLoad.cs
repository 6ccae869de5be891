namespace Skarvale.Engine;

/// <summary>
/// A scene on its way in. Unless it is built already, it leaves a whole frame for a loading screen to be drawn, and is then built,
/// a few milliseconds of each frame at a time where frames are shown, and brought in, woken, in a later frame, so that no frame does
/// both: once other cores have made ready what its waking would otherwise do, or after a few frames, when its waking does what is
/// not ready yet. A game on a stepped clock runs its frames faster than those cores may work, and must not wait for them longer
/// than a shown game would.
/// </summary>
public sealed class SceneLoad
{
    private const int MostFramesForPreparation = 12;

    /// <summary>
    /// How long a frame builds the scene before it leaves the rest to the next: a battle's scene takes more than a frame's
    /// time, behind its loading screen.
    /// </summary>
    private static readonly TimeSpan BuildingShare = TimeSpan.FromMilliseconds(8);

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
                // A game that shows no frames has no hitch to spare them, and builds the scene in one.
                long until = App.IsHeadless
                    ? long.MaxValue
                    : Clock.Timestamp + (long)(BuildingShare.TotalSeconds * GameLoop.Options.WallClock.TimestampFrequency);
                if (Scenes.PreloadInParts(Name, until))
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
