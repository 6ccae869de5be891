namespace Skarvale.Engine;

/// <summary>What one collider is told about touching another. The normal and the impulse push the listener away.</summary>
internal readonly record struct Contact(
    ContactPhase Phase, ColliderBase Other, bool IsTrigger, Vector3 Point = default, Vector3 Normal = default, Vector3 Impulse = default);

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
