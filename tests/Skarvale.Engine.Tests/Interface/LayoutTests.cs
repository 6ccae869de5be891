/*
 * Checks how layout text becomes rectangles on a screen of 720 by 1280, measured from the bottom
 * left, and what the draw list makes of them. Tests show a layout, read rectangles back through
 * OnScreen or Find, and call Step after a change, because layout is brought up to date during a
 * step. The last two look at DrawList itself: which image hides all beneath it, and whether an
 * idle screen allocates.
 */
namespace Skarvale.Engine.Tests;

public class LayoutTests : InterfaceFixture
{
    /// <summary>
    /// Offsets are measured from the anchor: top-right -20 -30 with 200x100 gives x = 720 - 200 -
    /// 20 = 500 and y = 1280 - 100 - 30 = 1150. Four insets go left, top, right, bottom, so the
    /// width is 720 - 10 - 30 = 680. A pivot of 0.5 0 sets the middle of the bottom edge on the
    /// anchor, hence x = -50. Inherited elements keep whatever the phrase leaves out, such as the
    /// button's size.
    /// </summary>
    [Theory]
    [InlineData("rect: 200x100", 260, 590, 200, 100)]
    [InlineData("rect: top-right -20 -30 200x100", 500, 1150, 200, 100)]
    [InlineData("rect: bottom-fill 0 24 h96 inset 32", 32, 24, 656, 96)]
    [InlineData("rect: fill inset 10 20 30 40", 10, 40, 680, 1220)]
    [InlineData("rect: anchors 0.5 0 1 0.25", 360, 0, 360, 320)]
    [InlineData("rect: left 100x100 pivot 0.5 0", -50, 640, 100, 100)]
    [InlineData("inherits: kit/button, rect: bottom-left 8 8", 8, 8, 256, 88)]
    [InlineData("inherits: kit/list-row, rect: 0 -100 h50", 0, 1130, 720, 50)]
    public void APhrasePlacesTheRectangle(string keys, float x, float y, float width, float height)
    {
        Show($"- {{ name: It, {keys} }}");
        Assert.Equal(new Rect(x, y, width, height), OnScreen("It"));
    }

    [Theory]
    [InlineData("topleft")]
    [InlineData("top 12")]
    [InlineData("fill inset 1 2 3")]
    public void ABadPhraseIsAFaultWithItsLine(string phrase)
    {
        Show($"- rect: {phrase}");
        ExpectError("trial.yaml:3");
    }

    [Fact]
    public void ARowSkipsInactiveChildrenAndSharesWhatIsLeft()
    {
        Show("""
            - rect: bottom-left 500x100
              RowLayout: { spacing: 10, padding: 20 }
              children:
                - { name: A, rect: 100x40 }
                - { name: B, rect: 100x40 }
                - { name: C, rect: 10x40, LayoutItem: 1 }
            """);
        // Inside the padding 460 remain; A, B and two gaps take 220, so C gets 240 in place of the
        // 10 it asks for. Without A it gets 460 - 100 - 10 = 350.
        Assert.Equal(new Rect(240, 30, 240, 40), OnScreen("C"));

        Find<UiRect>("A").SceneObject.SetActive(false);
        Step();
        Assert.Equal(new Rect(130, 30, 350, 40), OnScreen("C"));
    }

    [Fact]
    public void AColumnGrowsWithAWrappedTextAndAGridWithItsRows()
    {
        Show("""
            - name: Column
              rect: top-left 220x0
              ColumnLayout: { stretch: true, fit: Height }
              children:
                - { name: Words, Text: { value: 短, size: 40, lineHeight: 1, fit: Height } }
                - { name: Grid, GridLayout: { cell: 100, spacing: 10, fit: Height }, children: [{ name: "Cell${n}", repeat: 3 }] }
            """);
        // One line of 40 and two grid rows of 100 with a gap of 10: two cells fit in a width of
        // 220, so the third wraps.
        Assert.Equal(250, Find<UiRect>("Column").Height);

        Find<Text>("Words").Value = new string('长', 12);
        Step();
        // Five characters of 40 fit in a line, so twelve take three lines: 120 + 210 = 330. Cell3
        // sits at x = 5 because the 10 left over beside two cells is split evenly.
        Assert.Equal(330, Find<UiRect>("Column").Height);
        Assert.Equal(new Rect(5, 950, 100, 100), OnScreen("Cell3"));
    }

    [Fact]
    public void ALongLabelStaysInsideItsButton()
    {
        Show("- { name: It, inherits: kit/button, icon: icons/coin, label: 这是一个很长很长的名字 }");
        // The intersection equals the label only if the label lies wholly within the button.
        Assert.Equal(OnScreen("Label"), OnScreen("Label").Intersection(OnScreen("It")));
        Assert.True(Find<Text>("Label").Glyphs[0].Size < 32);
    }

    /// <summary>
    /// The index is Cover's place in the draw list, after Under and Behind; -1 means that nothing
    /// hides the rest. One pixel of rim, any transparency, even a group alpha of 0.99, or a missing
    /// sprite is enough to rule an image out.
    /// </summary>
    [Theory]
    [InlineData("rect: fill, Image: { sprite: icons/coin, opaque: true }", 2)]
    [InlineData("rect: fill inset -20, Image: { sprite: icons/coin, opaque: true }", 2)]
    [InlineData("rect: fill, Image: { sprite: icons/coin }", -1)]
    [InlineData("rect: fill inset 1, Image: { sprite: icons/coin, opaque: true }", -1)]
    [InlineData("rect: fill, Image: { sprite: icons/coin, opaque: true, color: \"#ffffff80\" }", -1)]
    [InlineData("rect: fill, Image: { sprite: icons/coin, opaque: true, preserveAspect: true }", -1)]
    [InlineData("rect: fill, Image: { sprite: icons/coin, opaque: true, fill: Vertical, fillAmount: 0.5 }", -1)]
    [InlineData("rect: fill, Image: { opaque: true }", -1)]
    [InlineData("rect: fill, Image: { sprite: icons/coin, opaque: true }, CanvasGroup: { alpha: 0.99 }", -1)]
    public void AnOpaqueImageOverTheWholeScreenHidesWhatIsUnderIt(string cover, int index)
    {
        Show($$"""
            - { name: Under, rect: 200x100, Text: { value: 下 } }
            - { name: Behind, rect: 200x100, Image: icons/coin }
            - { name: Cover, {{cover}} }
            - { name: Over, rect: 200x100, Text: { value: 上 } }
            """);
        Assert.Equal(index, DrawList.Cover(new DrawList().Collect()));
    }

    [Fact]
    public void AnIdleScreenAllocatesNothing()
    {
        Show("- samples/popup");
        var list = new DrawList();
        // A second of running and a first Collect let one-time allocations happen before the count
        // starts.
        Run(1);
        list.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(10);
        list.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
