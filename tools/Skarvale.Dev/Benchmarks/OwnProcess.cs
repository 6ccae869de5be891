/*
 * Builds start settings for running this assembly again under dotnet; the caller starts the
 * process and must keep reading its redirected output, or a full pipe stalls it.
 */
using System.Diagnostics;

namespace Skarvale.Dev;

/// <summary>Runs this tool again.</summary>
internal static class OwnProcess
{
    public static ProcessStartInfo Running(params string[] arguments) =>
        new("dotnet", [typeof(OwnProcess).Assembly.Location, .. arguments]) { RedirectStandardOutput = true };

    /// <summary>As the services run, with their runtime settings and environment.</summary>
    public static ProcessStartInfo AsServices(params string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [.. ServeProcess.AsServices(typeof(OwnProcess).Assembly.Location), .. arguments])
        {
            RedirectStandardOutput = true,
        };
        // Added over the inherited environment, so only variables of the same name are replaced.
        foreach (var (name, value) in ServeProcess.ServiceEnvironment)
            start.Environment[name] = value;
        return start;
    }
}
