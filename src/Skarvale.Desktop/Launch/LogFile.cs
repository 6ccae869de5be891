namespace Skarvale.Desktop;

/// <summary>Writes the log of this run to a profile's folder, keeping those of the runs before. Errors go to the console too.</summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>The runs before this one whose logs are kept: a run that went wrong is still there after a few more launches.</summary>
    private const int EarlierRuns = 4;

    private readonly TextWriter writer;

    public LogFile(string folder)
    {
        Path = System.IO.Path.Combine(folder, "skarvale.log");
        try
        {
            Directory.CreateDirectory(folder);
            KeepEarlierRuns(folder);
            writer = TextWriter.Synchronized(new StreamWriter(Path) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WhyNotWritten(folder, e);
        }

        Log.Written += Write;
        AppDomain.CurrentDomain.UnhandledException += OnCrash;
    }

    public string Path { get; }

    /// <summary>What stops the game writing its profile's folder, on the console and in the window's words, with what to do.</summary>
    internal static StartFailure WhyNotWritten(string folder, Exception e)
    {
        const string Elsewhere = "or set SKARVALE_DATA to another folder.", ElsewhereShown = "或将 SKARVALE_DATA 设为另一个文件夹。";
        for (string? place = folder; !string.IsNullOrEmpty(place); place = System.IO.Path.GetDirectoryName(place))
        {
            if (File.Exists(place))
            {
                return new($"Skarvale keeps its data in {folder}, but {place} is a file: move it away, {Elsewhere}",
                    $"游戏的数据应存放在 {folder}，但 {place} 是一个文件。\n请移走它，{ElsewhereShown}");
            }
        }

        return e switch
        {
            PathTooLongException => new($"Skarvale cannot make {folder}: the path is too long. Choose a shorter profile name, {Elsewhere}",
                $"无法创建 {folder}：路径太长。\n请换一个短一些的玩家名，{ElsewhereShown}"),
            UnauthorizedAccessException => new($"Skarvale may not write to {folder}: give your user the right to, {Elsewhere}",
                $"没有写入 {folder} 的权限。\n请为当前用户开放权限，{ElsewhereShown}"),
            _ => new($"Skarvale cannot write to {folder} ({e.Message}): close its other window, {Elsewhere}",
                $"无法写入 {folder}。\n请关闭游戏的另一个窗口，{ElsewhereShown}"),
        };
    }

    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnCrash;
        Log.Written -= Write;
        writer.Dispose();
    }

    /// <summary>The run before is skarvale.previous.log, the one before that skarvale.previous.2.log, and so on.</summary>
    public static string EarlierRun(string folder, int back) =>
        System.IO.Path.Combine(folder, back == 1 ? "skarvale.previous.log" : $"skarvale.previous.{back}.log");

    private void KeepEarlierRuns(string folder)
    {
        for (int back = EarlierRuns; back > 1; back--)
        {
            if (File.Exists(EarlierRun(folder, back - 1)))
                File.Move(EarlierRun(folder, back - 1), EarlierRun(folder, back), overwrite: true);
        }

        if (File.Exists(Path))
            File.Move(Path, EarlierRun(folder, 1), overwrite: true);
    }

    /// <summary>A fault on a thread of a library ends the process past every handler of ours; this last word names it.</summary>
    private void OnCrash(object sender, UnhandledExceptionEventArgs crash) =>
        Write(LogSeverity.Error, $"Skarvale crashed on the thread '{Thread.CurrentThread.Name}': {crash.ExceptionObject}");

    private void Write(LogSeverity severity, string message)
    {
        writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {severity} {message}");
        if (severity == LogSeverity.Error)
            Console.Error.WriteLine(message);
    }
}
