/*
 * Checks that sound settings outlive the engine that stored them and reach newly made sound
 * sources.
 */
namespace Skarvale.Game.Tests;

public class SoundSettingTests
{
    [Fact]
    public void SoundSwitchedOffStaysOffAfterARestart()
    {
        var folder = Directory.CreateTempSubdirectory("skarvale-sound-");
        using (Start())
        {
            new SceneObject().Add<AudioManager>().SetVolumeIsOn("SFX", false);
        }

        // The first engine is disposed by now; only the shared data folder links the two, so the
        // setting must have been stored there.
        using (Start())
        {
            var sound = new SceneObject().Add<AudioManager>();
            Assert.Equal((0, true), (AudioManager.SfxLevel, sound.GetVolumeIsOn("BGM")));
        }
        folder.Delete(recursive: true);

        TestEngine Start() => TestEngine.Start(options => options with { DataFolder = folder.FullName });
    }

    [Fact]
    public void TheSoundManagersSourcesStartAtTheStoredVolumes()
    {
        using var engine = TestEngine.Start();
        Prefs.SetFloat("SoundVolume", 0.2f);
        Prefs.SetFloat("BGMVolume", 0.6f);

        // Added after the volumes are stored, since the sources are to start with them. The
        // looping source takes the music volume, the others the effects volume.
        var sources = new SceneObject().Add<SoundManager>().GetAllInChildren<SoundSource>();

        Assert.All(sources.Where(source => !source.Loop), source => Assert.Equal(0.2f, source.Volume));
        Assert.Equal(0.6f, sources.First(source => source.Loop).Volume);
    }
}
