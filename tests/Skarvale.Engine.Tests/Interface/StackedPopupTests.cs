namespace Skarvale.Engine.Tests;

public sealed class StackedPopupTests : InterfaceFixture
{
    /// <summary>
    /// A smaller popup over a larger one leaves the lower one's close button at its corner: hidden there, it is neither drawn
    /// nor hit, whichever was shown first, and it comes back once the popup over it has gone.
    /// </summary>
    [Fact]
    public void OnlyThePopupOnTopShowsItsCloseButton()
    {
        Show("""
              - { name: Lower, inherits: kit/popup, title: 排行榜, width: 680, height: 1100, Canvas: { overridesOrder: true, order: 5 } }
              - { name: Upper, inherits: kit/popup, title: 赛季奖励, width: 600, height: 900, active: false, Canvas: { overridesOrder: true, order: 6 } }
            """);
        UiRect lower = CloseOf("Lower"), upper = CloseOf("Upper");
        Assert.Equal((true, true), (IsDrawn(lower), IsHit(lower)));

        Find<UiRect>("Upper").SceneObject.SetActive(true);
        Step();
        Assert.False(OnScreen(lower).Overlaps(OnScreen(Find<UiRect>("Upper").Transform.FindDeep("Frame")!.Get<UiRect>()!)), "the lower close button is not at the corner");
        Assert.Equal((false, false, true, true), (IsDrawn(lower), IsHit(lower), IsDrawn(upper), IsHit(upper)));

        // Drawn beneath, the one shown later is the one covered.
        Find<UiRect>("Upper").SceneObject.SetActive(false);
        Find<Canvas>("Upper").Order = 4;
        Find<UiRect>("Upper").SceneObject.SetActive(true);
        Step();
        Assert.Equal((true, true, false), (IsDrawn(lower), IsHit(lower), IsDrawn(upper)));

        Find<Canvas>("Upper").Order = 6;
        Step();
        Assert.Equal((false, true), (IsDrawn(lower), IsDrawn(upper)));
        Stroke(OnScreen(upper).Center);
        Assert.False(Find<UiRect>("Upper").SceneObject.IsActive);
        Assert.Equal((true, true), (IsDrawn(lower), IsHit(lower)));
        Stroke(OnScreen(lower).Center);
        Assert.False(Find<UiRect>("Lower").SceneObject.IsActive);
    }

    /// <summary>Two popups in one canvas are drawn in the order of the tree, whichever was shown last.</summary>
    [Fact]
    public void InOneCanvasThePopupLaterInTheTreeIsOnTop()
    {
        Show("""
              - { name: Beneath, inherits: kit/popup, width: 680, height: 1100, active: false }
              - { name: Over, inherits: kit/popup, width: 600, height: 900 }
            """);
        Find<UiRect>("Beneath").SceneObject.SetActive(true);
        Step();
        Assert.Equal((false, true), (IsDrawn(CloseOf("Beneath")), IsDrawn(CloseOf("Over"))));
    }

    /// <summary>
    /// The popup on top alone has a title: the ribbon of one beneath stood above the upper one's as a second. A popup that
    /// cannot be closed hides what is beneath it all the same, and a popup's own close button never hides its ribbon.
    /// </summary>
    [Fact]
    public void OnlyThePopupOnTopShowsItsTitle()
    {
        Show("""
              - { name: Lower, inherits: kit/popup, title: 每日签到, width: 680, height: 1100, Canvas: { overridesOrder: true, order: 5 } }
              - { name: Upper, inherits: kit/popup, title: 赛季奖励, closable: false, width: 600, height: 900, active: false, Canvas: { overridesOrder: true, order: 6 } }
            """);
        UiRect lower = RibbonOf("Lower"), upper = RibbonOf("Upper");
        Assert.Equal((true, true), (IsDrawn(lower), IsDrawn(CloseOf("Lower"))));

        Find<UiRect>("Upper").SceneObject.SetActive(true);
        Step();
        Assert.Equal((false, false, true), (IsDrawn(lower), IsDrawn(CloseOf("Lower")), IsDrawn(upper)));

        Find<UiRect>("Upper").SceneObject.SetActive(false);
        Step();
        Assert.Equal((true, true), (IsDrawn(lower), IsDrawn(CloseOf("Lower"))));
    }

    private UiRect RibbonOf(string popup) => Find<UiRect>(popup).Transform.FindDeep("Ribbon")!.Get<UiRect>()!;

    private UiRect CloseOf(string popup) => Find<UiRect>(popup).Transform.FindDeep("Close")!.Get<UiRect>()!;

    private static bool IsDrawn(UiRect element)
    {
        foreach (DrawItem item in new DrawList().Collect())
        {
            if (item.Graphic.Transform.IsChildOf(element.Transform) && item.State.Alpha > 0)
                return true;
        }

        return false;
    }

    private static bool IsHit(UiRect element) =>
        HitTest.Topmost(OnScreen(element).Center)?.Transform.IsChildOf(element.Transform) == true;
}
