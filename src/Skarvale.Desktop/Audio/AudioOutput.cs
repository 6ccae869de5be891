using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skarvale.Desktop;

/// <summary>Feeds the mixer to the audio device. With no device the game is simply silent.</summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly AudioStream stream;

    public unsafe AudioOutput()
    {
        // ALSA would print a screenful of complaints on a machine with no sound card.
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint set))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)set)(&Ignore);

        Raylib.InitAudioDevice();
        SoundMixer.HasOutput = Raylib.IsAudioDeviceReady();
        if (!SoundMixer.HasOutput)
            return;

        // Rendered on first use, a sound would hold up the frame that plays it. Tunes take longest, so they start first.
        SoundClip[] clips = [.. Content.LoadAll<SoundClip>().OrderByDescending(clip => clip.Length)];
        Array.ForEach(clips, clip => Task.Run(() => clip.Samples));

        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, sampleSize: 32, channels: 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public void Dispose()
    {
        if (!SoundMixer.HasOutput)
            return;

        SoundMixer.HasOutput = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void Fill(void* buffer, uint frames) => SoundMixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
