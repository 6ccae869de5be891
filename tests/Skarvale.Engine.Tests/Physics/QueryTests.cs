using static Skarvale.Engine.Tests.Solids;

namespace Skarvale.Engine.Tests;

public sealed class QueryTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();
    private readonly RayHit[] hits = new RayHit[8];
    private readonly Collider[] colliders = new Collider[8];

    public void Dispose() => engine.Dispose();

    [Fact]
    public void RaysAndCastsMeetEveryShapeNearestFirst()
    {
        Collider[] shapes = [At<SphereCollider>(new(0, 0, 3)), At<CapsuleCollider>(new(0, 0, 6)), Box(new(0, 0, 9), Vector3.One)];
        shapes[2].Transform.LocalScale = new Vector3(2);

        Assert.Equal(3, Physics.RaycastAll(default, Vector3.UnitZ, hits));
        Assert.Equal(shapes, hits[..3].Select(hit => hit.Collider));
        AssertNear(new(2.5f, 5.5f, 8), new(hits[0].Distance, hits[1].Distance, hits[2].Distance));
        AssertNear(-Vector3.UnitZ, hits[2].Normal);

        Assert.Equal(3, Physics.SphereCastAll(default, 1, Vector3.UnitZ, hits));
        AssertNear(new(1.5f, 4.5f, 7), new(hits[0].Distance, hits[1].Distance, hits[2].Distance));
        Assert.Equal(3, Physics.BoxCastAll(default, Vector3.One, Vector3.UnitZ, hits));
        AssertNear(new(1.5f, 4.5f, 7), new(hits[0].Distance, hits[1].Distance, hits[2].Distance));
    }

    [Fact]
    public void RaysSkipTheirStartTheIgnoredLayerAndUnwantedTriggers()
    {
        Box(default, Vector3.One);
        Box(new(0, 0, 2), Vector3.One).SceneObject.Layer = Layers.IgnoreRays;
        Box(new(0, 0, 4), Vector3.One).IsTrigger = true;

        Assert.Equal(1, Physics.RaycastAll(default, Vector3.UnitZ, hits));
        Assert.Equal(0, Physics.RaycastAll(default, Vector3.UnitZ, hits, rule: TriggerRule.Ignore));
        Assert.Equal(2, Physics.RaycastAll(default, Vector3.UnitZ, hits, mask: Physics.AllLayers));
        Assert.Equal(0, Physics.RaycastAll(default, Vector3.Zero, hits));
        Assert.Equal(0, Physics.RaycastAll(new Vector3(float.NaN), Vector3.UnitZ, hits));
    }

    /// <summary>
    /// A crowd of spheres, capsules and boxes, some of them under one walker, some touching, two at the same place, crossed by
    /// rays at random: the nearest hit apart from the walker is the one a walk through every hit finds, within the same buffer.
    /// </summary>
    [Fact]
    public void TheNearestHitApartFromAnObjectIsTheFirstThatAWalkThroughAllHitsFinds()
    {
        var random = new Random(7);
        var walker = new SceneObject("walker").Transform;
        Vector3 Anywhere() => new Vector3(random.NextSingle(), random.NextSingle() * 0.2f, random.NextSingle()) * 10;
        for (int i = 0; i < 150; i++)
        {
            Collider made = (i % 3) switch
            {
                0 => At<SphereCollider>(Anywhere()),
                1 => At<CapsuleCollider>(Anywhere()),
                _ => Box(Anywhere(), new Vector3(0.4f + random.NextSingle())),
            };
            made.IsTrigger = i % 5 == 0;
            if (i % 4 == 0)
                made.Transform.SetParent(walker);
        }
        Box(new(5, 0, 5), Vector3.One);
        Box(new(5, 0, 5), Vector3.One).Transform.SetParent(walker);

        int found = 0;
        var all = new RayHit[64];
        for (int ray = 0; ray < 1000; ray++)
        {
            Vector3 from = Anywhere();
            Vector3 direction = Vector3.Normalize(Anywhere() - from + new Vector3(0, random.NextSingle() - 0.5f, 0));
            float distance = random.NextSingle() * 12;
            foreach (int within in (int[])[all.Length, 2])
            {
                int count = Physics.RaycastAll(from, direction, all.AsSpan(0, within), distance);
                RayHit? walked = all[..count].Cast<RayHit?>().FirstOrDefault(hit => !hit!.Value.Transform.IsChildOf(walker));

                bool isHit = Physics.RaycastApart(from, direction, out RayHit apart, distance, walker, within);
                Assert.Equal(walked?.Collider, isHit ? apart.Collider : null);
                if (isHit)
                {
                    Assert.Equal(walked!.Value.Distance, apart.Distance);
                    Assert.Equal(walked.Value.Point, apart.Point);
                    found++;
                }
            }
        }
        Assert.True(found > 500, $"only {found} hits");
    }

    [Fact]
    public void TriggersOnTheIgnoredLayerComeInTheOrderOfFilingAndFollowChangesOfLayerAndFlag()
    {
        // Alternately volumes on the ignored layer and ordinary colliders, all over one spot and some cells round it.
        Collider[] made = [.. Enumerable.Range(0, 6).Select(i =>
        {
            var box = Box(new(i % 3, 0, 0), new(i % 2 == 0 ? 9 : 1, 1, 1));
            box.IsTrigger = i % 2 == 0;
            if (i % 2 == 0)
                box.SceneObject.Layer = Layers.IgnoreRays;
            return box;
        })];
        engine.Step();
        Assert.Equal(made, colliders[..Physics.OverlapSphere(default, 3, colliders, Physics.AllLayers)]);
        Assert.Equal([made[1], made[3], made[5]], colliders[..Physics.OverlapSphere(default, 3, colliders)]);

        // Moved to a layer that queries see, a volume keeps its place among the others; a volume that stops being a trigger is solid.
        made[2].SceneObject.Layer = Layers.Default;
        made[4].IsTrigger = false;
        Assert.Equal([made[1], made[2], made[3], made[5]], colliders[..Physics.OverlapSphere(default, 3, colliders)]);
        Assert.Equal([made[1], made[3], made[4], made[5]], colliders[..Physics.OverlapSphere(default, 3, colliders, Physics.AllLayers, TriggerRule.Ignore)]);
        Assert.Equal(6, Physics.OverlapSphere(default, 3, colliders, Physics.AllLayers));
        Assert.Equal(made, colliders[..6]);

        made[2].SceneObject.Layer = Layers.IgnoreRays;
        Assert.Equal([made[1], made[3], made[5]], colliders[..Physics.OverlapSphere(default, 3, colliders)]);
        Assert.Equal([made[4]], hits[..Physics.RaycastAll(new(-5, 0, 0), Vector3.UnitX, hits, 3, Physics.AllLayers, TriggerRule.Ignore)].Select(hit => hit.Collider));
        Assert.Equal([made[0], made[4], made[2]], hits[..Physics.RaycastAll(new(-5, 0, 0), Vector3.UnitX, hits, 3, Physics.AllLayers)].Select(hit => hit.Collider));
    }

    /// <summary>
    /// Large volumes lie in dozens of cells, beside small colliders in one, both on the ordinary grid and on that of the triggers
    /// on the ignored layer; some move on, as detectors do. Whatever a query's size and place, it meets each collider whose shape
    /// it touches once, and no other.
    /// </summary>
    [Fact]
    public void AQueryMeetsEachColliderOnceHoweverManyCellsEitherSpans()
    {
        var random = new Random(29);
        Vector3 Anywhere(float across) => new((random.NextSingle() - 0.5f) * across, 0, (random.NextSingle() - 0.5f) * across);
        SphereCollider[] spheres = [.. Enumerable.Range(0, 120).Select(i =>
        {
            var sphere = At<SphereCollider>(Anywhere(60));
            sphere.Radius = i % 4 == 0 ? 4 + (random.NextSingle() * 14) : 0.2f + random.NextSingle();
            if (i % 3 == 0)
            {
                sphere.IsTrigger = true;
                sphere.SceneObject.Layer = Layers.IgnoreRays;
            }
            return sphere;
        })];
        var found = new Collider[spheres.Length];
        for (int round = 0; round < 300; round++)
        {
            if (round % 20 == 0)
                engine.Step();
            var moved = spheres[random.Next(spheres.Length)];
            moved.Transform.Position += Anywhere(3);

            Vector3 at = Anywhere(70);
            float radius = round % 5 == 0 ? 20 : 0.5f + (random.NextSingle() * 6);
            var touched = spheres.Where(each => Vector3.Distance(each.Transform.Position, at) < each.Radius + radius - 0.01f).ToHashSet();
            var apart = spheres.Where(each => Vector3.Distance(each.Transform.Position, at) > each.Radius + radius + 0.01f);
            var met = found[..Physics.OverlapSphere(at, radius, found, Physics.AllLayers)];

            Assert.Equal(met.Length, met.Distinct().Count());
            var missing = touched.Where(each => !met.Contains(each)).Select(each => $"{each.Radius} at {each.Transform.Position}");
            Assert.True(!missing.Any(), $"round {round}, {radius} at {at}: missed {string.Join(", ", missing)}");
            Assert.Empty(apart.Intersect(met));
        }
    }

    /// <summary>
    /// Leaving a sense group out of a search is leaving it out of the whole answer: with room for all that is near, and when
    /// the answer is cut short, where the group's colliders still take their places.
    /// </summary>
    [Theory]
    [InlineData(64)]
    [InlineData(5)]
    public void ASearchApartFromAGroupIsTheWholeAnswerWithTheGroupTakenOut(int room)
    {
        for (int i = 0; i < 24; i++)
            At<SphereCollider>(new(i % 6, 0, i / 6)).SenseGroup = i % 3 == 0 ? ColliderBase.SceneryGroup : 0;
        Collider[] whole = new Collider[room], apart = new Collider[room];
        foreach (var (at, radius) in new[] { (new Vector3(2, 0, 2), 1.2f), (new Vector3(0, 0, 0), 9f), (new Vector3(40, 0, 0), 3f) })
        {
            var expected = whole[..Physics.OverlapSphere(at, radius, whole)].Where(each => each.SenseGroup != ColliderBase.SceneryGroup);
            Assert.Equal(expected, apart[..Physics.OverlapSphereApart(at, radius, apart, ColliderBase.SceneryGroup)]);
        }
    }

    /// <summary>A query for some layers passes over the cells that hold none of them, so what a cell holds must follow each change.</summary>
    [Fact]
    public void AQueryForOneLayerFollowsChangesOfLayerAndPlace()
    {
        const int Drops = 9, Crowd = 10;
        var drop = Box(default, Vector3.One);
        var body = Box(new(1, 0, 0), Vector3.One);
        body.SceneObject.Layer = Crowd;
        int Found(int layer, Vector3 at = default) => Physics.OverlapSphere(at, 2, colliders, LayerMask.Of(layer));

        Assert.Equal((0, 1, 1), (Found(Drops), Found(Layers.Default), Found(Crowd)));

        drop.SceneObject.Layer = Drops;
        Assert.Equal((1, 0, 1), (Found(Drops), Found(Layers.Default), Found(Crowd)));
        Assert.Same(drop, colliders[..Found(Drops)].Single());

        // Gone from its cells, it is not found there; where it went, it is.
        drop.Transform.Position = new Vector3(40, 0, 0);
        Assert.Equal((0, 1), (Found(Drops), Found(Drops, new(40, 0, 0))));
        drop.SceneObject.Layer = Crowd;
        Assert.Equal((0, 1), (Found(Drops, new(40, 0, 0)), Found(Crowd, new(40, 0, 0))));
        body.IsEnabled = false;
        Assert.Equal(0, Found(Crowd));
        body.IsEnabled = true;
        Assert.Equal(1, Found(Crowd));
    }

    /// <summary>
    /// A search for some layers, or for solids, passes over the other colliders of a cell by what the cell notes of each, so
    /// those notes must follow every change of layer, trigger flag and place: whatever changes, the search finds what a search
    /// of every layer finds with the others taken out, in the same order.
    /// </summary>
    [Fact]
    public void ASearchForSomeLayersOrForSolidsIsTheWholeSearchWithTheRestTakenOut()
    {
        const int Drops = 9, Crowd = 10;
        int[] layers = [Layers.Default, Drops, Crowd, Layers.IgnoreRays];
        var random = new Random(11);
        Vector3 Anywhere(float across) => new((random.NextSingle() - 0.5f) * across, 0, (random.NextSingle() - 0.5f) * across);
        Collider[] made = [.. Enumerable.Range(0, 80).Select(i =>
        {
            Collider collider = i % 2 == 0 ? Box(Anywhere(40), new(1 + (i % 5), 1, 1)) : At<SphereCollider>(Anywhere(40));
            collider.IsTrigger = i % 3 == 0;
            collider.SceneObject.Layer = layers[i % layers.Length];
            return collider;
        })];
        var whole = new Collider[made.Length];
        var part = new Collider[made.Length];
        var solids = new List<ColliderBase>();
        (string Change, Action<Collider> Make)[] changes =
        [
            ("moved", each => each.Transform.Position += Anywhere(6)),
            ("to another layer", each => each.SceneObject.Layer = layers[random.Next(layers.Length)]),
            ("its trigger flag turned", each => each.IsTrigger = !each.IsTrigger),
            ("switched off and on", each => each.IsEnabled = !each.IsEnabled),
        ];
        foreach (int mask in new int[] { LayerMask.Of(Drops), LayerMask.Of(Drops, Crowd), Physics.DefaultMask })
        {
            for (int round = 0; round < 150; round++)
            {
                var (change, make) = changes[round % changes.Length];
                make(made[random.Next(made.Length)]);
                if (round % 10 == 0)
                    engine.Step();

                Vector3 at = Anywhere(44);
                float radius = 1 + (random.NextSingle() * 7);
                string where = $"mask {mask}, round {round} after one was {change}";
                var expected = whole[..Physics.OverlapSphere(at, radius, whole, Physics.AllLayers)].Where(each => (mask & 1 << each.SceneObject.Layer) != 0);
                Assert.True(expected.SequenceEqual(part[..Physics.OverlapSphere(at, radius, part, mask)]), where);

                var box = new Aabb(at - new Vector3(radius), at + new Vector3(radius));
                Physics.World.FindSolids(box, solids);
                var touching = whole[..Physics.OverlapBox(at, new Vector3(radius), whole, mask: Physics.AllLayers, rule: TriggerRule.Ignore)];
                var near = Physics.World.Colliders.Where(each => !each.IsTrigger && each.Box.Overlaps(box));
                Assert.True(near.ToHashSet().SetEquals(solids), where);
                Assert.True(touching.SequenceEqual(solids.Where(touching.Contains)), where);
            }
        }
    }

    [Fact]
    public void ALevelRayAtFootHeightMissesTheGroundAndHitsAWall()
    {
        Ground();
        var wall = Box(new(5, 1, 0), new(1, 2, 4));

        Assert.Equal(1, Physics.RaycastAll(default, Vector3.UnitX, hits));
        Assert.Same(wall, hits[0].Collider);
    }

    [Fact]
    public void QueriesSeeAParentsMoveAtOnce()
    {
        var parent = new SceneObject().Transform;
        Box(default, Vector3.One).Transform.SetParent(parent);
        Assert.Equal(1, Physics.OverlapSphere(default, 1, colliders));

        parent.Position = new Vector3(700, 0, 0);

        Assert.Equal(0, Physics.OverlapSphere(default, 1, colliders));
        Assert.Equal(1, Physics.OverlapBox(parent.Position, Vector3.One, colliders));
    }

    [Fact]
    public void AColliderThatMovesInSmallStepsIsFoundWhereItIsAndNotWhereItWas()
    {
        var walker = Box(default, new Vector3(0.2f));
        var trigger = At<SphereCollider>(default);
        trigger.IsTrigger = true;
        trigger.SceneObject.Layer = Layers.IgnoreRays;
        Box(new(0, 0, -1), Vector3.One);

        // Steps within the slack that a collider is filed with, and steps that take it into other cells.
        for (float x = 0; x < 12; x += 0.15f)
        {
            walker.Transform.Position = trigger.Transform.Position = new Vector3(x, 0, 2);
            Assert.Equal(2, Physics.OverlapSphere(new(x, 0, 2), 0.1f, colliders, Physics.AllLayers));
            Assert.Equal(0, Physics.OverlapSphere(new(x - 1.5f, 0, 2), 0.1f, colliders, Physics.AllLayers));
            Assert.Equal(walker, Physics.Raycast(new(x, 0, 4), -Vector3.UnitZ, out var hit) ? hit.Collider : null);
        }
    }

    /// <summary>
    /// A crowd that walks on to ground where nothing stood yet, or crowds one place more than any before, takes the room of the
    /// places that it, or others, left empty: a battle's heroes roam the whole arena. Each place still gives what stands there.
    /// </summary>
    [Fact]
    public void ACrowdMovingOnToNewGroundTakesTheRoomOfThePlacesItLeft()
    {
        var crowd = Enumerable.Range(0, 12).Select(i => At<SphereCollider>(new(i * 0.1f, 0, 0))).ToArray();
        var found = new Collider[16];
        int MoveTo(Vector3 place)
        {
            for (int i = 0; i < crowd.Length; i++)
                crowd[i].Transform.Position = place + new Vector3(i * 0.1f, 0, 0);
            return Physics.OverlapSphere(place, 2, found);
        }
        MoveTo(new(100, 0, 0));
        MoveTo(new(200, 0, 0));

        long before = GC.GetAllocatedBytesForCurrentThread();
        int there = MoveTo(new(0, 0, 300));
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((0, 12, 0), (spent, there, Physics.OverlapSphere(new(200, 0, 0), 2, found)));
        Assert.True(crowd.ToHashSet<Collider>().SetEquals(found[..12]));
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        for (int i = 0; i < 100; i++)
            At<CapsuleCollider>(new(i % 10 * 2, 0, i / 10 * 2));

        Assert.Equal(0, AllocatedBy(() =>
        {
            Physics.RaycastAll(-Vector3.One, new Vector3(1, 0, 1), hits);
            Physics.SphereCastAll(default, 1, Vector3.UnitZ, hits);
            Physics.BoxCastAll(default, Vector3.One, Vector3.UnitX, hits);
            Physics.OverlapSphere(default, 5, colliders);
        }));
    }
}
