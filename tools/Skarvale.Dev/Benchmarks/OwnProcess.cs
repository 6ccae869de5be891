using System.Diagnostics;

namespace Skarvale.Dev;

/// <summary>Runs this tool again.</summary>
internal static class OwnProcess
{
    public static ProcessStartInfo Running(params string[] arguments) =>
        new("dotnet", [typeof(OwnProcess).Assembly.Location, .. arguments]) { RedirectStandardOutput = true };
}
