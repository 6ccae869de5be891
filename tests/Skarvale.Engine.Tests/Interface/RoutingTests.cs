/*
 * Checks which element receives a pointer action and what it hears: clicks, refusals, drags,
 * drops, swipes and scrolling. Each test shows a layout, attaches listeners, sends strokes through
 * the fixture and compares what was heard. Where several events can come, they go into one shared
 * list, so their order is checked along with their number.
 */
namespace Skarvale.Engine.Tests;

public class RoutingTests : InterfaceFixture
{
    /// <summary>
    /// The layout in above is a later sibling and so lies over the button; it takes the click only
    /// if it blocks the pointer, which plain text does not. Keys for the parent are spliced in
    /// before its children and must end with a comma. The empty clip leaves the button outside it,
    /// where it cannot be hit.
    /// </summary>
    [Theory]
    [InlineData("", "", 1)]
    [InlineData("", "- { Text: 字 }", 1)]
    [InlineData("", "- kit/dim", 0)]
    [InlineData("", "- { inherits: kit/dim, CanvasGroup: { blocksPointer: false } }", 1)]
    [InlineData("", "- { inherits: kit/dim, Canvas: { isEnabled: false } }", 1)]
    [InlineData("Canvas: { overridesOrder: true, order: 1 },", "- kit/dim", 1)]
    [InlineData("CanvasGroup: { isInteractable: false },", "", 0)]
    [InlineData("Clip: {}, rect: 0x0 pivot 0 0,", "", 0)]
    public void AClickGoesToTheTopmostElement(string parentKeys, string above, int expected)
    {
        Show($"- {{ {parentKeys} children: [{{ name: It, inherits: kit/button, rect: 0 20 }}] }}\n{above}");
        int clicks = 0;
        Find<Button>("It").onClick.AddListener(() => clicks++);
        Click("It");
        Assert.Equal(expected, clicks);
    }

    /// <summary>
    /// A reason matters only while the button is greyed; without one, a greyed button stays silent.
    /// </summary>
    [Theory]
    [InlineData(true, "", "click")]
    [InlineData(false, "", "")]
    [InlineData(false, "钻石不足", "refused 钻石不足")]
    [InlineData(true, "钻石不足", "click")]
    public void AGreyedButtonThatKnowsWhySaysSoAndDoesNothing(bool isInteractable, string refusal, string expected)
    {
        Show("- { name: It, inherits: kit/button, rect: 0 20 }");
        var button = Find<Button>("It");
        (button.IsInteractable, button.Refusal) = (isInteractable, refusal);
        List<string> heard = [];
        button.onClick.AddListener(() => heard.Add("click"));
        Control.Refused += (_, why) => heard.Add($"refused {why}");
        Click("It");
        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void ADragIsCapturedAndDropsBeforeItEnds()
    {
        Show("- { name: A, rect: bottom-left 100x100, HitArea: {} }\n- { name: B, rect: top-left 100x100, HitArea: {} }");
        List<string> heard = [];
        Find<UiRect>("A").SceneObject.Add<Listener>().Heard = heard;
        Find<UiRect>("B").SceneObject.Add<Listener>().Heard = heard;
        // The first point only presses, so two moves give two drags. The middle point lies over
        // neither element, yet A still hears it, and B hears nothing until the release.
        Stroke(new(50, 50), new(400, 600), new(50, 1250));
        Assert.Equal(["A drag", "A drag", "B drop", "A end"], heard);
    }

    [Fact]
    public void ADragAcrossAListIsASwipeAndAlongItAScrollButNeitherAClick()
    {
        Show("- { name: List, inherits: kit/scroll-list, content: [{ name: It, inherits: kit/button, rect: h3000 }] }");
        List<string> heard = [];
        Find<Button>("It").onClick.AddListener(() => heard.Add("click"));
        Pointer.Swiped += swipe => heard.Add(swipe.Direction.ToString());
        ScrollView view = Find<ScrollView>("List");

        Stroke(new(500, 600), new(200, 600));
        Stroke(new(300, 600), new(300, 700), new(300, 800));
        Run(0.5f);
        // The pointer moved only 200, so an offset above 300 has to come from the glide after
        // release.
        Assert.True(view.Offset.Y > 300, "The list glides on.");

        // This pulls far past the end; three seconds later the view must have settled back at its
        // limit.
        Stroke(new(300, 100), new(300, 1200), new(300, 4000));
        Run(3);
        Assert.Equal(view.MaxOffset.Y, view.Offset.Y, 0.1f);
        Assert.Equal(["Left"], heard);
    }

    /// <summary>
    /// Handles clicks too, so that a click wrongly sent after a drag would show up in the list.
    /// </summary>
    private sealed class Listener : Component, IDragHandler, IDropHandler, IClickHandler
    {
        public List<string> Heard { get; set; } = [];

        public void OnDrag(PointerEvent pointer) => Heard.Add($"{Name} drag");

        public void OnDrop(PointerEvent pointer) => Heard.Add($"{Name} drop");

        public void OnEndDrag(PointerEvent pointer) => Heard.Add($"{Name} end");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add($"{Name} click");
    }
}
