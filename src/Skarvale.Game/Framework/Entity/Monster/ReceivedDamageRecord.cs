namespace Quorvane;

/// <summary>How much one character has damaged a monster in its current life.</summary>
public readonly record struct ReceivedDamageRecord(float lastReceivedDamageTime, int totalReceivedDamage);
