namespace Quorvane;

/// <summary>Says how long ago something was, in the current language where its table has the phrases.</summary>
public static class AgeText
{
    public static string Of(DateTimeOffset time) => time.GetPrettyDate(
        LanguageManager.GetText("UI_AGE_NOW", "a few seconds ago"),
        LanguageManager.GetText("UI_AGE_MINUTE", "1 Minute ago"),
        LanguageManager.GetText("UI_AGE_HOUR", "1 Hour ago"),
        LanguageManager.GetText("UI_AGE_DAY", "Yesterday"),
        LanguageManager.GetText("UI_AGE_MINUTES", "{0} Minutes ago"),
        LanguageManager.GetText("UI_AGE_HOURS", "{0} Hours ago"),
        LanguageManager.GetText("UI_AGE_DAYS", "{0} Days ago"),
        LanguageManager.GetText("UI_AGE_WEEKS", "{0} Weeks ago"),
        LanguageManager.GetText("UI_AGE_MONTHS", "{0} Months ago"));
}
