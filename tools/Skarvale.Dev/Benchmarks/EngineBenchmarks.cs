/*
 * Fills a bare engine with synthetic objects and samples repeated calls, once for whole frames and
 * twice for queries, at 500 and at 5000 colliders. Each scene lives in its own engine, disposed
 * when its method returns, so the samples share no objects. Measure is lazy: the query scenes are
 * built only once the caller asks past the two frame figures.
 */
namespace Skarvale.Dev;

/// <summary>The cost of the frame loop and of physics queries, with no game on top.</summary>
internal static class EngineBenchmarks
{
    public static IEnumerable<Figure> Measure()
    {
        var frame = BusyFrame();
        yield return new Figure("engineFrameMs", frame.Milliseconds);
        yield return new Figure("engineBytesPerFrame", frame.Bytes, AtMost: 0);

        var (few, many) = (Queries(colliders: 500), Queries(colliders: 5000));
        yield return new Figure("queryBytes", Math.Max(few.Bytes, many.Bytes), AtMost: 0);
        yield return new Figure("queryScaling", many.Milliseconds / few.Milliseconds, AtMost: 2);
    }

    private static Sample BusyFrame()
    {
        using var engine = new ToolEngine();
        for (int i = 0; i < 1000; i++)
            new SceneObject().Add<Idler>();
        for (int i = 0; i < 200; i++)
        {
            var orbiter = new SceneObject().Add<Orbiter>();
            (orbiter.Center, orbiter.Phase) = (Spot(side: 40), i);
            orbiter.SceneObject.Add<SphereCollider>().IsTrigger = true;
        }

        return Sample.Of(() => GameLoop.Step(0.02f), calls: 500);
    }

    private static Sample Queries(int colliders)
    {
        using var engine = new ToolEngine();
        // The side grows with the square root of the count, so each collider keeps 16 square units
        // (500 on a side of about 89, 5000 on about 283). Queries of fixed reach then meet a
        // similar crowd in both, and the ratio shows what the world's size costs.
        float side = 4 * MathF.Sqrt(colliders);
        for (int i = 0; i < colliders; i++)
            new SceneObject().Add<BoxCollider>().Transform.Position = Spot(side);

        // Made before the sampling, so that the bound of zero bytes counts only what the queries
        // allocate.
        var (hits, found) = (new RayHit[32], new Collider[32]);
        return Sample.Of(Ask, calls: 20_000);

        void Ask()
        {
            var (from, towards) = (Spot(side), Spot(side: 2).Normalized);
            Physics.Raycast(from, towards, out _, 10);
            Physics.SphereCastAll(from, 0.5f, towards, hits, 10);
            Physics.OverlapSphere(from, 3, found);
        }
    }

    private static Vector3 Spot(float side) => new Vector3(Rng.Value - 0.5f, 0, Rng.Value - 0.5f) * side;

    private sealed class Idler : Component
    {
        protected override void OnFrame()
        {
        }
    }

    private sealed class Orbiter : Component
    {
        public Vector3 Center { get; set; }
        public float Phase { get; set; }
        public int Meetings { get; private set; }

        /// <summary>
        /// A turn takes four seconds at a radius of 3; whole-number phases start the orbiters a
        /// quarter turn apart.
        /// </summary>
        protected override void OnFrame() => Transform.Position = Center + Quaternion.Euler(0, (Clock.Time + Phase) * 90, 0) * Vector3.Forward * 3;

        protected override void OnTriggerEnter(Collider other) => Meetings++;
    }
}
