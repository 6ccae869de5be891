namespace Quorvane;

// The server keeps each box's recent poses so that a hit can be tested where the attacking client saw it.
public partial class DamageableHitBox
{
    private readonly List<TransformHistory> histories = [];
    private bool isSetup;
    private Vector3 defaultLocalPosition;
    private Quaternion defaultLocalRotation;

    public void AddTransformHistory(long time)
    {
        if (histories.Count > 0 && histories.Count >= DamageableEntity.CurrentGameManager.LagCompensationManager.MaxHistorySize)
            histories.RemoveAt(0);

        histories.Add(LivePose(time));
    }

    /// <summary>Moves the box to its pose at the rewind time. A time older than the history gives the newest stored pose.</summary>
    public void Rewind(long currentTime, long rewindTime)
    {
        if (histories.Count == 0)
            return;

        var before = histories[^1];
        var after = LivePose(currentTime);
        for (var i = 1; i < histories.Count; i++)
        {
            var previous = histories[i - 1];
            if (previous.Time > 0 && previous.Time <= rewindTime && histories[i].Time >= rewindTime)
            {
                before = previous;
                after = histories[i];
                break;
            }
        }

        if (after.Time == before.Time)
            return;

        var progress = (float)(rewindTime - before.Time) / (after.Time - before.Time);
        Transform.Position = Vector3.LerpClamped(before.Position, after.Position, progress);
        Transform.Rotation = Quaternion.SlerpClamped(before.Rotation, after.Rotation, progress);
    }

    public void Restore()
    {
        if (!isSetup)
            return;

        Transform.LocalPosition = defaultLocalPosition;
        Transform.LocalRotation = defaultLocalRotation;
    }

    private TransformHistory LivePose(long time) => new(time, Transform.Position, Transform.Rotation);

    /// <summary>A world pose at a server timestamp in milliseconds.</summary>
    public readonly record struct TransformHistory(long Time, Vector3 Position, Quaternion Rotation);
}
