/*
 * Hands the arguments to one of the developer commands and exits with its code, unless they ask
 * for the backend client server.
 */
using Skarvale.Dev;

// Matches only when this is the sole argument, and returns before the parser, which has no such
// command listed, can see it.
if (args is [BackendClients.Argument])
    return BackendClients.Serve();

var root = new RootCommand($"Skarvale's developer tools.\n\n{SettingsList.Help}")
{
    BattleCommand.Create(),
    BenchCommand.Create(),
    CheckContentCommand.Create(),
    GalleryCommand.Create(),
    JourneyCommand.Create(),
    PreviewCommand.Create(),
    RestingGameCommand.Create(),
    TimedStartCommand.Create(),
    TranscriptCommand.Create(),
};

// Null turns off the parser library's own Ctrl+C and termination handling, so no timeout cuts
// short a command's cleanup.
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
