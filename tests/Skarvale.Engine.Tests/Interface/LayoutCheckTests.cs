/*
 * Runs LayoutCheck over what a layout draws and checks which fault, if any, it reports about text
 * that a player could not read. Each case builds its scene, collects a fresh DrawList and hands
 * that to LayoutCheck.Faults. An empty expected fault means that the list must be empty; otherwise
 * it must hold exactly one entry, starting with the expected word and a colon, so an extra fault
 * fails the case too.
 */
namespace Skarvale.Engine.Tests;

public class LayoutCheckTests : InterfaceFixture
{
    /// <summary>
    /// The labels are 60 high and their tops 100 apart, which leaves a gap of 40.
    /// </summary>
    private const string Apart = """
        - { name: A, rect: top 0 -100 400x60, Text: { value: 金币一万, size: 28 } }
        - { name: B, rect: top 0 -200 400x60, Text: { value: 钻石九千, size: 28 } }
        """;

    /// <summary>
    /// Text that a panel covers is not reported: the label under the page is both small and past
    /// the edge, yet gives no fault. A selection frame does not count as such a cover, so the cut
    /// text beneath it is still found. The two close pairs have the same rectangles, overlapping by
    /// 4, and differ only in their text, so the verdict has to depend on the characters and not on
    /// the rectangles alone.
    /// </summary>
    [Theory]
    [InlineData("two labels apart", Apart, "")]
    [InlineData("one label over another", "- { rect: 400x60, Text: 金币一万 }\n- { rect: 60 10 400x60, Text: 钻石九千 }", "overlap")]
    [InlineData("a panel between them", "- { rect: 400x60, Text: 金币一万 }\n- { inherits: kit/panel, rect: 500x200 }\n- { rect: 60 10 400x60, Text: 钻石九千 }", "")]
    [InlineData("a selection frame over a cut text", "- { rect: 100x40, Text: { value: 金币一万钻石九千, wrap: false } }\n- { rect: 120x60, Image: frames/selection }", "cut")]
    [InlineData("one fading out", "- { rect: 400x60, Text: 金币一万 }\n- { rect: 60 10 400x60, Text: { value: 钻石九千, color: '#ffffff40' } }", "")]
    [InlineData("cut by a clip", "- { Clip: {}, rect: 100x60, children: [{ rect: 400x60, Text: { value: 金币一万钻石九千, overflow: Spill } }] }", "clipped")]
    [InlineData("past the screen", "- { rect: top-left -60 0 300x60, Text: { value: 金币一万, align: Left } }", "clipped")]
    [InlineData("past the screen under a page", "- { rect: top-left -60 0 300x60, Text: { value: 金币一万, size: 20, align: Left } }\n- { inherits: kit/panel, rect: fill }", "")]
    [InlineData("ended in an ellipsis", "- { rect: 100x60, Text: { value: 金币一万钻石九千, overflow: Ellipsis, wrap: false } }", "cut")]
    [InlineData("an ellipsis of its own", "- { rect: 400x60, Text: { value: 连接中…, overflow: Ellipsis } }", "")]
    [InlineData("a name close under a score", "- { rect: top 0 -100 400x24, Text: { value: 12.5%, size: 24 } }\n- { rect: top 0 -120 400x24, Text: { value: 金币一万, size: 24 } }", "")]
    [InlineData("a name as close under a name", "- { rect: top 0 -100 400x24, Text: { value: 金币一万, size: 24 } }\n- { rect: top 0 -120 400x24, Text: { value: 钻石九千, size: 24 } }", "overlap")]
    [InlineData("too small", "- { rect: 400x60, Text: { value: 金币一万, size: 20 } }", "small")]
    [InlineData("shrunk to fit and still too long", "- { rect: 100x40, Text: { value: 金币一万钻石九千, wrap: false } }", "cut")]
    [InlineData("scaled down", "- { rect: 400x60, scale: 0.6, Text: 金币一万 }", "small")]
    public void FindsWhatAPlayerCouldNotRead(string what, string layout, string fault)
    {
        Show(layout);
        List<string> faults = LayoutCheck.Faults(new DrawList().Collect());
        Assert.True(
            fault == "" ? faults.Count == 0 : faults.Count == 1 && faults[0].StartsWith(fault + ":"),
            $"{what}: {string.Join(" | ", faults)}");
    }

    /// <summary>
    /// What counts is whether the post's own position is on the screen: at 1.2 it is, so the cut
    /// sign is a fault; at 2.2 it has left, and the sign may go with it.
    /// </summary>
    [Theory]
    [InlineData("a sign in the middle", 0, "")]
    [InlineData("a sign cut by the edge over a post on the screen", 1.2f, "clipped")]
    [InlineData("a sign that leaves with its post", 2.2f, "")]
    public void ASignInTheWorldIsWholeWhileWhatItStandsOverShows(string what, float x, string fault)
    {
        Write("eye", "{ position: [0, 0, -10], Camera: {} }");
        Write("post", $$"""
            position: [{{x}}, 0, 0]
            children: [{ name: Sign, inherits: kit/world-canvas, rect: 100x40, content: [{ rect: fill, Text: { value: 金币一万, size: 24, wrap: false } }] }]
            """);
        // Cloned directly and not through Show, so the fixture's root stays unset and Find or
        // OnScreen by name cannot be used in this test.
        Template.Clone(Content.Load<SceneObject>("eye"));
        Template.Clone(Content.Load<SceneObject>("post"));
        Step(2);
        List<string> faults = LayoutCheck.Faults(new DrawList().Collect());
        Assert.True(
            fault == "" ? faults.Count == 0 : faults.Count == 1 && faults[0].StartsWith(fault + ":"),
            $"{what}: {string.Join(" | ", faults)}");
    }
}
