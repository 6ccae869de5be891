using System.Globalization;

namespace Quorvane;

/// <summary>The questions and notices that screens put to the player through the global dialogs.</summary>
public static class Prompts
{
    /// <summary>Asks yes or no; the subject is the name that the description mentions.</summary>
    public static void Confirm(UITextKeys title, UITextKeys description, string subject, Action onYes) =>
        UISceneGlobal.Singleton?.ShowMessageDialog(
            LanguageManager.GetText(title),
            string.Format(CultureInfo.InvariantCulture, LanguageManager.GetText(description), RichText.Escape(subject)),
            false, true, true, false, onClickYes: onYes);

    public static void Success(UITextKeys message) => Tell(UITextKeys.UI_LABEL_SUCCESS, LanguageManager.GetText(message));

    public static void Error(UITextKeys message) => Error(LanguageManager.GetText(message));

    public static void Error(string message) => Tell(UITextKeys.UI_LABEL_ERROR, message);

    public static void AskAmount(UITextKeys title, UITextKeys description, Action<int> onConfirm, int min, int? max, int initial) =>
        UISceneGlobal.Singleton?.ShowInputDialog(
            LanguageManager.GetText(title), LanguageManager.GetText(description), onConfirm, min, max, initial);

    /// <summary>
    /// The usual callback of a request: the response action hears the answer, a failure is shown in a dialog,
    /// and a success is handed on while the asking screen still exists.
    /// </summary>
    public static ResponseDelegate<T> Answer<T>(this Component screen, ResponseDelegate<T> action, Action<T>? onSuccess = null)
        where T : ResponseMessage =>
        (context, code, response) =>
        {
            action(context, code, response);
            if (!code.ShowUnhandledResponseMessageDialog(response.message) && screen.IsAlive())
                onSuccess?.Invoke(response);
        };

    /// <summary>The callback of a request whose screen deals with every outcome itself, without a dialog.</summary>
    public static ResponseDelegate<T> AnyAnswer<T>(this Component screen, ResponseDelegate<T> action, Action<AckResponseCode, T> then) =>
        (context, code, response) =>
        {
            action(context, code, response);
            if (screen.IsAlive())
                then(code, response);
        };

    private static void Tell(UITextKeys title, string message) =>
        UISceneGlobal.Singleton?.ShowMessageDialog(LanguageManager.GetText(title), message);
}
