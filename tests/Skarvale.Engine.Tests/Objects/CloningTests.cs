using System.Runtime;
using System.Runtime.CompilerServices;

namespace Skarvale.Engine.Tests;

public sealed class CloningTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void ACopyHasTheValuesOfItsTemplateInCollectionsOfItsOwn()
    {
        var template = MakeGauge(entries: 3);
        var copy = Template.Clone(template);

        Assert.Equal((2.5f, new Vector3(1, 2, 3), Shade.Dark, "gauge", 9), (copy.level, copy.offset, copy.shade, copy.label, copy.Weight));
        Assert.Equal([0f, 1f, 2f], copy.curve);
        Assert.Equal([0f, 1f, 2f], copy.steps);
        Assert.Equal(template.marks, copy.marks);
        Assert.Equal([1, 2, 3], copy.kept);
        Assert.Equal([0f, 1f, 2f], copy.notches.Select(notch => notch.at));
        Assert.Equal(template.notches[2].widths, copy.notches[2].widths);
        Assert.Same(copy, copy.other);
        Assert.Same(copy, copy.tie.Owner);
        Assert.Equal(4, copy.tie.Count);
        Assert.Equal(template.cues, copy.cues);
        Assert.Equal(template.cueList, copy.cueList);
        Assert.Same(template.cue.sound, copy.cue.sound);
        Assert.Equal(0.5f, copy.cue.volume);

        // Nothing that holds values is shared: changing the copy leaves the template as it was.
        (copy.curve[0], copy.steps[0], copy.marks["0"], copy.notches[0].widths[0], copy.cues[0].volume) = (-1, -1, -1, -1, -1);
        copy.kept.Add(-1);
        copy.cueList.Clear();
        Assert.Equal((0f, 0f, 0, 0f, 3), (template.curve[0], template.steps[0], template.marks["0"], template.notches[0].widths[0], template.kept.Count));
        Assert.Equal((0f, 3), (template.cues[0].volume, template.cueList.Count));
        Assert.Same(template, template.other);
    }

    /// <summary>
    /// Copying a number, or a struct of numbers and assets, in a list, an array or a field costs none of the copy's bytes beyond the
    /// room that holds it.
    /// </summary>
    [Fact]
    public void CopyingBoxesNoValue()
    {
        var few = MakeGauge(entries: 0);
        var many = MakeGauge(entries: 2000);
        Template.Clone(few);
        Template.Clone(many);

        long spentOnFew = BytesOf(() => Template.Clone(few));
        long spentOnMany = BytesOf(() => Template.Clone(many));

        // The arrays', the lists' and the dictionary's room for 2,000 entries; a box for each value would add 24 bytes a value, and
        // one for each struct of an asset and a number 32 bytes or more.
        long room = 2000 * ((2 * sizeof(float)) + 24 + sizeof(int) + (2 * 16));
        Assert.InRange(spentOnMany - spentOnFew, room / 2, room * 13 / 10);
    }

    /// <summary>Most objects of a copied tree are leaves, and a leaf's copy makes no list of children that it will never have.</summary>
    [Fact]
    public void ALeafsCopyIsItsObjectItsTransformAndItsListOfComponentsAlone()
    {
        var (few, many) = (MakeTree(leaves: 10), MakeTree(leaves: 110));
        Template.Clone(few);
        Template.Clone(many);

        long perLeaf = (BytesOf(() => Template.CloneInactive(many)) - BytesOf(() => Template.CloneInactive(few))) / 100;

        // Its place among the root's children, made to size, takes a reference more.
        long parts = ShellOf<SceneObject>() + ShellOf<Transform>() + BytesOf(() => new List<Component>(1)) + IntPtr.Size;
        Assert.Equal(parts, perLeaf);
        Assert.Equal(110, Template.Clone(many).ChildCount);
    }

    /// <summary>
    /// Preparing templates ahead compiles their copying by running it on blanks: it must run no accessor of theirs, nor change
    /// them or what a copy of them takes, whichever template a component names.
    /// </summary>
    [Fact]
    public void PreparingTemplatesAheadRunsNoneOfTheirCodeAndChangesNoCopy()
    {
        var named = new SceneObject("named", new Transform(), isTemplate: true).Add<Dial>();
        named.turns = 3;
        var template = new SceneObject("template", new Transform(), isTemplate: true).Add<Dial>();
        (template.turns, template.caption, template.Reading, template.next) = (7, "dial", 5, named);
        Dial.Writes = 0;

        CodeAhead.Prepare([template.SceneObject]);

        Assert.Equal((0, 7, "dial", 5, 3), (Dial.Writes, template.turns, template.caption, template.Reading, named.turns));
        var copy = Template.Clone(template);
        Assert.Equal((1, 7, "dial", 5), (Dial.Writes, copy.turns, copy.caption, copy.Reading));
        Assert.Same(named, copy.next);
    }

    /// <summary>
    /// A class prepared on another core has the copying code of the records that it holds, and of the records that those hold, made
    /// there too, so that its first copy compiles none of it. The first copy of a class of the same shape, not prepared, compiles
    /// what copying any such tree runs for the first time.
    /// </summary>
    [Fact]
    public void PreparingAClassAheadMakesTheCopyingOfTheRecordsItHolds()
    {
        var plain = new SceneObject("plain", new Transform(), isTemplate: true).Add<Meter<Scale<Format<long>>>>();
        Template.Clone(plain);
        var meter = new SceneObject("meter", new Transform(), isTemplate: true).Add<Meter<Scale<Format<int>>>>();
        (meter.scale.from, meter.scale.format.digits, meter.marks[0].unit) = (2, 3, "m");

        var ahead = new Thread(() => CodeAhead.Prepare([meter.SceneObject]));
        ahead.Start();
        ahead.Join();
        long before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var copy = Template.Clone(meter);

        Assert.Equal(0, JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal((2f, 3, "m"), (copy.scale.from, copy.scale.format.digits, copy.marks[0].unit));
        Assert.NotSame(meter.scale.format, copy.scale.format);
    }

    private static long BytesOf(Action action)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long ShellOf<T>()
    {
        RuntimeHelpers.GetUninitializedObject(typeof(T));
        return BytesOf(() => RuntimeHelpers.GetUninitializedObject(typeof(T)));
    }

    private static Transform MakeTree(int leaves)
    {
        var root = new SceneObject("root", new Transform(), isTemplate: true);
        for (int i = 0; i < leaves; i++)
            new SceneObject("leaf", new Transform(), isTemplate: true).Transform.AttachTo(root.Transform);
        return root.Transform;
    }

    private static Gauge MakeGauge(int entries)
    {
        var gauge = new SceneObject("gauge").Add<Gauge>();
        (gauge.level, gauge.offset, gauge.shade, gauge.label, gauge.Weight, gauge.other) = (2.5f, new Vector3(1, 2, 3), Shade.Dark, "gauge", 9, gauge);
        gauge.curve = [.. Enumerable.Range(0, entries).Select(i => (float)i)];
        gauge.steps = [.. gauge.curve];
        gauge.steps.TrimExcess();
        gauge.marks = gauge.curve.ToDictionary(value => value.ToString(), value => (int)value);
        gauge.kept.AddRange([1, 2, 3]);
        gauge.notches = [.. Enumerable.Range(0, Math.Min(entries, 3)).Select(i => new Notch { at = i, widths = [i, i + 1] })];
        gauge.tie = new Tie(gauge, 4);
        var sound = new Sound();
        gauge.cue = new Cue { sound = sound, volume = 0.5f };
        gauge.cues = [.. Enumerable.Range(0, entries).Select(i => new Cue { sound = sound, volume = i })];
        gauge.cueList = [.. gauge.cues];
        gauge.cueList.TrimExcess();
        return gauge;
    }

    private enum Shade
    {
        Light,
        Dark,
    }

    private readonly record struct Tie(Gauge? Owner, int Count);

    private sealed class Sound : Asset;

    private struct Cue
    {
        public Sound? sound;
        public float volume;
    }

    private sealed class Notch
    {
        public float at;
        public List<float> widths = [];
    }

    private sealed class Meter<TScale> : Component
        where TScale : new()
    {
        public TScale scale = new();
        public List<TScale> marks = [new()];
    }

    private sealed class Scale<TFormat>
        where TFormat : new()
    {
        public float from;
        public string unit = "";
        public TFormat format = new();
    }

    private sealed class Format<T>
    {
        public T? digits;
    }

    private sealed class Dial : Component
    {
        private int reading;

        public static int Writes { get; set; }

        public int turns;
        public string caption = "";
        public Dial? next;

        [Authored]
        public int Reading
        {
            get => reading;
            set => (reading, Writes) = (value, Writes + 1);
        }
    }

    private sealed class Gauge : Component
    {
        public float level;
        public Vector3 offset;
        public Shade shade;
        public string label = "";
        public float[] curve = [];
        public List<float> steps = [];
        public Dictionary<string, int> marks = [];
        public List<Notch> notches = [];
        public readonly List<int> kept = [];
        public Gauge? other;
        public Tie tie;
        public Cue cue;
        public Cue[] cues = [];
        public List<Cue> cueList = [];

        [Authored]
        public int Weight { get; set; }
    }
}
