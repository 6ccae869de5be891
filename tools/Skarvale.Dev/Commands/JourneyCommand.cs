/*
 * Chooses between three uses of JourneyRunner: play all, play the named one, or list the names.
 * JourneyWindow lets a journey drive the game's window by passing each call on to it.
 */
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>Lists the journeys, or plays one or all of them.</summary>
internal static class JourneyCommand
{
    private static readonly Argument<string?> Name = new("name") { Description = "Without it, lists them.", Arity = ArgumentArity.ZeroOrOne };
    private static readonly Option<bool> All = new("--all") { Description = "Plays every journey, side by side." };
    private static readonly Option<bool> Window = new("--window") { Description = "Plays in the real window." };
    private static readonly Option<string?> Shots = new("--shots")
    {
        Description = "The folder for the pictures taken in the window; without --window, a failed journey's picture goes there.",
    };
    private static readonly Option<string?> Logs = new("--logs") { Description = "With --all, keeps each journey's output there as NAME.log." };

    public static Command Create()
    {
        var command = new Command("journey", "Plays the game by clicks and keys on fresh data.") { Name, All, Window, Shots, Logs };
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult line)
    {
        // Tested first, so --all wins over a name given beside it.
        if (line.GetValue(All))
        {
            return JourneyRunner.PlayAll(name => JourneyRunner.CommandFor(name, line.GetValue(Window), line.GetValue(Shots)),
                line.GetValue(Logs));
        }
        if (line.GetValue(Name) is { } chosen)
        {
            // The runner gets functions, not windows, so a window opens only if one is called.
            // Without --window the place for the playing window is null, and the last argument
            // offers a hidden one, for the picture of a failed journey.
            return line.GetValue(Window)
                ? JourneyRunner.Play(chosen, () => new JourneyWindow(), line.GetValue(Shots))
                : JourneyRunner.Play(chosen, null, line.GetValue(Shots), () => new JourneyWindow(isHidden: true));
        }
        // Reached only with neither --all nor a name, and counts as success.
        foreach (string name in JourneyRunner.Names)
            Console.WriteLine(name);
        return 0;
    }

    private sealed class JourneyWindow : IJourneyWindow
    {
        /// <summary>
        /// Opened by the constructor and owned by this object, whose Dispose closes it.
        /// </summary>
        private readonly GameWindow window;

        public JourneyWindow(bool isHidden = false) => window = GameWindow.Open(isHidden: isHidden);

        public void Draw() => window.Draw();

        public void Run(Action<float> step, Func<bool> isOver) => window.Run(step, isOver);

        public void Screenshot(string path) => window.Screenshot(path);

        public void Dispose() => window.Dispose();
    }
}
