namespace Skarvale.Engine;

/// <summary>A key by its physical position, named as on a US keyboard.</summary>
public enum Key
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space, Minus, Equal, Comma, Period, Slash, Backquote,
    Left, Right, Up, Down, Home, End, Backspace, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    // Keys from here on still reach the game while a text field has focus.
    Enter, KeypadEnter, Escape, Tab, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
