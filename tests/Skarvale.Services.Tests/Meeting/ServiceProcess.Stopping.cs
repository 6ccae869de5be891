using System.Diagnostics;

namespace Skarvale.Services.Tests;

public sealed partial class ServiceProcess
{
    /// <summary>The process's id, which is also the services' own where a wrapper ran them in its place.</summary>
    public int Id => process.Id;

    /// <summary>
    /// Stops the services as a service manager does, and returns all that they printed, errors and all, as lines. Not by
    /// Ctrl+C's signal, which a shell that runs the tests in the background makes its children ignore.
    /// </summary>
    public async Task<string[]> Interrupt()
    {
        using (var kill = Process.Start("kill", ["-TERM", $"{process.Id}"]))
            await kill.WaitForExitAsync();
        await process.WaitForExitAsync().WaitAsync(Patience);
        string[] lines = (await output + await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.Dispose();
        return lines;
    }
}
