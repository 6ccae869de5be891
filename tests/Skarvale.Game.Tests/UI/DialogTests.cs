/*
 * Tests the shared message and input dialogs and the two loading screens, all reached through
 * singletons, with clicks and with frames of chosen length. Each dialog is one object used again
 * for every question, so what an earlier question set must not leak into the next; several tests
 * raise a second one from or over the first to prove it. The loading tests move the game's steps
 * and the real clock separately where it matters which of them the screen counts.
 */
namespace Skarvale.Game.Tests;

public sealed class DialogTests : SkirmishTest
{
    private static UISceneGlobal Dialogs => UISceneGlobal.Singleton!;

    private static UIMessageDialog Message => Dialogs.uiMessageDialog!;

    private static UIInputDialog Question => Dialogs.uiInputDialog!;

    [Fact]
    public void AMessageRaisedByAnAnswerIsSeen()
    {
        // The answer shows its message in the very dialog whose button is being clicked. Were the
        // dialog to hide itself after calling the handler, "Done" would vanish unread.
        Dialogs.ShowMessageDialog("Sure?", "", showButtonOkay: false, showButtonYes: true, onClickYes: () => Dialogs.ShowMessageDialog("Done", ""));

        Click(Message.buttonYes!);
        // The second message did not ask for a Yes button, so the first one's must be gone.
        Assert.Equal((true, "Done", false), (Message.IsVisible(), Message.Title, Message.ShowButtonYes));

        Click(Message.buttonOkay!);
        Assert.False(Dialogs.IsAnyDialogVisible);

        // The same for the input dialog, here going from a text to an amount; the type of the
        // lambda's parameter picks the overload.
        Dialogs.ShowInputDialog("Name?", "", (string _) => Dialogs.ShowInputDialog("Age?", "", (int _) => { }));
        Click(Question.buttonConfirm!);
        Assert.Equal((true, "Age?"), (Question.IsVisible(), Question.Title));
    }

    [Fact]
    public void AMessageBoxIsAsTallAsItsWordsNeedUpToItsOwnHeight()
    {
        var (frame, words) = (Message.frame!, Message.uiTextDescription!.Get<Text>()!);
        // Shows a message of so many sentences and gives the height its frame takes. Up to 20
        // sentences the words must fit their box, with half a unit allowed for rounding; beyond
        // that they may be cut.
        float Height(int sentences)
        {
            Dialogs.ShowMessageDialog("断开", string.Concat(Enumerable.Repeat("无法连接到主机。", sentences)));
            Assert.True(sentences > 20 || words.PreferredHeight <= words.UiRect.Height + 0.5f, $"{sentences} sentences spill out of their box");
            return frame.Height;
        }

        // Far more than fits is cut by the text itself, in a box of the full height.
        float full = Height(60);
        var (one, three) = (Height(1), Height(6));
        Assert.True(one < three && three <= full, $"{one}, {three}, {full}");
        // A second round gives the same heights, 60 sentences after 6 and 1 after 60, so the box
        // grows and shrinks with its words and keeps nothing of the message before.
        Assert.Equal((full, one), (Height(60), Height(1)));
    }

    /// <summary>
    /// The bounds are 1 to 10: an offered 99 or a typed 70 gives 10, and a typed 0 gives 1. An
    /// empty field is no amount, so nothing is answered and the question stays open.
    /// </summary>
    [Theory]
    [InlineData(5, null, 5)]
    [InlineData(99, null, 10)]
    [InlineData(5, "70", 10)]
    [InlineData(5, "0", 1)]
    [InlineData(5, "", null)]
    public void AnAmountIsConfirmedOnlyWithinItsBounds(int offered, string? typed, int? confirmed)
    {
        // Replaced before it is answered. Its handler fails the test if called, and its upper
        // bound of 2, if kept, would show in the answers of 5 and 10.
        Dialogs.ShowInputDialog("Earlier", "", (int _) => Assert.Fail("A replaced question was answered."), 1, 2);
        int? answer = null;
        Dialogs.ShowInputDialog("How many?", "", (int amount) => answer = amount, 1, 10, offered);
        if (typed is not null)
            Question.InputFieldText = typed;

        Click(Question.buttonConfirm!);

        Assert.Equal((confirmed, confirmed is null), (answer, Question.IsVisible()));
    }

