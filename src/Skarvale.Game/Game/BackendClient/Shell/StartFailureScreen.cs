namespace Skarvale;

/// <summary>
/// Says over the start screen why the game cannot go on, and what to do, until the player quits. The start screen then asks
/// nothing of the services, which are the reason as often as not.
/// </summary>
public sealed class StartFailureScreen : Component
{
    public const string Address = "ui/shell/start-failure";

    public Text? reason;

    /// <summary>Whether one is shown, which ends the game once it is quit.</summary>
    public static bool IsShown { get; private set; }

    /// <summary>Call before the start scene's first frame, whose starts would begin the login.</summary>
    /// <returns>False where the screen cannot be made, as when its content is what is damaged.</returns>
    public static bool Show(string sentence)
    {
        if (!Content.TryLoad<SceneObject>(Address, out var template))
            return false;

        Scenes.Find<GameEnter>()?.SceneObject.SetActive(false);
        var screen = Template.Clone(template).GetInChildren<StartFailureScreen>();
        screen?.reason?.Value = sentence;
        return IsShown = screen is not null;
    }

    public void Quit() => App.Quit("the player quit where the game could not start");

    [EngineStart]
    private static void Reset() => IsShown = false;
}
