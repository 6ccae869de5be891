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
        Raylib.InitAudioDevice();
        SoundMixer.HasOutput = Raylib.IsAudioDeviceReady();
        if (!SoundMixer.HasOutput)
            return;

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
    private static unsafe void Fill(void* buffer, uint frames) => SoundMixer.Mix(new Span<Vector2>(buffer, (int)frames));
}
