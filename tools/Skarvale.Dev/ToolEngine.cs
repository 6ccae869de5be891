namespace Skarvale.Dev;

/// <summary>The engine on the game's content and throwaway data, with its warnings and errors on the console.</summary>
internal sealed class ToolEngine : IDisposable
{
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("skarvale-dev-");
    private readonly HashSet<string> errors = [];

    public ToolEngine()
    {
        Log.Written += Print;
        GameLoop.Start(new EngineOptions { DataFolder = data.FullName, ContentFolders = [Content.ShippedFolder], Seed = 1 });
    }

    public int Errors => errors.Count;

    public void Dispose()
    {
        GameLoop.Stop();
        Log.Written -= Print;
        data.Delete(recursive: true);
    }

    private void Print(LogSeverity severity, string message)
    {
        if (severity == LogSeverity.Warning || (severity == LogSeverity.Error && errors.Add(message)))
            Console.Error.WriteLine(message);
    }
}
