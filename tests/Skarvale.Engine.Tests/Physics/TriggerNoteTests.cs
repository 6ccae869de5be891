/*
 * Plays one seeded scenario twice, with `KeepsNoNotes` on and then off, and compares the two logs
 * of trigger calls entry by entry. `Play` builds 48 colliders, then in each step creeps a few,
 * applies one change and steps the engine, while the listeners write what they hear into a shared
 * list. One `Random` feeds the setup, the changes and the restless listeners, so the two runs stay
 * alike only while their calls come in the same order. The visited pairs are summed too, since the
 * notes must also save work.
 */
namespace Skarvale.Engine.Tests;

/// <summary>
/// A step looks again only at the trigger pairs of which something changed. Each kind of change, alone and all mixed, in a
/// crowd of volumes and solids, must bring the same calls in the same order as looking at every pair every step.
/// </summary>
public sealed class TriggerNoteTests
{
    private const int Steps = 300;
    private const int Apart = 9;

    /// <summary>
    /// The order matters: `Everything` draws a number below `Stay`, so it mixes the kinds from
    /// `Still` to `Regrouped`. A new kind that should join the mix must stand before `Stay`.
    /// `Still` and `Stay` have no case in `Apply` and change nothing there.
    /// </summary>
    public enum Change
    {
        Still,
        Creep,
        Teleport,
        Turn,
        Resize,
        Layer,
        LayersIgnored,
        Enable,
        Ignore,
        TriggerFlag,
        Carried,
        Replaced,
        Regrouped,
        Stay,
        Everything,
    }

    [Theory]
    [InlineData(Change.Still)]
    [InlineData(Change.Creep)]
    [InlineData(Change.Teleport)]
    [InlineData(Change.Turn)]
    [InlineData(Change.Resize)]
    [InlineData(Change.Layer)]
    [InlineData(Change.LayersIgnored)]
    [InlineData(Change.Enable)]
    [InlineData(Change.Ignore)]
    [InlineData(Change.TriggerFlag)]
    [InlineData(Change.Carried)]
    [InlineData(Change.Replaced)]
    [InlineData(Change.Regrouped)]
    [InlineData(Change.Stay)]
    [InlineData(Change.Everything)]
    public void EachChangeBringsTheCallsThatLookingAtEveryPairBrings(Change change)
    {
        var (everyPair, looked) = Play(change, keepsNoNotes: true);
        var (noted, lookedNoted) = Play(change, keepsNoNotes: false);

        // Two equal logs prove nothing if hardly anything happened, so the scenario itself must
        // bring enough enters and at least one leave.
        Assert.True(everyPair.Count(call => call.Contains(" enters ")) >= 10, $"only {everyPair.Count} calls");
        Assert.True(everyPair.Exists(call => call.Contains(" leaves ")));
        // Stops at the first difference and shows both entries. The counts are compared only
        // afterwards, which catches a log that is a mere beginning of the other.
        for (int i = 0; i < Math.Min(everyPair.Count, noted.Count); i++)
            Assert.True(everyPair[i] == noted[i], $"call {i}: {everyPair[i]} by every pair, {noted[i]} by the notes");
        Assert.Equal(everyPair.Count, noted.Count);
        // Multiplying first keeps the whole-number division exact enough: of 1000 pairs looked at
        // without notes, the notes may look at 749 at most.
        Assert.True(lookedNoted < looked * 3 / 4, $"the notes looked at {lookedNoted} pairs, every pair is {looked}");
    }

