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

        using (Start())
        {
            var sound = new SceneObject().Add<AudioManager>();
            Assert.Equal((0, true), (AudioManager.SfxLevel, sound.GetVolumeIsOn("BGM")));
        }
        folder.Delete(recursive: true);

        TestEngine Start() => TestEngine.Start(options => options with { DataFolder = folder.FullName });
    }
}
