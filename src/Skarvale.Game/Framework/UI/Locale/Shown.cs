namespace Quorvane;

/// <summary>Remembers the value behind a text, so that code running every frame builds the string only when it has to.</summary>
public struct Shown<T>
{
    private T value;
    private string? language;

    /// <summary>True the first time, and when the value or the language differs from last time.</summary>
    public bool Changes(T now)
    {
        if (language == LanguageManager.CurrentLanguageKey && EqualityComparer<T>.Default.Equals(value, now))
            return false;

        value = now;
        language = LanguageManager.CurrentLanguageKey;
        return true;
    }
}
