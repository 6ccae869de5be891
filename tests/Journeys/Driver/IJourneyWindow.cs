namespace Skarvale.Journeys;

/// <summary>The real window, for a journey that is played in one.</summary>
public interface IJourneyWindow : IDisposable
{
    void Draw();

    /// <summary>Draws the present frame into a PNG file.</summary>
    void Screenshot(string path);
}
