namespace Quorvane;

/// <summary>Writes a static text in its first frame and again whenever the language has changed.</summary>
public abstract class LanguageFollower : Component
{
    private string? currentLanguageKey;

    /// <summary>False while there is nothing to write to.</summary>
    protected abstract bool TryWrite();

    protected override void OnFrame()
    {
        if (currentLanguageKey != LanguageManager.CurrentLanguageKey && TryWrite())
            currentLanguageKey = LanguageManager.CurrentLanguageKey;
    }
}

/// <summary>Keeps a label in the current language.</summary>
public abstract class TextSetter : LanguageFollower
{
    public TextWrapper? textWrapper;

    public abstract string Text { get; }

    public virtual void UpdateUI() => textWrapper.SetText(Text);

    public void SetAttachedTextWrapperComponentToField() => textWrapper = Get<TextWrapper>();

    protected override bool TryWrite()
    {
        textWrapper.SetText(Text);
        return textWrapper is not null;
    }
}
