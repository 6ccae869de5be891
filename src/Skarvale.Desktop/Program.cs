/*
 * Turns the command line into one run of the program. The action tries the modes in a fixed order,
 * writing tables, then serving, then playing, and the first that applies gives the exit code.
 * Options that do not go together are raised as StartFailure inside the same action, so they end
 * like the launcher's own failures, as a message on the error stream and exit code 1.
 */
using System.CommandLine;
using Skarvale.Desktop;

Option<string> profile = new("--profile")
{
    Description = "Who plays: each profile has its own account, settings and saves.",
    DefaultValueFactory = _ => Profile.DefaultName,
};
Option<string?> server = new("--server") { Description = "The address of services that run elsewhere." };
Option<bool> serve = new("--serve") { Description = "Runs the services alone, without a window." };
Option<string?> listen = new("--listen") { Description = "The address that --serve listens on; anything but loopback must be https." };
Option<bool> meetingOnly = new("--meeting-only")
{
    Description = "With --serve: the meeting and relay service alone, for backends in other processes (see docs/services.md).",
};

Option<string?> writeTables = new("--write-tables")
{
    Description = "Writes the tables that the services read, made from the content, into this folder, and stops.",
};

var root = new RootCommand($"Skarvale, a hero battle game.\n\n{SettingsList.Help}") { profile, server, serve, listen, meetingOnly, writeTables };
root.SetAction(line =>
{
    try
    {
        // The option is null unless given, and it is tested first, so with it the other options
        // have no effect.
        if (line.GetValue(writeTables) is { } tables)
            return Launcher.WriteTables(tables);
        if (line.GetValue(meetingOnly) && !line.GetValue(serve))
            throw new StartFailure("--meeting-only goes with --serve.");
        if (line.GetValue(serve))
            return line.GetValue(meetingOnly) ? Launcher.ServeMeeting(line.GetValue(listen)) : Launcher.Serve(line.GetValue(listen));
        return line.GetValue(listen) is null
            ? Launcher.Play(new Profile(line.GetRequiredValue(profile)), line.GetValue(server))
            : throw new StartFailure("--listen goes with --serve.");
    }
    catch (Exception failure) when (failure is StartFailure or ContentException)
    {
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
});
// A null timeout keeps the library from handling Ctrl+C and termination signals itself, which
// would otherwise cut a run short after a grace period.
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
