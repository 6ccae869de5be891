/*
 * Runs as two processes on one data folder: the partner saves without pause in SaveForever, and
 * the starter kills it, restarts its own game on the same files and checks them. A round begins
 * only once the partner has told how many saves are done, which gives the starter a lower bound to
 * check against.
 */
namespace Skarvale.Journeys;

/// <summary>A game that does nothing but save is killed, several times over. Each time its files are whole, and it starts again.</summary>
public sealed class KilledWhileSaving : GameJourney
{
    private const int Kills = 3;
    private const string Counter = "saves";

    /// <summary>
    /// The partner is handed the starter's folder as shared_folder; the starter falls back on its
    /// own.
    /// </summary>
    protected override EngineOptions Configure(EngineOptions options) =>
        Offline(base.Configure(options with { DataFolder = App.Setting("shared_folder", options.DataFolder) }));

    protected override void Play()
    {
        if (IsPartner)
            SaveForever();

        Account.SkipTutorial();
        for (int kill = 0; kill < Kills; kill++)
        {
            StartPartner(("server", Services.Url), ("shared_folder", App.DataFolder));
            int saved = int.Parse(Hear("saving"));
            // Waits 20, 27 and 34 ms, so that the kills fall at different points of the saving.
            Thread.Sleep(20 + 7 * kill);
            Partner.Kill();

            Restart();
            WaitForScene(LobbyScene);
            Expect($"{PlayerData.Instance.id}" == Account.Id, "the same account");
            Expect(Prefs.GetInt(Counter) >= saved, "the settings as they were last saved");
            // Each round's partner plays and saves one hero more, however often it saves it: one
            // after the first kill, three after the last.
            Expect(GameInstance.Singleton.SaveSystem.LoadCharacters().Count == kill + 1, "every saved hero");
            Expect(Engine.Warnings is [], $"no damage, but: {string.Join(' ', Engine.Warnings)}");
        }
    }

    private void SaveForever()
    {
        Launch();
        WaitForScene(LobbyScene);
        SearchBattle(BattleMode.Score);
        WaitForHero();
        for (int saves = 1; saves < 100_000; saves++)
        {
            Prefs.SetInt(Counter, saves);
            Prefs.Save();
            GameInstance.Singleton.SaveSystem.SaveCharacter(PlayedHero);
            // Tells once, after ten full saves, so the starter hears 10 and must find at least
            // that; the loop then goes on saving without frames.
            if (saves != 10)
                continue;

            // The other process waits for this one's frames.
            Partner.Tell("saving", saves);
            Step();
        }

        throw new JourneyFailure("Nobody killed this process.");
    }
}
