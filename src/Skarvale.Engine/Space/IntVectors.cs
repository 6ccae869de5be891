namespace Skarvale.Engine;

/// <summary>A pair of whole numbers.</summary>
public record struct Vector2Int(int X, int Y);

/// <summary>A triple of whole numbers.</summary>
public record struct Vector3Int(int X, int Y, int Z);
