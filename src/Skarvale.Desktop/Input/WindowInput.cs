/*
 * Turns the window library's input state into calls on Keyboard and Pointer. Each Poll first
 * releases everything if focus was just lost, then drains the key and character queues, and
 * reports the mouse only if the viewport has an area to divide by. The held list carries pressed
 * keys from one poll to the next, so that their repeats and releases are found.
 */
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>Reports the window's mouse, keys and typed text, which includes what an input method commits, to the engine.</summary>
public sealed class WindowInput
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    private readonly MouseButtons buttons = new();
    private readonly List<KeyboardKey> held = [];
    private bool hadFocus;
    private bool isLocked;

    /// <param name="viewport">The part of the window that screen space covers, in the mouse's units.</param>
    public void Poll(Rectangle viewport)
    {
        bool hasFocus = Raylib.IsWindowFocused();
        if (hadFocus && !hasFocus)
        {
            // Emptied too, so that PollKeys does not release these keys a second time.
            held.Clear();
            Keyboard.ReleaseAll();
            Pointer.ReleaseAll();
        }

        hadFocus = hasFocus;
        PollKeys();
        if (viewport is { Width: > 0, Height: > 0 })
            PollMouse(viewport);
    }

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.Grave] = Key.Backquote,
            [KeyboardKey.KpEnter] = Key.KeypadEnter,

            // Command does on a Mac what Control does elsewhere.
            [KeyboardKey.LeftSuper] = Key.LeftControl,
            [KeyboardKey.RightSuper] = Key.RightControl,
        };
        for (int digit = 0; digit < 10; digit++)
            keys[KeyboardKey.Zero + digit] = Key.Digit0 + digit;
        // Keys spelt alike in both enums pair up by name; a match here replaces any entry made
        // above.
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey namesake))
                keys[namesake] = key;
        }

        return keys;
    }

    private void PollKeys()
    {
        // The queue holds presses that were released again within the frame, too.
        for (int code; (code = Raylib.GetKeyPressed()) != 0;)
        {
            if (!Keys.TryGetValue((KeyboardKey)code, out Key key))
                continue;
            Keyboard.Press(key);
            held.Add((KeyboardKey)code);
        }

        for (int codePoint; (codePoint = Raylib.GetCharPressed()) != 0;)
            Keyboard.Type(char.ConvertFromUtf32(codePoint));

        // Runs backwards so that RemoveAt shifts only entries already visited. A key tapped within
        // the frame was added above but is up by now, so it is released in the same poll.
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyPressedRepeat(held[i]))
                Keyboard.Repeat(Keys[held[i]]);
            if (Raylib.IsKeyDown(held[i]))
                continue;
            Keyboard.Release(Keys[held[i]]);
            held.RemoveAt(i);
        }
    }

    private void PollMouse(Rectangle viewport)
    {
        // Window y grows downwards, screen y upwards: a mouse a quarter of the way down has
        // fraction.Y 0.25 and lands at 0.75 of the screen's height.
        Vector2 fraction = (Raylib.GetMousePosition() - viewport.Position) / viewport.Size;
        Pointer.MoveTo(new Vector2(fraction.X, 1 - fraction.Y) * Screen.Size);
        Pointer.Scroll(Raylib.GetMouseWheelMove());
        buttons.Report();
        if (isLocked == Pointer.IsLocked)
            return;
        isLocked = Pointer.IsLocked;
        if (isLocked)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }
}
