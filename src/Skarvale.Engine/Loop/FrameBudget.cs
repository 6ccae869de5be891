namespace Skarvale.Engine;

/// <summary>
/// Shares out the work that frames do ahead for later ones, such as taking pictures that nothing shows yet to the graphics card:
/// each frame starts such work only while it has spent less than its allowance on it, so that a queue of it is spread over frames.
/// One piece is never split, so a frame may overrun by the last piece that it started.
/// </summary>
/// <param name="allowance">What a frame may spend, in the units that <see cref="Spend"/> is given.</param>
public sealed class FrameBudget(long allowance)
{
    private long spent;
    private bool isBusy;

    /// <summary>Whether the frame may start another piece of work ahead.</summary>
    public bool MayStart => !isBusy && spent < allowance;

    /// <summary>Call at the start of each frame.</summary>
    /// <param name="busy">Whether the frame has work enough of its own, which leaves it nothing for work ahead.</param>
    public void NextFrame(bool busy = false) => (spent, isBusy) = (0, busy);

    public void Spend(long amount) => spent += amount;
}
