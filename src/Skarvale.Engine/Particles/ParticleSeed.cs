/*
 * Makes every random choice of a particle once, in Draw, and lets At work out its place, speed,
 * size and colour for a given time from those values alone. At changes nothing, so times may be
 * asked for in any order. A local layer follows the emitter's present frame, while the others stay
 * in the frame stored at birth.
 */
namespace Skarvale.Engine;

/// <summary>What a particle was born with. Its motion has a closed form, so nothing is computed until someone looks.</summary>
internal readonly record struct ParticleSeed(
    ParticleLayer Layer, Matrix4x4 Frame, Vector3 Start, Vector3 Velocity, float Born, float Life, float Size, float Angle, float Spin)
{
    /// <summary>Draws the particle that is the given share of the way through its burst.</summary>
    public static ParticleSeed Draw(ParticleLayer layer, in Matrix4x4 frame, float born, float share, SeededRandom random)
    {
        // Even particles are spaced by share instead of chance: a share of 0.25 is a quarter turn,
        // which points along X.
        float around = (layer.IsEven ? share : random.Value) * MathF.Tau;
        var level = new Vector3(MathF.Sin(around), 0, MathF.Cos(around));
        Vector3 direction = layer.From switch
        {
            ParticleLayer.Source.Sphere => Lifted(level, random.Range(-1f, 1f)),
            ParticleLayer.Source.Dome => Lifted(level, random.Range(0.15f, 1f)),
            ParticleLayer.Source.Circle => level,
            ParticleLayer.Source.Cone => InCone(layer, level, share, random),
            _ => Vector3.Up,
        };
        // The square root spreads starts evenly over a disc's area, as a draw of 0.25 lands at
        // half the radius. An area is centred on its origin.
        Vector3 start = layer.From == ParticleLayer.Source.Area
            ? layer.Extent * (new Vector3(random.Value, random.Value, random.Value) - new Vector3(0.5f))
            : direction * layer.Extent.X * (layer.IsOnEdge ? 1 : MathF.Sqrt(random.Value));

        return new ParticleSeed(
            layer, frame, start, direction * Within(layer.Speed, random), born,
            Within(layer.Life, random), Within(layer.Size, random), Within(layer.Angle, random), Within(layer.Spin, random));
    }

    public Particle At(float time, in Matrix4x4 emitter)
    {
        Matrix4x4 frame = Layer.IsLocal ? emitter : Frame;
        float scale = new Vector3(frame.M11, frame.M12, frame.M13).Length();
        float age = time - Born;
        float slowing = MathF.Exp(-Layer.Drag * age);
        // This is the integral of the slowing velocity: drag 2 at age 1 gives about 0.43 times the
        // velocity. Without drag the formula would be 0 / 0, so plain age is used.
        Vector3 place = Start + Velocity * (Layer.Drag > 0 ? (1 - slowing) / Layer.Drag : age);
        Vector3 velocity = Velocity * slowing;
        if (Layer.Orbit != 0)
        {
            Quaternion turn = Quaternion.AngleAxis(Layer.Orbit * age, Vector3.Up);
            place = turn * place;
            // The second term is the speed of circling itself, and needs the place already turned.
            velocity = turn * velocity + Vector3.Cross(Vector3.Up, place) * (Layer.Orbit * Maths.DegToRad);
        }

        // Gravity is added after the frame's transform, so it pulls down in the world however the
        // emitter tilts, and must be scaled by hand. At scale 1, gravity 10 and age 2 give a speed
        // of 20 and, times age / 2, a drop of 20.
        Vector3 fall = Vector3.Down * (Layer.Gravity * scale * age);
        float heading = Layer.Faces == ParticleLayer.Facing.Flat ? MathF.Atan2(frame.M31, frame.M33) * Maths.RadToDeg : 0;
        return new Particle(
            Vector3.Transform(Layer.Offset + place + Layer.Drift * age, frame) + fall * (age / 2),
            Vector3.TransformNormal(velocity + Layer.Drift, frame) + fall,
            Size * scale * Layer.SizeAt(age / Life),
            heading + Angle + Spin * age,
            Layer.ColorAt(age / Life),
            Layer);
    }

    private static float Within(Vector2 range, SeededRandom random) => float.Lerp(range.X, range.Y, random.Value);

    /// <summary>
    /// Shrinks the level part to keep unit length: height 0.6 leaves 0.8. Height must lie within -1
    /// to 1.
    /// </summary>
    private static Vector3 Lifted(Vector3 level, float height) => (level * MathF.Sqrt(1 - height * height)).WithY(height);

    /// <summary>
    /// The cone opens along Z. With a half angle of 30, even shares of 0, 0.5 and 1 point at -30, 0
    /// and 30 degrees in the XZ plane.
    /// </summary>
    private static Vector3 InCone(ParticleLayer layer, Vector3 level, float share, SeededRandom random)
    {
        // Even particles fan out level; the others fill the cone.
        float angle = layer.Extent.Y * Maths.DegToRad * (layer.IsEven ? share * 2 - 1 : MathF.Sqrt(random.Value));
        Vector2 side = layer.IsEven ? Vector2.UnitX : level.XZ;
        return new Vector3(side * MathF.Sin(angle), MathF.Cos(angle));
    }
}
