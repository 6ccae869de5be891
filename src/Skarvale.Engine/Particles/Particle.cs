namespace Skarvale.Engine;

/// <summary>A live particle as it is at this moment, in the world.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Size, float Angle, Color Color, ParticleLayer Layer);
