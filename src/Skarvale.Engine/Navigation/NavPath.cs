namespace Skarvale.Engine;

/// <summary>A reusable list of corners to walk along. The first is where the path starts.</summary>
public sealed class NavPath
{
    internal List<Vector3> Points { get; } = [];

    public IReadOnlyList<Vector3> Corners => Points;

    public NavPathStatus Status { get; internal set; }

    public void Clear()
    {
        Points.Clear();
        Status = NavPathStatus.Invalid;
    }
}

/// <summary>How far a path gets.</summary>
public enum NavPathStatus
{
    Invalid,

    /// <summary>The goal cannot be reached; the path ends as near to it as it can.</summary>
    Partial,
    Complete,
}
