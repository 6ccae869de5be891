using System.Diagnostics;
using Raylib_cs;
using Skarvale.Journeys;

namespace Skarvale.Dev;

/// <summary>
/// Draws a frame of each second of the free-for-all at the design size, and sets the dearest against the reference. Each is drawn
/// whole, as while the camera pans: drawn again as it was, a frame would only copy what held still and the boxes that changed.
/// </summary>
internal sealed class DrawingBenchmark : GameJourney
{
    private const int FramesBetweenLooks = 50;

    /// <summary>The fastest of these counts: another program can only make a draw slower.</summary>
    private const int Redraws = 12;

    private GameWindow window = null!;
    private ReferenceScene reference = null!;
    private (double Milliseconds, double Reference) busiest = (0, 1);
    private int mostCalls;

    public static IEnumerable<Figure> Measure()
    {
        var benchmark = new DrawingBenchmark();
        benchmark.Run();
        var (milliseconds, reference) = benchmark.busiest;
        yield return new Figure("drawMs", milliseconds);
        yield return new Figure("drawOverReference", milliseconds / reference, AtMost: 1.5);
        yield return new Figure("drawCalls", benchmark.mostCalls, AtMost: 200);
    }

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { IsHeadless = false }));

    protected override void Play()
    {
        using var opened = window = GameWindow.Open();
        Raylib.SetWindowSize(Screen.Width, Screen.Height);
        reference = new ReferenceScene();
        OpenLobby();
        SearchBattle(BattleMode.FreeForAll);
        WaitForHero();
        window.Draw();
        Expect(Raylib.GetScreenWidth() == Screen.Width && Raylib.GetScreenHeight() == Screen.Height, "a window of the design size");
        FightToTheEnd();
    }

    protected override void PlayFrame()
    {
        Step();
        if (Clock.Frame % FramesBetweenLooks != 0)
            return;

        double once = Time(window.DrawWhole);
        mostCalls = Math.Max(mostCalls, window.DrawCalls);
        if (once <= busiest.Milliseconds)
            return;

        var (own, other) = (once, double.MaxValue);
        for (int i = 0; i < Redraws && own > busiest.Milliseconds; i++)
            (own, other) = (Math.Min(own, Time(window.DrawWhole)), Math.Min(other, Time(reference.Draw)));
        if (own > busiest.Milliseconds)
            busiest = (own, other);
    }

    private static unsafe double Time(Action draw)
    {
        long start = Stopwatch.GetTimestamp();
        draw();

        // Reading a pixel waits for the graphics card to finish.
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