    /// <summary>
    /// With IntegerNumber the password's field has the content of an amount's, so the answer must
    /// still go to the password's handler as text.
    /// </summary>
    [Theory]
    [InlineData(InputFieldContentType.Password)]
    [InlineData(InputFieldContentType.IntegerNumber)]
    public void APasswordAskedOverAnAmountTakesOverTheFieldAndTheAnswer(InputFieldContentType kind)
    {
        // Leftover bounds of 1 to 10 would spoil the "1234" confirmed below, and a leftover
        // handler would fail the test.
        Dialogs.ShowInputDialog("Deposit", "", (int _) => Assert.Fail("The password was deposited."), 1, 10);
        string? answer = null;

        Dialogs.ShowPasswordDialog("Password", "", text => answer = text, "1234", kind, characterLimit: 6);
        Assert.Equal((kind, 6), (Question.uiInputField!.contentType, Question.uiInputField.characterLimit));
        Click(Question.buttonConfirm!);

        Assert.Equal("1234", answer);
    }

    [Fact]
    public void ADoubleTapLoadsTheSceneOnceBehindTheLoadingScreenForAQuarterSecond()
    {
        var screen = UISceneLoading.Singleton!;
        Game.Write("scenes/elsewhere", "children: [{ name: Marker }]");

        var load = screen.LoadScene("elsewhere");
        // The second tap is handed the load already under way instead of beginning another.
        Assert.Same(load, screen.LoadScene("elsewhere"));
        Assert.True(screen.rootObject!.IsActiveSelf);

        // A quarter second of real time after the frame that brings the scene in, however long that frame was.
        Game.RunUntil(() => Scenes.ActiveName == "elsewhere");
        // At 0.2 seconds the screen still stands; the next 0.06 make 0.26, just past the quarter.
        Game.Step(1, deltaTime: 0.2f);
        Assert.True(screen.rootObject.IsActiveSelf);
        Game.Step(1, deltaTime: 0.06f);
        Assert.Equal((true, false), (load.IsDone, screen.rootObject.IsActiveSelf));
    }

    [Fact]
    public void TheQuarterSecondCountsTheRealTimeSpentAfterStepsOfNoLength()
    {
        // As at launch: the scene comes in with steps of no length, and the rest of the start takes real time before a frame shows.
        var screen = UISceneLoading.Singleton!;
        Game.Write("scenes/elsewhere", "children: [{ name: Marker }]");
        var load = screen.LoadScene("elsewhere");
        // The cap of 20 steps lets a load that never ends fail at the assertion below rather than
        // hang the test.
        for (int step = 0; step < 20 && Scenes.ActiveName != "elsewhere"; step++)
            Game.Step(1, deltaTime: 0);
        Assert.Equal("elsewhere", Scenes.ActiveName);

        // Real time reaches 0.22 seconds at the first look and 0.34 at the second, while the steps
        // add up to only 0.04. A screen that counted step lengths alone would still be up at the
        // end.
        Game.RealClock.Advance(TimeSpan.FromSeconds(0.2));
        Game.Step(1, deltaTime: 0.02f);
        Assert.True(screen.rootObject!.IsActiveSelf);
        Game.RealClock.Advance(TimeSpan.FromSeconds(0.1));
        Game.Step(1, deltaTime: 0.02f);
        Assert.Equal((true, false), (load.IsDone, screen.rootObject.IsActiveSelf));
    }

    [Fact]
    public void TheQuarterSecondCountsFromTheBeginningOfTheFrameThatBroughtTheSceneIn()
    {
        // The scene's starts take a tenth of a second of real time in the frame that brings it in, as a launch's lobby does.
        var screen = UISceneLoading.Singleton!;
        // Must be set before the load, since the component's start advances this clock.
        SlowStart.Clock = Game.RealClock;
        Game.Write("scenes/elsewhere", "children: [{ name: Marker, SlowStart: {} }]");
        var load = screen.LoadScene("elsewhere");
        Game.RunUntil(() => Scenes.ActiveName == "elsewhere");
        Assert.True(SlowStart.HasStarted);

        // With the 0.1 seconds spent in the start this makes 0.23, and the next step 0.27. Counted
        // from the end of that frame it would be only 0.17, and the screen would still stand.
        Game.Step(1, deltaTime: 0.13f);
        Assert.True(screen.rootObject!.IsActiveSelf);
        Game.Step(1, deltaTime: 0.04f);
        Assert.Equal((true, false), (load.IsDone, screen.rootObject.IsActiveSelf));
    }

