namespace Skarvale;

/// <summary>Lets the player choose a language and marks the one in use.</summary>
public sealed class LanguagePopup : Popup
{
    /// <summary>The check mark of each language, by its key.</summary>
    public Dictionary<string, SceneObject> marks = [];

    public void Choose(string languageKey)
    {
        LanguageManager.ChangeLanguage(languageKey);
        MarkCurrent();
    }

    protected override void OnStart()
    {
        base.OnStart();
        MarkCurrent();
    }

    private void MarkCurrent()
    {
        foreach (var (key, mark) in marks)
            mark.SetActive(key == LanguageManager.CurrentLanguageKey);
    }
}
