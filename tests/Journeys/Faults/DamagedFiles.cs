/*
 * Runs the game, and then its services, on spoiled files in the data folder. The settings and the
 * hero save are spoiled once and not put back, while a table or the database is spoiled only
 * inside WhileDamaged, which restores the sound bytes afterwards. The steps that follow depend on
 * that: the retry, the next start of the services and the last battle all run on restored files.
 */
using Microsoft.Data.Sqlite;

namespace Skarvale.Journeys;

/// <summary>Damaged settings, saves, tables and a damaged database are reported, and none of them is written over.</summary>
public sealed class DamagedFiles : GameJourney
{
    /// <summary>
    /// Opens like a JSON object, but has a bare control character where a value should be and is
    /// never closed.
    /// </summary>
    private const string Rubbish = "{\"mode\": \u0001 what a broken disk leaves behind, long enough to fill a file's header";

    /// <summary>Gives the services a copy of the tables.</summary>
    protected override string FirstHero => "4";

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        Account.SkipTutorial();
        SettingsAndSaves();
        BattleTable(Rubbish);
        // This one parses as JSON, but holds a number under waveList1.
        BattleTable("""{"ret": 0, "waveList1": 7}""");
        Engine.ExpectError("OnCooperateData");
        KeepsServicesFromStarting<InvalidDataException>("tables/goldChargeInfo.tsv", saying: "goldChargeInfo.tsv:1");
        KeepsServicesFromStarting<SqliteException>("services/backend.db", saying: "not a database");

        Restart();
        WaitForScene(LobbyScene);
        Expect($"{PlayerData.Instance.id}" == Account.Id, "the same account");
        SearchBattle(BattleMode.Score);
        WaitForHero();
    }

    private static string PathOf(string file) => Path.Combine(App.DataFolder, file);

    /// <summary>
    /// Keeps the sound content as bytes, since the database is not text and would not survive being
    /// read as such. The check for an untouched file has to come before the restore.
    /// </summary>
    private static void WhileDamaged(string file, string content, Action look)
    {
        byte[] sound = File.ReadAllBytes(PathOf(file));
        File.WriteAllText(PathOf(file), content);
        look();
        Expect(File.ReadAllText(PathOf(file)) == content, $"{file} to be left alone");
        File.WriteAllBytes(PathOf(file), sound);
    }

    private void SettingsAndSaves()
    {
        File.WriteAllText(PathOf("settings.json"), Rubbish);
        File.WriteAllText(PathOf("hero.sav"), Rubbish);
        Restart();
        WaitForScene(LobbyScene);
        Expect(GameInstance.Singleton.SaveSystem.LoadCharacters() is []);
        // The settings are expected to be moved aside under a new name, the save to stay where it
        // was; both must still hold the rubbish.
        foreach (string kept in (string[])["settings.json.damaged", "hero.sav"])
        {
            Expect(Engine.Warnings.Exists(warning => warning.Contains(kept)), $"a report that names {kept}");
            Expect(File.ReadAllText(PathOf(kept)) == Rubbish);
        }
    }

    private void BattleTable(string content)
    {
        WhileDamaged("tables/cooperateData.json", content, () =>
        {
            Restart();
            See("网络错误！请检查网络！");
            See("无法进入游戏", seconds: 10);
            Expect(Scenes.ActiveName != LobbyScene);
        });
        // The sound table is back by now, so the retry can reach the lobby.
        Click("重试");
        WaitForScene(LobbyScene);
    }

    private void KeepsServicesFromStarting<TFailure>(string file, string saying)
    {
        Services.Stop();
        WhileDamaged(file, Rubbish, () =>
        {
            try
            {
                Services.Start();
                throw new JourneyFailure($"The services started on a damaged {file}.");
            }
            catch (AggregateException failure)
            {
                // The message of an AggregateException includes those of its inner exceptions, so
                // the words are found there.
                Expect(failure.InnerException is TFailure && failure.Message.Contains(saying), $"'{saying}' in: {failure.Message}");
            }
        });
        Services.Start();
    }
}
