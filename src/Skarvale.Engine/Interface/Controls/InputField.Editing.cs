/*
 * Turns keystrokes into caret moves and edits of the field's text. ReadKeyboard hands the strokes
 * to Apply in order; typing, deleting, cutting and pasting all end in ReplaceSelection, which
 * filters new text through Admit and Allows. The caret and the selection's start are UTF-16
 * indexes into the value, and equal ones mean that nothing is selected.
 */
using System.Text;

namespace Skarvale.Engine;

public partial class InputField
{
    private Range Selection => Math.Min(caretIndex, selectionStart)..Math.Max(caretIndex, selectionStart);

    /// <summary>
    /// Steps over both halves of a surrogate pair. At index 0 it gives -1, which MoveCaret clamps.
    /// </summary>
    private int Previous => caretIndex - (caretIndex > 1 && char.IsLowSurrogate(value[caretIndex - 1]) ? 2 : 1);

    private int Next => caretIndex + (caretIndex < value.Length && char.IsHighSurrogate(value[caretIndex]) ? 2 : 1);

    internal void ReadKeyboard()
    {
        if (!IsUsable)
            Unfocus();
        // Focus is checked before each stroke, since Enter or Escape can end editing midway; the
        // strokes after it are then not applied here.
        for (int i = 0; i < Keyboard.Strokes.Count && IsFocused; i++)
            Apply(Keyboard.Strokes[i]);
        Blink();
    }

    private void Apply(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.None:
                ReplaceSelection(stroke.Text);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the neighbouring character is selected first and then
                // replaced by nothing. At either end of the text the selection stays empty and the
                // value unchanged.
                if (caretIndex == selectionStart)
                    MoveCaret(stroke.Key == Key.Delete ? Next : Previous, select: true);
                ReplaceSelection("");
                break;
            case Key.Left or Key.Right:
                MoveCaret(stroke.Key == Key.Left ? Previous : Next, stroke.Shift);
                break;
            case Key.Home or Key.End:
                MoveCaret(stroke.Key == Key.Home ? 0 : value.Length, stroke.Shift);
                break;
            case Key.A when stroke.Control:
                // The order matters: the first call brings both indexes to 0, the second moves
                // only the caret.
                MoveToStart();
                MoveToEnd(select: true);
                break;
            case Key.C or Key.X when stroke.Control && !IsMasked && caretIndex != selectionStart:
                App.Clipboard = value[Selection];
                if (stroke.Key == Key.X)
                    ReplaceSelection("");
                break;
            case Key.V when stroke.Control:
                ReplaceSelection(App.Clipboard);
                break;
            case Key.Enter or Key.KeypadEnter when LineType == InputFieldLineType.MultiLineNewline:
                ReplaceSelection("\n");
                break;
            case Key.Enter or Key.KeypadEnter:
                onSubmit.Invoke(value);
                Unfocus();
                break;
            case Key.Escape:
                // Leaving the field is this press's step back.
                Keyboard.Consume(Key.Escape);
                Unfocus();
                GetInParents<TouchKeyboard>()?.Cancel();
                break;
        }
    }

    private void ReplaceSelection(string typed)
    {
        string old = value;
        string before = value[..Selection.Start];
        string after = value[Selection.End..];
        value = Admit(before + after, before.Length, typed);
        // The text after the selection is unchanged, so its length locates the end of the
        // insertion even if some input was refused: "x5" typed into an integer "12|34" gives
        // "12534" and caret 5 - 2 = 3.
        MoveCaret(value.Length - after.Length, select: false);
        if (value != old)
            onValueChanged.Invoke(value);
    }

    /// <summary>Inserts as much of what was typed as the content type and the limit allow.</summary>
    private string Admit(string text, int at, string typed)
    {
        foreach (Rune rune in typed.EnumerateRunes())
        {
            // The limit counts UTF-16 units, so an emoji outside the basic plane needs two.
            // Reaching it ends the insertion, whereas a character that is merely not allowed is
            // skipped.
            if (CharacterLimit > 0 && text.Length + rune.Utf16SequenceLength > CharacterLimit)
                break;
            if (!Allows(text, at, rune))
                continue;
            text = text.Insert(at, rune.ToString());
            at += rune.Utf16SequenceLength;
        }

        return text;
    }

    private bool Allows(string text, int at, Rune rune)
    {
        // A rune beyond 16 bits becomes a replacement character, which fails the ASCII tests but
        // passes the default case.
        char c = rune.IsBmp ? (char)rune.Value : '\uFFFD';
        // A minus is accepted only at the start, and neither a digit nor a second minus may go
        // before one: at index 0 of "-5" both are refused.
        bool isInteger = !(at == 0 && text.StartsWith('-')) && (char.IsAsciiDigit(c) || (c == '-' && at == 0));
        return ContentType switch
        {
            InputFieldContentType.IntegerNumber => isInteger,
            InputFieldContentType.DecimalNumber => isInteger || (c == '.' && !text.Contains('.')),
            InputFieldContentType.Pin => char.IsAsciiDigit(c),
            InputFieldContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputFieldContentType.Name => Rune.IsLetter(rune) || c is ' ' or '\'' or '-',
            InputFieldContentType.EmailAddress => char.IsAsciiLetterOrDigit(c) || "._-+".Contains(c) || (c == '@' && !text.Contains('@')),
            _ => !char.IsControl(c) || (c == '\n' && IsMultiLine),
        };
    }
}
