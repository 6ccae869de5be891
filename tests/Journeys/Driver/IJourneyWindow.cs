namespace Skarvale.Journeys;

/// <summary>The real window, for a journey that is played in one.</summary>
public interface IJourneyWindow : IDisposable
{
    void Draw();

    /// <summary>Plays in the window's own loop, each frame stepped by the real time since the last, until the condition holds.</summary>
    void Run(Action<float> step, Func<bool> isOver);

    /// <summary>Draws the present frame into a PNG file.</summary>
    void Screenshot(string path);
}
