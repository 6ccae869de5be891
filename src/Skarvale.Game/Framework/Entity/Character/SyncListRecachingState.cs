namespace Quorvane;

/// <summary>The last operation on a synced list, kept until listeners can be told of it with fresh totals.</summary>
public readonly record struct SyncListRecachingState(bool isRecaching, OrvexSyncList.Operation operation, int index)
{
    public static SyncListRecachingState Empty => default;
}
