/*
 * Checks the lobby's popup stack through Root: where the floating tip may appear, what Back closes
 * and in which order, and what closing does to the popup count and the POP_BACK_MAIN event. The
 * tests open popups by address with Open, act on them, and let the engine run where an animation
 * or a load must finish. Layout checks compare vertical spans in world space, sampled while the
 * tip moves.
 */
namespace Skarvale.Game.Tests;

public sealed class PopupStackTests : OpenLobby
{
    [Fact]
    public void FloatingTipKeepsClearOfEveryPopupsTitle()
    {
        static (float Low, float High) Span(UiRect rect)
        {
            // Takes the Y of two opposite corners and sorts them, so that Low is below High
            // whichever way the rectangle's axis runs.
            var (a, b) = (rect.WorldPoint(Vector2.Zero).Y, rect.WorldPoint(Vector2.One).Y);
            return (Math.Min(a, b), Math.Max(a, b));
        }

        var tip = Root.tipAnimation.Get<UiRect>()!;
        foreach (string address in (string[])["Popup/playerInfo", "Popup/heroList", "Popup/confirm", "Popup/funTips"])
        {
            var popup = Open<Popup>(address);
            var titles = popup.SceneObject.GetAllInChildren<UiRect>().Where(rect => rect.SceneObject.Name == "Ribbon").ToList();
            // Without this check a popup that has no element named exactly "Ribbon" would pass,
            // since Assert.All accepts an empty list.
            Assert.NotEmpty(titles);
            Root.StartTip("尚未拥有该英雄");
            // These are increments and not moments: the tip is sampled at 0, 0.9 and 1.7 seconds
            // after it was raised, while the failure message prints the increment.
            foreach (float step in (float[])[0, 0.9f, 0.8f])
            {
                Engine.Run(step);
                var floating = Span(tip);
                // Both comparisons are strict, so spans that merely touch count as an overlap.
                Assert.All(titles, title => Assert.True(Span(title).High < floating.Low || floating.High < Span(title).Low, $"{address} at {step}"));
            }

            popup.Close();
            Engine.Run(2);
        }
    }

    /// <summary>
    /// The tip keeps clear of the hero record's figures for each mode and of its frame, raised over the record or over the
    /// hero list under it, from which the record opens while a tip that a locked hero raised still floats.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FloatingTipKeepsClearOfTheHeroRecordsModes(bool raisedBeneath)
    {
        static (float Low, float High) Span(UiRect rect)
        {
            var (a, b) = (rect.WorldPoint(Vector2.Zero).Y, rect.WorldPoint(Vector2.One).Y);
            return (Math.Min(a, b), Math.Max(a, b));
        }

        var tip = Root.tipAnimation.Get<UiRect>()!;
        Open<Popup>("Popup/playerInfo");
        Open<Popup>("Popup/heroList");
        if (raisedBeneath)
            Root.StartTip("尚未拥有该英雄");
        var record = Open<Popup>("Popup/heroView");
        if (!raisedBeneath)
            Root.StartTip("尚未拥有该英雄");
        var modes = record.Transform.FindDeep("Champions")!.SceneObject.GetAllInChildren<Text>().Select(text => text.UiRect).ToList();
        Assert.NotEmpty(modes);
        // The frame joins after the NotEmpty check, so it cannot hide a record whose "Champions"
        // part has no text.
        modes.Add((UiRect)record.Transform.Find("Frame")!);
        for (float shown = 0; shown < 1.7f; shown += 0.1f)
        {
            // Time moves on before the sample, so the first check falls at 0.1 s, while the
            // message gives the time before the step.
            Engine.Run(0.1f);
            var floating = Span(tip);
            Assert.All(modes, mode => Assert.True(Span(mode).High < floating.Low || floating.High < Span(mode).Low,
                $"the tip at {floating} over '{mode.Get<Text>()?.Value ?? mode.SceneObject.Name}' at {Span(mode)}, {shown:0.0} s in"));
        }
    }

