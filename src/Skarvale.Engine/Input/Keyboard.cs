namespace Skarvale.Engine;

/// <summary>One typed character or, when <paramref name="Text"/> is empty, one press or repeat of a key.</summary>
internal readonly record struct Keystroke(string Text, Key Key, bool Shift, bool Control);

/// <summary>The keys as of this frame. The window and tests report changes, which take effect in the next frame.</summary>
public static class Keyboard
{
    private const int KeyCount = (int)Key.F12 + 1;

    private static ButtonStates keys = new(KeyCount);
    private static List<Keystroke> reported = [];
    private static List<Keystroke> current = [];
    private static bool shift;
    private static bool control;

    /// <summary>A text field has focus, so the keys that edit text read as released.</summary>
    public static bool IsCaptured => InputField.Focused is not null;

    /// <summary>What was typed in this frame.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The direction held on WASD or the arrows, at most one unit long.</summary>
    public static Vector2 Stick
    {
        get
        {
            var direction = new Vector2(
                Either(Key.D, Key.Right) - Either(Key.A, Key.Left),
                Either(Key.W, Key.Up) - Either(Key.S, Key.Down));
            return direction / MathF.Max(1, direction.Length());
        }
    }

    internal static List<Keystroke> Strokes => current;

    public static bool IsHeld(Key key) => Reaches(key) && keys.IsHeld((int)key);

    public static bool WentDown(Key key) => Reaches(key) && keys.WentDown((int)key);

    public static bool WentUp(Key key) => keys.WentUp((int)key);

    public static void Press(Key key)
    {
        TrackModifiers(key, true);
        keys.Report((int)key, true);
        Repeat(key);
    }

    /// <summary>Reports the automatic repeat of a held key, which only text fields heed.</summary>
    public static void Repeat(Key key) => reported.Add(new Keystroke("", key, shift, control));

    public static void Release(Key key)
    {
        TrackModifiers(key, false);
        keys.Report((int)key, false);
    }

    public static void Type(string text) => reported.Add(new Keystroke(text, Key.None, false, false));

    /// <summary>Lets go of every key, as when the window loses focus.</summary>
    public static void ReleaseAll()
    {
        shift = control = false;
        keys.ReleaseAll();
    }

    internal static void Consume(Key key) => keys.Consume((int)key);

    internal static void Advance()
    {
        keys.Advance();
        (current, reported) = (reported, current);
        reported.Clear();
        TypedText = "";
        foreach (Keystroke stroke in current)
            TypedText += stroke.Text;
    }

    private static bool Reaches(Key key) => key >= Key.Enter || !IsCaptured;

    private static float Either(Key first, Key second) => IsHeld(first) || IsHeld(second) ? 1 : 0;

    private static void TrackModifiers(Key key, bool isDown)
    {
        if (key is Key.LeftShift or Key.RightShift)
            shift = isDown;
        else if (key is Key.LeftControl or Key.RightControl)
            control = isDown;
    }

    [EngineStart]
    private static void Reset()
    {
        keys = new ButtonStates(KeyCount);
        reported.Clear();
        current.Clear();
        shift = control = false;
        TypedText = "";
    }
}
