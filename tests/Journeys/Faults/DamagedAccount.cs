/*
 * Spoils the device-id file again and again, restarts the game on it, and checks that the notice
 * names where the damage was kept and that login waits for the player's click.
 */
namespace Skarvale.Journeys;

/// <summary>A device id that is empty, rubbish, cut short or a folder is put aside, and the player is told before a new account begins.</summary>
public sealed class DamagedAccount : GameJourney
{
    private const string Tutorial = "MapBeginPlay";

    private static string IdFile => Path.Combine(App.DataFolder, "device-id");

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        Launch();
        WaitForScene(Tutorial);
        string id = App.DeviceId;
        // The cut needs an id of at least 16 characters. Each round expects the same kept name, so
        // a later damage replaces the one before.
        foreach (var (shot, damage) in (ReadOnlySpan<(string, string)>)[("empty", ""), ("rubbish", "\u0001\u00ff torn"), ("cut", id[..16])])
        {
            File.WriteAllText(IdFile, damage);
            IsToldOfTheNewAccount(shot, "device-id.damaged");
            Expect(File.ReadAllText(IdFile + ".damaged") == damage, "the damaged id to be kept");
        }

        // A folder cannot be made under a name that a file holds. The rounds above leave
        // device-id.damaged behind, so the folder is expected under the next name.
        File.Delete(IdFile);
        Directory.CreateDirectory(IdFile);
        IsToldOfTheNewAccount("folder", "device-id.damaged.2");
    }

    private void IsToldOfTheNewAccount(string shot, string kept)
    {
        Restart();
        See("账号文件已损坏", seconds: 10);
        Expect(Reads($"已另存为 {kept}。"), $"the words to name {kept}");
        Shot(shot);
        // Gives a login that does not wait the time to show itself.
        Pass(2);
        Expect(!GameData.Instance.IsLogin, "no login before the player has read it");
        Click("继续");
        WaitForScene(Tutorial);
        Expect(PlayerData.Instance.currHero is not null);
    }
}
