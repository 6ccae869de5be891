namespace Skarvale.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Random moves, readings and changes of parent over a small tree: every pose read must be the product of the local
    /// poses from the root down, and a move must tell exactly the watchers of the moved transform and of those below it whose
    /// pose was read since they were last told, from the top down and in the children's order.
    /// </summary>
    [Fact]
    public void PosesStayTrueAndMovesTellTheWatchersOfWhatWasReadInTreeOrder()
    {
        var random = new Random(29);
        string[] names = ["root", "a", "b", "c", "b1", "b2", "b2x"];
        var nodes = names.ToDictionary(name => name, name => new SceneObject(name).Transform);
        foreach (var (child, parent) in (ReadOnlySpan<(string, string)>)[("a", "root"), ("b", "root"), ("c", "root"), ("b1", "b"), ("b2", "b"), ("b2x", "b2")])
            nodes[child].SetParent(nodes[parent], keepWorldPose: false);

        List<string> told = [];
        HashSet<Transform> read = [];
        foreach (var (name, node) in nodes)
        {
            node.AddWatcher(new Witness(() => told.Add(name)));
            read.Add(node);
        }

        for (int round = 0; round < 400; round++)
        {
            var node = nodes[names[random.Next(names.Length)]];
            switch (random.Next(4))
            {
                case 0 or 1:
                    told.Clear();
                    var expected = Below(node).Where(read.Contains).Select(each => each.Name).ToList();
                    node.LocalPosition += new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle());
                    node.LocalRotation *= Quaternion.Euler(0, random.Next(10, 80), 0);
                    read.ExceptWith(Below(node));
                    Assert.Equal(expected, told);
                    break;
                case 2:
                    AssertNear(WorldOf(node), node.Position);
                    read.UnionWith(Above(node));
                    break;
                default:
                    // A new parent among those that are not below it; the root stays the root. The node's pose is read
                    // before it leaves, and the new parent's when the node keeps its place in the world.
                    var parents = nodes.Values.Where(each => !Below(node).Contains(each) && each != node.Parent).ToArray();
                    if (node == nodes["root"] || parents.Length == 0)
                        break;
                    var parent = parents[random.Next(parents.Length)];
                    bool keepsPlace = random.Next(2) == 0;
                    read.UnionWith(Above(node));
                    node.SetParent(parent, keepsPlace);
                    read.ExceptWith(Below(node));
                    if (keepsPlace)
                        read.UnionWith(Above(parent));
                    break;
            }
        }
    }

    /// <summary>
    /// Roots that go under a parent, come back among the roots or are destroyed, from anywhere in the list: the others keep
    /// their order, and one that comes back stands last.
    /// </summary>
    [Fact]
    public void RootsKeepTheirOrderWhereverOneLeaves()
    {
        var random = new Random(7);
        List<SceneObject> expected = [.. Scenes.RootObjects];
        var parent = new SceneObject("parent");
        expected.Add(parent);
        List<SceneObject> objects = [];
        for (int round = 0; round < 300; round++)
        {
            var alive = objects.Where(each => each.IsAlive()).ToArray();
            var one = alive.Length == 0 ? null : alive[random.Next(alive.Length)];
            switch (random.Next(one is null ? 1 : 4))
            {
                case 0:
                    var made = new SceneObject($"o{round}");
                    objects.Add(made);
                    expected.Add(made);
                    break;
                case 1:
                    one!.Transform.SetParent(parent.Transform);
                    expected.Remove(one);
                    break;
                case 2:
                    if (one!.Transform.Parent is not null)
                        expected.Add(one);
                    one.Transform.SetParent(null);
                    break;
                default:
                    one!.DestroyNow();
                    expected.Remove(one);
                    break;
            }

            Assert.Equal(expected.Select(each => each.Name), Scenes.RootObjects.Select(each => each.Name));
        }
    }

    private static IEnumerable<Transform> Below(Transform node) => [node, .. node.Children.SelectMany(Below)];

    private static IEnumerable<Transform> Above(Transform node) => node.Parent is null ? [node] : [node, .. Above(node.Parent)];

    private static Vector3 WorldOf(Transform node) => Matrix(node).Translation;

    private static Matrix4x4 Matrix(Transform node)
    {
        var local = Matrix4x4.CreateScale(node.LocalScale) * Matrix4x4.CreateFromQuaternion(node.LocalRotation);
        local.Translation = node.LocalPosition;
        return node.Parent is null ? local : local * Matrix(node.Parent);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");

    [Fact]
    public void WatchersComeAndGoInTheirOrderAndEachGoesOnce()
    {
        var node = new SceneObject("node").Transform;
        List<int> told = [];
        Witness[] witnesses = [.. Enumerable.Range(0, 5).Select(i => new Witness(() => told.Add(i)))];
        foreach (var witness in witnesses)
            node.AddWatcher(witness);

        void Move(params int[] expected)
        {
            told.Clear();
            node.LocalPosition += Vector3.One;
            _ = node.Position;
            Assert.Equal(expected, told);
        }

        Move(0, 1, 2, 3, 4);
        node.RemoveWatcher(witnesses[2]);
        node.RemoveWatcher(witnesses[2]);
        node.RemoveWatcher(new Witness(() => told.Add(-1)));
        Move(0, 1, 3, 4);
        node.RemoveWatcher(witnesses[4]);
        node.RemoveWatcher(witnesses[0]);
        node.AddWatcher(witnesses[2]);
        node.AddWatcher(witnesses[0]);
        Move(1, 3, 2, 0);
        foreach (var witness in witnesses)
            node.RemoveWatcher(witness);
        Move();
    }

    private sealed class Witness(Action heard) : ITransformWatcher
    {
        public void OnMoved() => heard();
    }
}
