/*
 * Drives the kit's controls with simulated pointer and key input and checks the values, events and
 * positions that result. Apart from the touch keyboard's, each test first calls Show, which builds
 * the layout and steps the engine, and then acts through Click, Stroke or Tap, which step it again
 * so that the input is handled before the asserts. Positions are pixels on a screen of 720 by 1280
 * with y going up.
 */
namespace Skarvale.Engine.Tests;

public class ControlTests : InterfaceFixture
{
    /// <summary>
    /// Clicking A changes nothing, since it is on and one tab has to stay on. Clicking B turns A
    /// off before B comes on, which fixes the order heard. SetSilently then moves the choice back
    /// to A, and B goes off without either listener being told.
    /// </summary>
    [Fact]
    public void TabsKeepOneOnAndTellOnlyOfRealChanges()
    {
        Show("- { inherits: kit/tabs, content: [{ name: A, inherits: kit/tab, isOn: true }, { name: B, inherits: kit/tab }] }");
        List<string> heard = [];
        foreach (Toggle tab in Scenes.FindAll<Toggle>())
            tab.onValueChanged.AddListener(isOn => heard.Add($"{tab.Name} {isOn}"));

        Click("A");
        Click("B");
        Find<Toggle>("B").IsOn = true;
        Find<Toggle>("A").SetSilently(true);
        Assert.Equal(["A False", "B True"], heard);
        Assert.False(Find<Toggle>("B").IsOn);
    }

    [Fact]
    public void ADropdownChoosesAndASliderFollowsThePointer()
    {
        Show("- { name: Pick, inherits: kit/dropdown, options: [甲, 乙, 丙] }\n- { name: Volume, inherits: kit/slider, rect: top }");
        Click("Pick");
        Stroke(OnScreen(Scenes.FindAll<Toggle>()[2].UiRect).Center);
        Assert.Equal((2, "丙", false), (Find<Dropdown>("Pick").Value, Find<Text>("Caption").Value, Find<Dropdown>("Pick").IsOpen));

        // The stroke ends far below the slider, which stands at the top, so the value must follow
        // the pointer's x even when it has left the bar.
        Stroke(OnScreen("Handle").Center, new(700, 300));
        Assert.Equal(1, Find<Slider>("Volume").Value);
    }

    [Theory]
    [InlineData("bottom", 3)]
    [InlineData("top", 40)]
    [InlineData("center", 40)]
    public void TheLastOptionOfADropdownCanBeReachedWhereverItStands(string anchor, int count)
    {
        Show($"- {{ name: Pick, inherits: kit/dropdown, rect: {anchor}, options: [{string.Join(", ", Enumerable.Range(0, count))}] }}");
        Click("Pick");
        Pointer.MoveTo(OnScreen("Options").Center);
        Pointer.Scroll(-100);
        Step();

        // Measured only after the scroll, because scrolling moves the options; the stroke must
        // land where the last one is now.
        Vector2 last = OnScreen(Scenes.FindAll<Toggle>()[^1].UiRect).Center;
        Stroke(last);

        Assert.InRange(last.Y, 0, Screen.Height);
        Assert.Equal(count - 1, Find<Dropdown>("Pick").Value);
    }

    /// <summary>
    /// The emoji is two UTF-16 units, so with 你好 it would make four against a limit of three; it is
    /// left out whole, not split. An integer keeps only a leading minus, and a decimal only its
    /// first point.
    /// </summary>
    [Theory]
    [InlineData("characterLimit: 3", "你好😀", "你好")]
    [InlineData("contentType: IntegerNumber", "-1a-2.5", "-125")]
    [InlineData("contentType: DecimalNumber", "1.2.5", "1.25")]
    [InlineData("lineType: SingleLine", "a\nb", "ab")]
    public void AFieldTakesOnlyWhatItAllows(string rule, string pasted, string expected)
    {
        Show($"- {{ name: It, inherits: kit/input, InputField: {{ {rule} }} }}");
        App.Clipboard = pasted;
        Click("It");
        Tap(Key.LeftControl, Key.V);
        Assert.Equal(expected, Find<InputField>("It").Value);
    }

    [Fact]
    public void AFieldThatHasScrolledFarStillDrawsItsText()
    {
        Show("- { name: It, inherits: kit/input }");
        App.Clipboard = new string('长', 100);
        Click("It");
        Tap(Key.LeftControl, Key.V);
        // The draw list is checked rather than the value, since a label moved far to the side
        // could keep its text and yet be left out of drawing.
        Assert.Contains(new DrawList().Collect().ToArray(), item => item.Graphic == Find<InputField>("It").label);
    }

    [Fact]
    public void AFocusedFieldEditsWholeCharactersMasksAndKeepsTheKeysFromTheGame()
    {
        Show("- { name: It, inherits: kit/input, InputField: { contentType: Password } }");
        Click("It");
        Keyboard.Type("密😀码");
        // Left puts the caret before 码, so Backspace has to remove both UTF-16 units of the emoji
        // at once.
        Tap(Key.Left, Key.Backspace);
        Keyboard.Press(Key.W);
        Step();
        Assert.Equal(("密码", "••", Vector2.Zero), (Find<InputField>("It").Value, Find<Text>("Value").Value, Keyboard.Stick));

        // W is still held from before; Enter ends the editing, and only then does the key reach
        // the stick.
        Tap(Key.Enter);
        Assert.Equal(Vector2.UnitY, Keyboard.Stick);
    }

    /// <summary>
    /// Cancelling does not bring back the text the keyboard was opened with.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, TouchKeyboardStatus.Done)]
    [InlineData(Key.Escape, TouchKeyboardStatus.Canceled)]
    public void TheTouchKeyboardKeepsItsTextAfterClosing(Key key, TouchKeyboardStatus status)
    {
        TouchKeyboard keyboard = TouchKeyboard.Open("你");
        Keyboard.Type("好");
        Tap(key);
        Assert.Equal((status, "你好"), (keyboard.Status, keyboard.Text));
    }

    [Fact]
    public void ALongListKeepsFewRowsAndJumpsAmongUnevenOnes()
    {
        Show("""
            - name: List
              inherits: kit/recycling-list
              rows: [Short, Tall]
              content: [{ name: Short, active: false, rect: top-fill h100 }, { name: Tall, active: false, rect: top-fill h260 }]
            """);
        RecyclingList list = Find<RecyclingList>("List");
        list.Init(10_000, (rows, index) => rows.NewRow(index % 3 == 0 ? "Tall" : "Short"));

        list.JumpTo(6000);
        Step();
        // Row 6000 divides by three, so it is Tall: 260 high with its top at 1280. The Short row
        // after it starts 8 lower, at 1020 - 8 - 100 = 912.
        Assert.Equal(new Rect(0, 1020, 720, 260), OnScreen(list.ShownRow(6000)!));
        Assert.Equal(new Rect(0, 912, 720, 100), OnScreen(list.ShownRow(6001)!));

        list.JumpTo(9999);
        Step();
        // No row follows the last, so it comes to rest on the bottom edge instead of the top.
        Assert.Equal(0, OnScreen(list.ShownRow(9999)!).Y);
        Assert.InRange(list.View.content.ChildCount, 10, 30);

        list.SetCount(0);
        Assert.True(list.ShownCount == 0 && list.emptyNote!.IsActive);
    }
}