    [Fact]
    public void ClosingALowerPopupLeavesTheTopOneWithItsBlocker()
    {
        int uncovered = 0;
        EventBus.Register(AppEvent.POP_BACK_MAIN, () => uncovered++);
        var lower = Open<TipPopup>("Popup/funTips");
        var upper = Open<ConfirmPopup>("Popup/confirm");
        Assert.Equal((21, 23), (lower.Layer, upper.Layer));

        lower.Close();
        // A second Close on the same popup must not be counted again: the expected count below is
        // 1, where a double decrement would give 0.
        lower.Close();
        Engine.Run(0.6f);
        Assert.False(lower.IsAlive());
        Assert.Equal((1, 0), (Root.GetPopNum(), uncovered));

        // A point near the screen's corner lies outside the upper popup's own controls, so the
        // topmost hit is its blocker, and clicking that closes the popup.
        var blocker = HitTest.Topmost(new Vector2(10, 10))!;
        Assert.Equal(0.8f, blocker.Alpha);
        blocker.Get<Button>()!.onClick.Invoke();
        Assert.True(upper.isClose);
        // No time passes after the click, so the count and the event must change with the close
        // itself and not at the end of an animation.
        Assert.Equal((0, 1), (Root.GetPopNum(), uncovered));
    }

    [Fact]
    public void BackClosesTheTopPopupThenAFullScreenPageThenNothing()
    {
        // The page is opened before the popups and so lies beneath them, which makes it the third
        // thing that Back closes.
        Find<MainPanel>().Union();
        var lower = Open<TipPopup>("Popup/funTips");
        var upper = Open<ConfirmPopup>("Popup/confirm");

        Assert.True(Root.Back());
        Assert.Equal((false, true), (lower.isClose, upper.isClose));
        Assert.True(Root.Back());
        Assert.True(lower.isClose);
        Assert.True(Root.Back());
        Engine.Run(1);
        Assert.False(Root.Back());
    }

    [Fact]
    public void BackClosesWhatOpenedLastWhateverOpenedIt()
    {
        // A page of the pager, a box that content shows, a popup that a binding in content opens by its address.
        Engine.Write("mail-button", "rect: 88x88\nButton: { onClick: UIRoot.Open(Popup/mail) }");
        var pages = Find<MainPanel>();
        pages.GotoPage(1);
        Engine.Run(1);
        Find<HeroPanel>().SkillSlotClick(0);
        // Keeps the scene object itself, because the check after the second Back reads its active
        // flag once the box is hidden.
        var talents = Find<HeroTalent>().SceneObject;
        Template.Clone(Content.Load<Button>("mail-button")!).onClick.Invoke();
        // A popup opened by address from a binding need not exist as soon as the click returns, so
        // the engine runs until it does.
        Engine.RunUntil(() => Scenes.Find<MailPopup>() is not null);
        var mail = Find<MailPopup>();

        Assert.True(Root.Back());
        // One Back closes the mail alone: the talent box is still active and the pager still on
        // page 1. The next two undo those in turn.
        Assert.Equal((true, true, 1), (mail.isClose, talents.IsActiveSelf, pages.currPage));
        Assert.True(Root.Back());
        Engine.Run(1);
        Assert.Equal((false, 1), (talents.IsActiveSelf, pages.currPage));
        Assert.True(Root.Back());
        Engine.Run(1);
        Assert.Equal(0, pages.currPage);
        Assert.False(Root.Back());
    }

    [Fact]
    public void APopupThatClosesWhileItIsFilledLeavesNothingBehind()
    {
        // Counted before the popup opens, so the later comparison shows that neither the popup nor
        // a blocker stays on the canvas.
        int children = Root.canvas.Transform.ChildCount;
        // An empty reward list leaves nothing to reveal, so the popup closes inside the callback
        // that fills it, before Open has returned.
        Open<GetProPopup>("Popup/getPro", popup => popup.Show(Json.Parse("[]"), 0));
        Engine.Run(0.6f);
        Assert.Equal((0, children), (Root.GetPopNum(), Root.canvas.Transform.ChildCount));
    }

    [Fact]
    public void AConfirmationRunsOnceAndOnlyFromItsButton()
    {
        int confirmed = 0;
        // Closed without Confirm, this one must add nothing. The second is confirmed twice and
        // must add one, so a total of 1 covers both rules.
        Open<ConfirmPopup>("Popup/confirm", popup => popup.SetData("", "", () => confirmed++)).Close();
        var second = Open<ConfirmPopup>("Popup/confirm", popup => popup.SetData("", "", () => confirmed++));
        second.Confirm();
        second.Confirm();
        Assert.Equal(1, confirmed);
    }
}
