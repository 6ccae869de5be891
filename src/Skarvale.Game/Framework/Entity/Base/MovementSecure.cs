namespace Quorvane;

/// <summary>Whether the owning client or the server decides where an entity is.</summary>
public enum MovementSecure
{
    NotSecure,
    ServerAuthoritative,
}
