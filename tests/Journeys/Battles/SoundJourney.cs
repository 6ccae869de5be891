/*
 * Mixes the game's sound without a device and judges it by its samples. Play hooks Listen into the
 * effects phase, where it mixes one frame's worth of sound and keeps one of the two channels in
 * heard. Judge empties that list, plays a stretch of the game and checks loudness, peak and
 * limiting over what was collected. The sound clips are then checked one by one for level and for
 * a clean seam.
 */
using Quorvane;

namespace Skarvale.Journeys;

/// <summary>Stands in for the audio device in the lobby and a ten-hero fight: nothing is silent, clips or clicks.</summary>
public sealed class SoundJourney : GameJourney
{
    private const int Second = SoundClip.SampleRate;

    /// <summary>
    /// Holds the samples of one frame, so that sound advances with game time however fast the
    /// frames run.
    /// </summary>
    private readonly Vector2[] block = new Vector2[(int)MathF.Round(Second * TestEngine.FrameTime)];
    private readonly List<float> heard = [];

    // A headless game mutes itself.
    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options with { IsHeadless = false }));

    protected override void Play()
    {
        SoundMixer.HasOutput = true;
        GameLoop.On(FramePhase.Effects, Listen);
        try
        {
            OpenLobby();
            // Two seconds longer than the tune, so that the passage from its end to its start is
            // heard as well.
            Judge("the lobby", () => Pass(Content.Load<SoundClip>("sound/lobby-tune").Length + 2));
            SearchBattle(BattleMode.FreeForAll);
            WaitForHero();
            Judge("the fight", () => FightFor(60));
        }
        finally
        {
            SoundMixer.HasOutput = false;
        }

        foreach (var clip in Content.LoadAll<SoundClip>("sound"))
        {
            float[] samples = clip.Samples;
            Expect(samples.Max(MathF.Abs) is > 0.02f and < 1, $"{clip.Name} to be audible and unclipped");
            Expect(MathF.Abs(samples[^1] - samples[0]) < 0.05f, $"{clip.Name} to end or loop without a click");
        }
    }

    private static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    private void Listen()
    {
        SoundMixer.Mix(block);
        heard.AddRange(block.Select(frame => frame.X));
    }

    private void Judge(string what, Action play)
    {
        heard.Clear();
        play();
        // The last chunk may be shorter than a second and is left out. At least two chunks are
        // needed, as Min throws on an empty array.
        float[] seconds = [.. heard.Chunk(Second).SkipLast(1).Select(Loudness)];
        float peak = heard.Max(MathF.Abs);
        int limited = heard.Count(sample => MathF.Abs(sample) > 0.94f);
        Console.WriteLine($"{what}: peak {peak:F2}, {limited} samples limited, loudness {seconds.Min():F3} to {seconds.Max():F3}");
        Expect(seconds.Min() > 0.01f, $"no silent second in {what}");
        // The division is whole: of 48,500 samples, fewer than 48 may exceed the limit.
        Expect(peak < 1 && limited < heard.Count / 1000, $"{what} not to clip or lean on the limiter");
    }
}
