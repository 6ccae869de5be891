namespace Skarvale.Engine;

/// <summary>For asynchronous work that nobody awaits.</summary>
public static class TaskExtensions
{
    /// <summary>Logs the task's failure, if it comes to one. Cancellation is no failure.</summary>
    public static async void Forget(this Task task)
    {
        await task.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (task.Exception?.InnerException is { } failure and not OperationCanceledException)
            Log.Exception(failure);
    }
}
