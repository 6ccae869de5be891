namespace Skarvale.Engine;

/// <summary>How hard a walking agent steers clear of other agents.</summary>
public enum NavAvoidance
{
    None,
    Low,
    Medium,
    Good,
    High,
}
