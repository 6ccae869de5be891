using System.Runtime.CompilerServices;

namespace Skarvale.Engine;

/// <summary>
/// The result of asynchronous work on the main loop that nobody awaits, such as a character's attack: its state is kept
/// for the next run of the same method rather than left to the collector, so that work begun many times a second allocates
/// nothing once enough runs have ended. The caller must <see cref="Forget"/> it, which, like <see cref="TaskExtensions.Forget"/>,
/// logs a failure and takes cancellation for none.
/// </summary>
[AsyncMethodBuilder(typeof(PooledTaskBuilder))]
public readonly struct PooledTask
{
    private readonly PooledTaskBuilder.Run? run;
    private readonly int version;
    private readonly Exception? failure;

    internal PooledTask(PooledTaskBuilder.Run run) => (this.run, version) = (run, run.Version);

    internal PooledTask(Exception failure) => this.failure = failure;

    /// <summary>Whether the work has ended. Once forgotten, an ended run is another's and this reads true.</summary>
    public bool IsCompleted => run is null || run.Version != version || run.IsDone;

    /// <summary>Lets the work end on its own: its state goes back to the pool when it does.</summary>
    public void Forget()
    {
        if (failure is not null)
            PooledTaskBuilder.Report(failure);
        else if (run is not null && run.Version == version)
            run.Forget();
    }
}

/// <summary>Builds <see cref="PooledTask"/> methods. Their work must resume on the main loop, where the pools are kept.</summary>
public struct PooledTaskBuilder
{
    private Run? run;
    private Exception? failure;

    public static PooledTaskBuilder Create() => default;

    public readonly PooledTask Task => run is not null ? new PooledTask(run) : failure is not null ? new PooledTask(failure) : default;

    public void Start<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine => stateMachine.MoveNext();

    public readonly void SetStateMachine(IAsyncStateMachine stateMachine)
    {
    }

    public readonly void SetResult() => run?.End(null);

    public void SetException(Exception exception)
    {
        if (run is null)
            failure = exception;
        else
            run.End(exception);
    }

    public void AwaitOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : INotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.OnCompleted(RunOf(ref stateMachine).Resume);

    public void AwaitUnsafeOnCompleted<TAwaiter, TStateMachine>(ref TAwaiter awaiter, ref TStateMachine stateMachine)
        where TAwaiter : ICriticalNotifyCompletion
        where TStateMachine : IAsyncStateMachine => awaiter.UnsafeOnCompleted(RunOf(ref stateMachine).Resume);

    internal static void Report(Exception failure)
    {
        if (failure is not OperationCanceledException)
            Log.Exception(failure);
    }

    /// <summary>At the first wait, the method's state moves from the stack into a run taken from the pool.</summary>
    private Run RunOf<TStateMachine>(ref TStateMachine stateMachine)
        where TStateMachine : IAsyncStateMachine
    {
        if (run is not null)
            return run;

        var taken = Run<TStateMachine>.Take();
        // Set before the copy, so that the copy's builder knows its run too.
        run = taken;
        taken.StateMachine = stateMachine;
        return taken;
    }

    /// <summary>One run of a method, ended or not, forgotten or not; back in the pool once it is both.</summary>
    internal abstract class Run
    {
        private Exception? failure;
        private bool isForgotten;

        protected Run() => Resume = MoveNext;

        /// <summary>Counts the uses of this run, so that a result held past its own can tell.</summary>
        public int Version { get; private set; }

        public bool IsDone { get; private set; }

        public Action Resume { get; }

        public void End(Exception? exception)
        {
            (IsDone, failure) = (true, exception);
            if (isForgotten)
                Finish();
        }

        public void Forget()
        {
            isForgotten = true;
            if (IsDone)
                Finish();
        }

        protected abstract void MoveNext();

        protected abstract void Return();

        private void Finish()
        {
            var ended = failure;
            (IsDone, isForgotten, failure) = (false, false, null);
            Version++;
            Return();
            if (ended is not null)
                Report(ended);
        }
    }

    private sealed class Run<TStateMachine> : Run
        where TStateMachine : IAsyncStateMachine
    {
        private static readonly Stack<Run<TStateMachine>> Pool = [];

        public TStateMachine StateMachine = default!;

        public static Run<TStateMachine> Take()
        {
            lock (Pool)
                return Pool.TryPop(out var run) ? run : new();
        }

        protected override void MoveNext() => StateMachine.MoveNext();

        protected override void Return()
        {
            // Nothing that the method held is kept alive by the pool.
            StateMachine = default!;
            lock (Pool)
                Pool.Push(this);
        }
    }
}
