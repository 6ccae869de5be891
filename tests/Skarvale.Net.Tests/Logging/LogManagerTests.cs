/*
 * Checks that log lines reach the factory set while the engine runs, and that quitting disposes of
 * it and cuts it off.
 */
namespace Skarvale.Net.Tests;

public class LogManagerTests
{
    [Fact]
    public void LinesGoToTheChosenFactoryUntilTheEngineQuits()
    {
        var recorder = new Recorder();
        using (TestEngine.Start())
        {
            Logging.Log("Hero", "before");
            LogManager.LoggerFactory = recorder;
            Logging.Log("Hero", "one");
            Logging.LogError("Hero", "two");
            Logging.LogWarning(3);
            Logging.LogError(null);
        }

        Logging.Log("Hero", "after");
        // One logger serves both lines tagged Hero, a line without a tag goes under "No Tag", and
        // a null message leaves no trace, not even a logger.
        Assert.Equal(["made Hero", "Info one", "Error two", "made No Tag", "Warning 3", "disposed"], recorder.Events);
    }

    private sealed class Recorder : ITagLoggerFactory
    {
        public List<string> Events { get; } = [];

        public TagLogger CreateLogger(string category)
        {
            Events.Add($"made {category}");
            return (severity, message) => Events.Add($"{severity} {message}");
        }

        public void Dispose() => Events.Add("disposed");
    }
}
