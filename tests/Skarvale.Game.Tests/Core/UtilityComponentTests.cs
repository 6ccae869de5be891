/*
 * Builds each object from a text template, drives its components through the engine's clock, and
 * reads the result from the neighbouring components they act on. Make writes the template, loads
 * it and clones it into a scene object; a test then steps or runs the engine before it asserts, so
 * that the components have had their updates. The engine belongs to the test instance, and xUnit
 * makes a new instance for each test case, so written content and elapsed time do not carry over.
 */
namespace Skarvale.Game.Tests;

/// <summary>The small components that only content uses, bound as content would bind them.</summary>
public sealed class UtilityComponentTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void AToggleSwapsColoursAndObjects()
    {
        var root = Make("""
            rect: 100x100
            Image: {}
            Toggle: { isOn: true }
            ToggleGraphicColor: { settings: [{ graphic: ., defaultColor: "#000000", selectedColor: "#ffffff" }] }
            ToggleActiveObject: { settings: [{ defaultObject: Dark, selectedObject: Lit }] }
            children: [{ name: Dark }, { name: Lit }]
            """);

        // The template already starts switched on, so the first round checks the starting state
        // and the second checks a real change.
        foreach (bool isOn in new[] { true, false })
        {
            root.Get<Toggle>()!.IsOn = isOn;
            engine.Step();
            Assert.Equal(isOn ? Color.White : Color.Black, root.Get<Image>()!.Color);
            Assert.Equal([!isOn, isOn], new[] { "Dark", "Lit" }.Select(name => root.Transform.Find(name)!.SceneObject.IsActiveSelf));
        }
    }

    [Fact]
    public void ASelectedEntrySwapsColoursSpritesAndObjects()
    {
        // Written before the template is made, because its settings refer to both sprites by name.
        foreach (string sprite in new[] { "plain", "lit" })
            engine.Write($"{sprite}.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="4" height="4"><rect width="4" height="4"/></svg>""");
        var root = Make("""
            rect: 100x100
            Image: {}
            UIDiscoveryEntry: {}
            UISelectionEntryGraphicColors: { settings: [{ graphic: ., defaultColor: "#000000", selectedColor: "#ffffff" }] }
            UISelectionEntryImageSprite: { settings: [{ image: ., defaultSprite: plain, selectedSprite: lit }] }
            UISelectionEntryActiveObject: { settings: [{ defaultObject: Dark, selectedObject: Lit }] }
            children: [{ name: Dark }, { name: Lit }]
            """);

        foreach (bool isSelected in new[] { true, false })
        {
            var entry = root.Get<UIDiscoveryEntry>()!;
            if (isSelected)
                entry.Select();
            else
                entry.Deselect();
            engine.Step();
            var image = root.Get<Image>()!;
            Assert.Equal(isSelected ? Color.White : Color.Black, image.Color);
            Assert.Same(Content.Load<Sprite>(isSelected ? "lit" : "plain"), image.Sprite);
            Assert.Equal([!isSelected, isSelected], new[] { "Dark", "Lit" }.Select(name => root.Transform.Find(name)!.SceneObject.IsActiveSelf));
        }
    }

    [Fact]
    public void ATimerTurnsThePagesUpToTheLastWhichStartsAFade()
    {
        var root = Make("""
            rect: 100x100
            Text: ""
            SimpleFade: { awakeAlpha: 0, fadeSpeed: 1 }
            SimpleNextPreviousTextManager:
              textComponent: .
              settings: [{ text: first }, { text: second }, { text: last, onEnter: SimpleFade.FadeIn }]
            RepeatingEvent: { firstDelay: 0.5, repeatDelay: 1, repeating: SimpleNextPreviousTextManager.Next }
            """);

        // Next fires at 0.5, 1.5 and 2.5 seconds, and the checks fall at 0.2, 1, 2 and 3. The last
        // page comes at 1.5, so its fade is half done at 2. The call at 2.5 enters that page again
        // and restarts the fade, which is why the darkness is 0.5 at 3 seconds and not 1.
        foreach (var (seconds, text, darkness) in new[] { (0.2f, "first", 0f), (0.8f, "second", 0f), (1f, "last", 0.5f), (1f, "last", 0.5f) })
        {
            engine.Run(seconds);
            Assert.Equal(text, root.Get<Text>()!.Value);
            Assert.Equal(darkness, root.Get<SimpleFade>()!.Alpha, 0.1f);
        }

        // With the timer still running, each further Next would restart the fade; stopped, it has
        // time to reach exactly 1.
        root.Get<RepeatingEvent>()!.IsEnabled = false;
        engine.Run(2);
        Assert.Equal(1, root.Get<SimpleFade>()!.Alpha);
    }

    [Fact]
    public void ChildrenOfASpinningObjectKeepTheirOwnPoses()
    {
        var root = Make("""
            scale: 2
            AutoRotate: { eulerAngles: [0, 90, 0] }
            children:
              - { name: Eye, Camera: {}, FixRotation: { eulerAngles: [40, 0, 0] } }
              - { name: Sign, position: [0, 0.6195, 0], Billboard: {}, FixScale: { scale: [3, 3, 3] }, SpriteRenderer: {}, SortSpriteOrderY: {} }
            """);
        engine.Run(1);

        var sign = root.GetInChildren<SpriteRenderer>()!;
        Assert.Equal(90, root.Transform.EulerAngles.Y, 2f);
        // The sign takes the camera's fixed tilt of 40 degrees, untouched by the parent's quarter
        // turn.
        Assert.Equal(0, Quaternion.Angle(Quaternion.Euler(40, 0, 0), sign.Transform.Rotation), 0.5f);
        Assert.Equal(3, sign.Transform.WorldScale.X, 0.01f);
        // The parent's scale of 2 lifts the sign to a world height of 1.239; times -100 that is
        // -123.9, cut towards zero. Rounding would give -124, and the local height about -62.
        Assert.Equal(-123, sign.SortingOrder);
    }

    private SceneObject Make(string template)
    {
        engine.Write("sample", template);
        return Template.Clone(Content.Load<SceneObject>("sample"));
    }
}
