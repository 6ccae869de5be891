/*
 * Checks how YAML content becomes assets and scene objects: naming, inheritance, patterns,
 * parameters, cloning and fault reports. Most tests write files through the test engine, load one
 * by name and compare the resulting fields; the pattern test mounts a real folder instead. The
 * private types at the end are what the YAML refers to by class name, and their default values
 * tell a field that was left alone from one that was set.
 */
namespace Skarvale.Engine.Tests;

public sealed class ContentTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AssetsArePolymorphicSharedAndMayReferInCircles()
    {
        engine.Write("data/pets", """
            type: Pet
            size: [1, 2]
            entries:
              cat: { address: Pets/kitty, friend: dog, tint: "#ff0000", tricks: [sit], prices: { fish: 3 } }
              dog: { inherits: cat, type: LoudPet, friend: pets/cat, tricks+: [bark], mood: angry }
            """);

        // Loading cat brings in dog, which inherits from cat and refers back to it. The file's
        // size serves both entries, and dog's own type replaces the inherited one.
        var cat = Content.Load<Pet>("cat");
        var dog = Assert.IsType<LoudPet>(cat.friend);

        Assert.Same(cat, dog.friend);
        Assert.Equal((Color.Red, new Vector2(1, 2), 3), (cat.tint, cat.size, cat.prices["fish"]));
        Assert.Equal(("dog", "data/pets/dog", Mood.Angry), (dog.Name, dog.Address, dog.mood));
        Assert.Equal([cat, dog], Content.LoadAll<Pet>("data"));
        // Although loading began with cat, dog's OnLoaded must not run until cat's tricks are
        // filled in, so a circle is completed before its members are told.
        Assert.True(dog.SawFinishedFriend);

        // The name that an entry gives itself loads it, and leads back to its address, whole and only whole.
        Assert.Same(cat, Content.Load<Pet>("Pets/kitty"));
        Assert.Equal(("data/pets/cat", null), (Content.Aliased("Pets/kitty"), Content.Aliased("kitty")));
    }

    [Fact]
    public void AnEntryStandsForEachFileThatFitsItsPatternAndALaterOnePatchesIt()
    {
        string root = Directory.CreateTempSubdirectory("skarvale-breeds-").FullName;
        // Only b1 and b22 fit breeds/b*: the star does not reach into breeds/old, and "other" does
        // not start with b. What the star stands for becomes ${item}, which gives pet1 and pet22.
        foreach (string file in new[] { "breeds/b1", "breeds/b22", "breeds/old/b3", "breeds/other" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, file))!);
            File.WriteAllText(Path.Combine(root, file + ".yaml"), "type: Pet\n");
        }
        File.WriteAllText(Path.Combine(root, "pets.yaml"), """
            type: Pet
            entries:
              "pet${item}": { each: breeds/b*, address: "Pet_${item}", tricks: ["b${item}"], friend: "breeds/b${item}" }
              pet22: { mood: angry }
            """);
        Content.Mount(root);

        var pets = Content.LoadAll<Pet>("pets");
        Assert.Equal(["pet1", "pet22"], pets.Select(pet => pet.Name));
        var patched = Content.Load<Pet>("Pet_22");
        // The patch sets only the mood; the trick, address and friend still come from the pattern.
        Assert.Equal(("b22", Mood.Angry, "breeds/b22"), (Assert.Single(patched.tricks), patched.mood, patched.friend?.Address));
        var site = Content.SiteOf("pets/pet22")!.Value;
        Assert.Equal((Mood.Calm, "pets.yaml", 4), (pets[0].mood, Path.GetFileName(site.File), site.Line));
        Directory.Delete(root, recursive: true);
    }

    /// <summary>Built as written, expanded ahead, or while the expansion ahead may still be under way, which building then waits for.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void HeirsMergeChildrenByNameAndSetParameters(bool isExpected, bool waitsForExpansion)
    {
        // The frame covers each way in which a child can depend on a parameter: in text, as a
        // whole value, as a condition, in a repeated child's position and as a list spliced in.
        engine.Write("kit/frame", """
            params: { title: none, gap: 2, extra: ~, content: [] }
            Sign: { text: $title, size: 30 }
            children:
              - { name: Ribbon, children: [{ name: Label, Sign: { text: "${title}!", size: $extra } }] }
              - { name: Badge, when: $extra }
              - { name: Doomed }
              - { name: "Cell${n}", repeat: 2, position: ["${i * gap + 1}", 0, 0] }
              - $content
            """);
        engine.Write("shop", """
            inherits: frame
            title: Shop
            content: [{ name: Goods }]
            Sign: Open
            children:
              - { name: Ribbon/Label, active: false }
              - { name: Doomed, remove: true }
            """);

        // Where nothing is expected, a completed task stands in, so the waits pass at once. The
        // wait at the end of the test lets a running expansion finish before the engine is
        // disposed.
        var expanding = isExpected ? Content.Expect(["shop"]) : Task.CompletedTask;
        if (waitsForExpansion)
            ((IAsyncResult)expanding).AsyncWaitHandle.WaitOne();

        var shop = Content.Load<Sign>("shop");
        var label = shop.Transform.Find("Ribbon/Label")!.Get<Sign>()!;

        // "Sign: Open" sets only the main field, so the size of 30 from the frame remains.
        Assert.Equal(("shop", "Open", 30), (shop.Name, shop.text, shop.size));
        // $extra is null, which leaves the label's size at its default of 7. For the same reason
        // Badge, whose condition it is, is missing from the children below.
        Assert.Equal(("Shop!", 7, false), (label.text, label.size, label.SceneObject.IsActiveSelf));
        Assert.Equal(["Ribbon", "Cell1", "Cell2", "Goods"], shop.Transform.Children.Select(child => child.Name));
        // The second cell has n = 2 but i = 1, so its x is 1 * 2 + 1 = 3.
        Assert.Equal(3, shop.Transform.Find("Cell2")!.LocalPosition.X);
        ((IAsyncResult)expanding).AsyncWaitHandle.WaitOne();
    }

    [Fact]
    public void AClonesReferencesAndBindingsPointIntoTheClone()
    {
        // The bell has three kinds of binding: a fixed argument for its parent, a bare method on
        // itself that takes the signal's value, and a call on a sibling.
        engine.Write("door", """
            Sign: { other: Bell }
            children:
              - { name: Bell, Sign: { onRing: [{ target: .., call: Write(rung) }, Resize, { target: Lamp, call: SetActive(false) }] } }
              - { name: Lamp }
            """);

        var template = Content.Load<Sign>("door");
        var door = Template.Clone(template);
        door.other!.onRing.Invoke(12);

        Assert.Equal(("rung", 12), (door.text, door.other.size));
        Assert.False(door.Transform.Find("Lamp")!.SceneObject.IsActive);
        // A binding still aimed at the template would have written "rung" or 12 here; the defaults
        // show that only the clone was changed.
        Assert.Equal(("", 7), (template.text, template.other!.size));
    }

    [Theory]
    [InlineData("Sign: { colour: red }", "Sign has no field 'colour'")]
    [InlineData("Sign: { size: big }", "'big' is not a Int32")]
    [InlineData("Sign: { other: Nobody }", "There is no Sign named 'Nobody'")]
    [InlineData("Sign: { onRing: Vanish }", "There is no method to take the call 'Vanish'")]
    [InlineData("Sign: { text: $what }", "There is no parameter '$what'")]
    [InlineData("Sing: {}", "There is no Component class named 'Sing'")]
    [InlineData("inherits: nothing", "There is nothing named 'nothing' to inherit")]
    [InlineData("name: again", "'name' is written twice")]
    public void AFaultIsReportedWithItsFileAndLine(string line, string message)
    {
        engine.Write("broken", $"name: Broken\n{line}");

        // One mistake must give one fault, without others that follow from it.
        Assert.Single(Content.CheckAll());
        engine.ExpectError($"broken.yaml:2: {message}");
    }

    private enum Mood
    {
        /// <summary>
        /// Being first, this is the value of a mood that was never set, as the pattern test expects
        /// for pet1.
        /// </summary>
        Calm,
        Angry,
    }

    private class Pet : Asset
    {
        public Pet? friend;
        public Color tint;
        public Vector2 size;
        public Mood mood;
        public List<string> tricks = [];
        public Dictionary<string, int> prices = [];

        public bool SawFinishedFriend { get; private set; }

        /// <summary>
        /// A friend that is null or still has no tricks gives false, so true means that the friend
        /// was filled in before this call.
        /// </summary>
        protected override void OnLoaded() => SawFinishedFriend = friend?.tricks.Count > 0;
    }

    private sealed class LoudPet : Pet;

    private sealed class Sign : Component
    {
        /// <summary>
        /// Main makes this the field that takes a bare value, as in "Sign: Open".
        /// </summary>
        [Authored(Main = true)] public string text = "";
        public int size = 7;
        public Sign? other;
        public readonly Signal<int> onRing = new();

        public void Write(string words) => text = words;

        /// <summary>
        /// Takes an int so that onRing can pass on the value it was invoked with.
        /// </summary>
        public void Resize(int value) => size = value;
    }
}
