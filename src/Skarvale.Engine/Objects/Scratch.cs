namespace Skarvale.Engine;

/// <summary>A borrowed list, for walking a snapshot while callbacks change the original. Main thread only.</summary>
public readonly struct Scratch<T> : IDisposable
{
    private static readonly Stack<List<T>> Spare = [];

    private Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Rent() => new(Spare.TryPop(out var list) ? list : []);

    public void Dispose()
    {
        List.Clear();
        Spare.Push(List);
    }
}