    [Fact]
    public void ALoadingScreenCoversTheSceneUntilTheWindowHasMadeItReadyOrForFiveSecondsAtMost()
    {
        var screen = UINetworkSceneLoading.Singleton!;
        bool isPainting = true;
        ScenePreparation.IsPending = () => isPainting;
        try
        {
            screen.OnLoadSceneStart("battle", true, 0);
            Assert.True(ScenePreparation.IsCovered);
            screen.OnLoadSceneFinish("battle", true, 1);
            // A full second after the load's finish, only the pending preparation still holds the
            // screen.
            Game.Step(10, deltaTime: 0.1f);
            Assert.Equal((true, true), (screen.rootObject!.IsActiveSelf, ScenePreparation.IsCovered));

            isPainting = false;
            Game.Step(1);
            Assert.Equal((false, false), (screen.rootObject.IsActiveSelf, ScenePreparation.IsCovered));

            // A window that never gets ready keeps no one from the scene for long.
            isPainting = true;
            screen.OnLoadSceneStart("battle", true, 0);
            screen.OnLoadSceneFinish("battle", true, 1);
            // The screen still stands 5.2 seconds after the finish and is gone by 5.4, so the
            // limit takes effect slightly after the five seconds.
            Game.Step(52, deltaTime: 0.1f);
            Assert.True(screen.rootObject.IsActiveSelf);
            Game.Step(2, deltaTime: 0.1f);
            Assert.False(screen.rootObject.IsActiveSelf);
        }
        finally
        {
            // The hook is static and would otherwise hold up loading screens in later tests.
            ScenePreparation.IsPending = null;
        }
    }

    [Fact]
    public void TheNetworkScreenStaysForALoadThatFollowsAnother()
    {
        var screen = UINetworkSceneLoading.Singleton!;

        screen.OnLoadSceneFinish("first", true, 1);
        // Comes while the screen is still closing after the first load, and must call that closing
        // off.
        screen.OnLoadSceneStart("second", true, 0);
        Game.Run(1);
        Assert.True(screen.rootObject!.IsActiveSelf);

        screen.OnLoadSceneFinish("second", true, 1);
        Game.Run(1);
        Assert.False(screen.rootObject.IsActiveSelf);
    }

    [Fact]
    public void TheNetworkScreenHeldOpenEveryFrameReadsTheLoadUnderWayAndIsFullOnlyAtItsEnd()
    {
        var screen = UINetworkSceneLoading.Singleton!;
        var text = screen.uiTextProgress!;
        // Plays one frame: holds the panel open, lets the load report, steps, and reads the
        // progress text.
        string Frame(Action during)
        {
            // The battle holds the panel every frame until its hero is in, whatever loads meanwhile.
            screen.Linger();
            during();
            Game.Step(1, deltaTime: 0.05f);
            return text.text;
        }

        Assert.Equal("100.00%", Frame(() => screen.OnLoadSceneFinish("battle", true, 1)));
        // The frames run in the order written. Those without a report show that holding the panel
        // open neither fills the progress nor resets it.
        string[] read =
        [
            Frame(() => screen.OnLoadSceneStart("battle", true, 0)), Frame(() => { }),
            Frame(() => screen.OnLoadSceneProgress("battle", true, 0.25f)), Frame(() => { }),
        ];
        Assert.Equal(["0.00%", "0.00%", "25.00%", "25.00%"], read);
        Assert.Equal(("100.00%", true), (Frame(() => screen.OnLoadSceneFinish("battle", true, 1)), screen.rootObject!.IsActiveSelf));
        // Nobody holds the panel now, so it goes within 0.3 seconds.
        Game.Step(6, deltaTime: 0.05f);
        Assert.False(screen.rootObject.IsActiveSelf);
    }

    /// <summary>
    /// Stands in for a scene whose start is slow, by moving the real clock on. The scene's text
    /// creates it, so the test reaches it through static members.
    /// </summary>
    private sealed class SlowStart : Component
    {
        public static TestRealClock? Clock;

        public static bool HasStarted { get; private set; }

        protected override void OnStart()
        {
            HasStarted = true;
            Clock!.Advance(TimeSpan.FromSeconds(0.1));
        }
    }
}