    private static (List<string> Calls, long Looked) Play(Change change, bool keepsNoNotes)
    {
        using var engine = TestEngine.Start();
        var world = Physics.World;
        world.KeepsNoNotes = keepsNoNotes;
        // The fixed seed gives both runs the same places and changes.
        var random = new Random(29);
        var calls = new List<string>();
        var parent = new SceneObject("carrier");
        var colliders = new List<Collider>();
        for (int i = 0; i < 48; i++)
            colliders.Add(Make(i));
        if (change is Change.Stay or Change.Everything)
        {
            foreach (Collider collider in colliders.Where((_, i) => i % 5 == 0))
                collider.SceneObject.Add<StayListener>().Calls = calls;
        }
        // Lets the overlaps of the starting places begin before the count; the pairs of this step
        // are not in `looked`.
        engine.Step();

        long looked = 0;
        try
        {
            for (int step = 0; step < Steps; step++)
            {
                // The marker ties each call to its step, so a call that comes one step late
                // differs even if the order of the calls is the same.
                calls.Add($"step {step}");

                // A few always creep about, so that pairs begin and end all the time; the rest rest unless changed.
                for (int i = 0; i < 4; i++)
                    Creep(colliders[i], 0.15f);
                Apply(change == Change.Everything ? (Change)random.Next((int)Change.Stay) : change);
                engine.Step();
                looked += world.PairsVisited;
            }
        }
        finally
        {
            // Runs even when a step throws, and before the engine is disposed, so the ignored
            // layers don't outlast this run.
            Physics.IgnoreLayerCollision(Layers.Default, Apart, ignore: false);
        }
        return (calls, looked);

        // The number alone settles shape, size, flags, layer and parent; only the place is random.
        // Number 6 is a trigger sphere of radius 4, number 9 a solid one of radius 1.
        Collider Make(int i)
        {
            var made = new SceneObject($"c{i}");
            if (i % 7 == 3)
                made.Transform.SetParent(parent.Transform);
            made.Transform.Position = new Vector3(random.NextSingle() * 24, 0, random.NextSingle() * 24);
            Collider collider = (i % 3) switch
            {
                0 => made.Add<SphereCollider>(),
                1 => made.Add<BoxCollider>(),
                _ => made.Add<CapsuleCollider>(),
            };
            if (collider is SphereCollider sphere)
                sphere.Radius = i % 6 == 0 ? 4 : 1;
            collider.IsTrigger = i % 2 == 0;

            // Detectors: large volumes on the layer that rays ignore, of the scenery's sense group, as are some solids. Other
            // volumes on that layer, as a damage area, are of no group.
            if (i % 6 == 0 || i % 5 == 1)
                collider.SenseGroup = ColliderBase.SceneryGroup;
            if (i % 6 == 0 || i % 8 == 4)
                made.Layer = Layers.IgnoreRays;
            var listener = made.Add<Listener>();
            (listener.Calls, listener.Random, listener.Others) = (calls, random, colliders);
            listener.IsRestless = change == Change.Everything && i % 11 == 5;
            return collider;
        }

        // Shifts x and z by less than or up to `by` either way: a draw of 0.75 with `by` 0.15
        // gives 0.25 * 2 * 0.15 = 0.075.
        void Creep(Collider collider, float by) =>
            collider.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f) * 2 * by;

