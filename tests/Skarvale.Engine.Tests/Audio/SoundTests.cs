/*
 * Takes sound from its written form to the mixed output. Clips are loaded from YAML tones or
 * parts, then either read as samples or played by a SoundSource into SoundMixer. Game time passes
 * only through engine.Run, and output frames are produced only when a test calls Mix, so each test
 * sets its own order of playing, running, mixing and stopping.
 */
namespace Skarvale.Engine.Tests;

public sealed class SoundTests : IDisposable
{
    private readonly TestEngine engine = TestEngine.Start();

    public void Dispose()
    {
        // HasOutput is static and outlives the engine: left true, it would carry over into a later
        // test that counts on having no device.
        SoundMixer.HasOutput = false;
        engine.Dispose();
    }

    /// <summary>
    /// Each tone lasts one second, so the number of upward zero crossings is its pitch in hertz:
    /// 440 for A4, about 233 for Bb3, and 300 for a sweep from 200 to 400, whose mean that is.
    /// </summary>
    [Theory]
    [InlineData("sine 300", 300)]
    [InlineData("triangle A4", 440)]
    [InlineData("square Bb3", 233)]
    [InlineData("sine 200 400 steps", 300)]
    public void AToneHasItsPitchAndEndsInSilence(string tone, int cycles)
    {
        float[] samples = Load($"tones: [{tone} for 1 release .002 sustain .5]").Samples;

        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair.First < 0 && pair.Second >= 0), cycles - 2, cycles + 2);
        Assert.Equal(0, samples[^1], 0.01f);
    }

    [Fact]
    public void ATuneLastsItsLongestPartAndLoopsWithoutAClick()
    {
        // At tempo 120 a beat is 0.5 s. The first part has eight steps, the bar line not counted,
        // and lasts 2 s, so a step is half a beat. The second part has only two steps and cannot
        // set the length.
        SoundClip tune = Load("""
            tempo: 120
            parts:
              - { voice: sine sustain 1 release .3, notes: C4 - E4 . | G4 . C4+E4 - }
              - { voice: sine 90 40 for .1, notes: x . }
            """);

        Assert.Equal(2, tune.Length, 0.001f);
        // A loop jumps from the last sample to the first, so a gap between these two is what would
        // be heard as a click.
        Assert.Equal(tune.Samples[^1], tune.Samples[0], 0.05f);
    }

    [Fact]
    public void ASourcePlaysForItsClipsLengthWithNoDevice()
    {
        var source = new SceneObject().Add<SoundSource>();
        (source.Clip, source.Pitch) = (Load("tones: [sine for 1]"), 2);
        // At pitch 2 the one-second clip takes 0.5 s: it still plays after 0.4 s and is over after
        // 0.6 s.
        source.Play();
        engine.Run(0.4f);
        Assert.True(source.IsPlaying);

        engine.Run(0.2f);
        Assert.Equal((false, 0), (source.IsPlaying, SoundMixer.VoiceCount));
    }

    /// <summary>The first scene's music starts before the window opens the audio output.</summary>
    [Fact]
    public void ALoopingTuneStartedBeforeTheOutputIsHeardOnceItOpens()
    {
        SoundClip tune = Load("tones: [sine 300 for 1 sustain 1 volume .5]");
        var source = new SceneObject("Music").Add<SoundSource>();
        (source.Clip, source.Loop, source.SpatialBlend) = (tune, true, 0);
        source.Play();
        engine.Run(0.1f);

        SoundMixer.HasOutput = true;
        var frames = new Vector2[1024];
        SoundMixer.Mix(frames);
        Assert.All(frames, frame => Assert.Equal(Vector2.Zero, frame));

        // The output has every clip rendered on other threads as it opens; a frame after the tune's are done, it plays.
        _ = tune.Samples;
        engine.Run(0.02f);
        SoundMixer.Mix(frames);
        Assert.InRange(frames.Max(frame => MathF.Abs(frame.X)), 0.2f, 1);
    }

    [Fact]
    public void ACrowdOfSoundsNeverClipsAndFarOnesAreNotHeard()
    {
        SoundMixer.HasOutput = true;
        SoundClip loud = Load("tones: [square 220 for 1 sustain 1 volume 1]");
        var frames = new Vector2[4096];
        SoundSource.PlayAt(loud, Vector3.Right * 100);
        SoundMixer.Mix(frames);
        Assert.All(frames, frame => Assert.Equal(Vector2.Zero, frame));

        for (int i = 0; i < 20; i++)
            SoundSource.PlayAt(loud, Vector3.Zero);

        SoundMixer.Mix(frames);
        // Twenty full-volume squares in one place would add up to far more than 1. The lower bound
        // keeps the limiting from passing by making the crowd nearly silent.
        Assert.InRange(frames.Max(frame => MathF.Abs(frame.X)), 0.5f, 1);
    }

    [Fact]
    public void AStoppedSoundDiesAwayWithoutAClick()
    {
        SoundMixer.HasOutput = true;
        var source = new SceneObject("Source").Add<SoundSource>();
        source.PlayOneShot(Load("tones: [sine 20 for 1 sustain 1 volume .8]"));
        var frames = new Vector2[1500];
        // A 20 Hz sine reaches its crest after a quarter of its period, SampleRate / 20 / 4
        // frames. Stopping there makes a sudden cut as large as it can be.
        int crest = SoundClip.SampleRate / 80;
        SoundMixer.Mix(frames.AsSpan(0, crest));
        source.Stop();
        SoundMixer.Mix(frames.AsSpan(crest, 100));
        SoundMixer.Mix(frames.AsSpan(crest + 100));

        Assert.True(frames[crest - 1].X > 0.5f && frames[^1].X == 0);
        // Dropping from above 0.5 to 0 in one frame would be a step of more than 25 times the 0.02
        // allowed. The pairs also span the seams between the three Mix calls.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.Equal(pair.First.X, pair.Second.X, 0.02f));
    }

    private SoundClip Load(string members)
    {
        engine.Write("sound", $"type: SoundClip\n{members}");
        return Content.Load<SoundClip>("sound");
    }
}
