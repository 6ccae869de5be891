namespace Skarvale.Engine;

/// <summary>Whether a query sees triggers.</summary>
public enum TriggerRule
{
    Hit,
    Ignore,
}
