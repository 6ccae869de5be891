namespace Quorvane;

// The server keeps each box's recent poses so that a hit can be tested where the attacking client saw it.
public partial class DamageableHitBox
{
    // A ring, oldest first from historyStart, so that a new pose overwrites the oldest instead of moving all the others.
    private TransformHistory[] histories = [];
    private int historyStart;
    private int historyCount;
    private bool isSetup;
    private Vector3 defaultLocalPosition;
    private Quaternion defaultLocalRotation;

    public void AddTransformHistory(long time)
    {
        int capacity = Math.Max(1, DamageableEntity.CurrentGameManager.LagCompensationManager.MaxHistorySize);
        if (histories.Length != capacity)
            KeepNewest(capacity);

        if (historyCount == capacity)
        {
            histories[historyStart] = LivePose(time);
            historyStart = (historyStart + 1) % capacity;
        }
        else
        {
            histories[(historyStart + historyCount) % capacity] = LivePose(time);
            historyCount++;
        }
    }

    /// <summary>Moves the box to its pose at the rewind time. A time older than the history gives the newest stored pose.</summary>
    public void Rewind(long currentTime, long rewindTime)
    {
        if (historyCount == 0)
            return;

        var before = History(historyCount - 1);
        var after = LivePose(currentTime);
        for (var i = 1; i < historyCount; i++)
        {
            var previous = History(i - 1);
            if (previous.Time > 0 && previous.Time <= rewindTime && History(i).Time >= rewindTime)
            {
                before = previous;
                after = History(i);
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

    /// <summary>The pose that many after the oldest.</summary>
    private TransformHistory History(int index) => histories[(historyStart + index) % histories.Length];

    private void KeepNewest(int capacity)
    {
        var kept = new TransformHistory[capacity];
        int count = Math.Min(historyCount, capacity);
        for (int i = 0; i < count; i++)
            kept[i] = History(historyCount - count + i);
        (histories, historyStart, historyCount) = (kept, 0, count);
    }

    private TransformHistory LivePose(long time) => new(time, Transform.Position, Transform.Rotation);

    /// <summary>A world pose at a server timestamp in milliseconds.</summary>
    public readonly record struct TransformHistory(long Time, Vector3 Position, Quaternion Rotation);
}