        void Apply(Change kind)
        {
            // Drawn for every kind, even those that don't use it.
            Collider one = colliders[random.Next(colliders.Count)];
            switch (kind)
            {
                case Change.Creep:
                    Creep(one, 0.4f);
                    break;
                case Change.Teleport:
                    one.Transform.Position = new Vector3(random.NextSingle() * 24, 0, random.NextSingle() * 24);
                    break;
                case Change.Turn:
                    one.Transform.LocalRotation = random.Next(2) == 0
                        ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.NextSingle() * 6)
                        : Quaternion.CreateFromYawPitchRoll(random.NextSingle(), random.NextSingle(), random.NextSingle());
                    break;
                // Spheres change their radius, to between 0.5 and 4.5; the other shapes fall to
                // the next case and change their scale.
                case Change.Resize when one is SphereCollider sphere:
                    sphere.Radius = 0.5f + random.NextSingle() * 4;
                    break;
                case Change.Resize:
                    one.Transform.LocalScale = new Vector3(0.5f + random.NextSingle() * 2);
                    break;
                case Change.Layer:
                    // Once set, the ignoring lasts for the rest of a `Layer` run, while colliders
                    // keep crossing between the two layers.
                    if (world.PairCount > 0 && random.Next(40) == 0)
                        Physics.IgnoreLayerCollision(Layers.Default, Apart);
                    one.SceneObject.Layer = one.SceneObject.Layer == Apart ? Layers.Default : Apart;
                    break;
                case Change.LayersIgnored:
                    if (random.Next(3) == 0)
                        colliders[random.Next(colliders.Count)].SceneObject.Layer = Apart;
                    if (random.Next(10) == 0)
                        Physics.IgnoreLayerCollision(Layers.Default, Apart, ignore: random.Next(2) == 0);
                    break;
                case Change.Enable:
                    // Switches either the whole object, listener included, or the collider alone.
                    if (random.Next(2) == 0)
                        one.SceneObject.SetActive(!one.SceneObject.IsActiveSelf);
                    else
                        one.IsEnabled = !one.IsEnabled;
                    break;
                case Change.Ignore:
                    // Two draws in three ignore the pair and one lifts it; the partner may be the
                    // collider itself.
                    Physics.IgnoreCollision(one, colliders[random.Next(colliders.Count)], ignore: random.Next(3) != 0);
                    break;
                case Change.TriggerFlag:
                    one.IsTrigger = !one.IsTrigger;
                    break;
                case Change.Carried:
                    // Only the parent is written to, so its children must be noticed as moved
                    // without a change of their own.
                    parent.Transform.Position += new Vector3(random.NextSingle() - 0.5f, 0, random.NextSingle() - 0.5f);
                    break;
                case Change.Regrouped:
                    one.SenseGroup = one.SenseGroup == 0 ? ColliderBase.SceneryGroup : 0;
                    break;
                case Change.Replaced:
                    // The slot is filled again, so later draws never pick the destroyed collider.
                    // The new number can bring another kind: slot 0, a large sphere, becomes
                    // number 100, a box.
                    int at = colliders.IndexOf(one);
                    one.SceneObject.DestroyNow();
                    colliders[at] = Make(100 + at);
                    break;
            }
        }
    }

    private class Listener : Component
    {
        public List<string> Calls { get; set; } = [];

        public Random Random { get; set; } = new();

        public List<Collider> Others { get; set; } = [];

        /// <summary>Moves, switches off or changes a flag of somebody now and then as it hears, as the game's callbacks do.</summary>
        public bool IsRestless { get; set; }

        protected override void OnTriggerEnter(Collider other)
        {
            // Written before the restless part acts, so the log holds the call whatever follows
            // from it.
            Calls.Add($"{SceneObject.Name} enters {other.SceneObject.Name}");
            if (!IsRestless)
                return;
            // Draws from the scenario's own `Random` in the midst of a step, so one call out of
            // order also shifts the later changes.
            Collider some = Others[Random.Next(Others.Count)];
            switch (Random.Next(4))
            {
                case 0:
                    some.Transform.Position += new Vector3(1, 0, 0);
                    break;
                case 1:
                    some.IsEnabled = !some.IsEnabled;
                    break;
                case 2:
                    some.IsTrigger = !some.IsTrigger;
                    break;
                default:
                    Physics.IgnoreCollision(some, other);
                    break;
            }
        }

        protected override void OnTriggerExit(Collider other) => Calls.Add($"{SceneObject.Name} leaves {other.SceneObject.Name}");
    }

    /// <summary>
    /// Kept apart from `Listener`, so that only the `Stay` and `Everything` runs have a component
    /// that overrides `OnTriggerStay`.
    /// </summary>
    private sealed class StayListener : Component
    {
        public List<string> Calls { get; set; } = [];

        protected override void OnTriggerStay(Collider other) => Calls.Add($"{SceneObject.Name} stays in {other.SceneObject.Name}");
    }
}
