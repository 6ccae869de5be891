/*
 * Checks the cooperative mode's edge cases in one process, with Host starting a battle that holds
 * a bot as guest. The order of the four checks matters: the first hosts the battle that the next
 * two go on using, the third leaves it for the lobby, and the fourth hosts another. They also
 * share the count of settlements, which must stand at 1 after the first battle and 2 after the
 * second.
 */
namespace Skarvale.Journeys;

/// <summary>The tower defence at the ends of its tables, hosted by one process with a motionless stand-in for the guest.</summary>
public sealed class TowerLimitsJourney : TowerDefence
{
    private const int GuestKey = -1;

    /// <summary>
    /// Counts over both battles and is not reset, so that a result settled twice shows as a wrong
    /// total.
    /// </summary>
    private int settlements;

    private static BattleManager Battle => BattleManager.Instance;
    private static BattleMain Main => Scenes.Find<BattleMain>()!;

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();
        EventBus.Register(AppEvent.ON_SETTLEMENT, () => settlements++);
        WavesChangeOneAtATime();
        EachBuyerHasLimitsOfItsOwn();
        AnEndingStopsTheWaveThatWasAnnounced();
        AListOfOneWaveIsWonAtOnceAndOnlyOnce();
    }

    private static FunctionArea Shop(string name) => Scenes.FindObject(name)!.GetInChildren<FunctionArea>()!;

    private void Host()
    {
        Prefs.SetInt(BattleMode.SettingKey, BattleMode.Cooperation + 1);
        Battle.team = Account.Ask("team/search", "type=2&delay=90")["team"].Int;
        Battle.ResetData();
        Battle.InitMap();

        var network = BattleManager.Network;
        (network.selectedCharacter, network.startType) = (Hero(), GameStartType.Host);
        Expect(network.StartGame());
        // The bot gets no SetupAI here, which is why it stands still.
        network.AddAI(GuestKey, Hero());
        Pass(1);
        network.OnEnterBattleScene();
        // The checks start from wave 1: the first one expects that number to hold.
        WaitUntil(() => Wave == 1);

        static PlayerCharacterData Hero() => Battle.CreateBattleCharacters("4", 1, 99, BattleManager.AnySkin, [])!;
    }

    private void WavesChangeOneAtATime()
    {
        Host();

        // As when a summon falls between two waves.
        EventBus.Raise(BattleEvent.MONSTER_NUM);
        Expect(Wave == 1, "no second change of waves");
    }

    private void EachBuyerHasLimitsOfItsOwn()
    {
        const int purse = 1_000_000;
        var (host, guest) = (PlayedHero, Battle.playerCharacterEntities.Single(hero => hero != PlayedHero));
        // Takes the host to its highest level, where the level shop has nothing left for it.
        while (host.GetNextLevelExp() > 0)
            host.Level++;
        (host.UserGold, host.UserCash) = (10, BattleData.Database.hprecoveryCost.Length);
        host.Gold = guest.Gold = purse;

        foreach (var shop in ((string[])["LevelShop", "GoldShop", "HealShop"]).Select(Shop))
        {
            Step();
            int before = guest.Gold;
            // At 1 hit point both have something to heal, so a refused heal is down to the shop's
            // limit.
            host.CurrentHp = guest.CurrentHp = 1;
            shop.TriggerEnter(host.SceneObject);
            shop.TriggerEnter(guest.SceneObject);
            Expect(shop.needCoin.Value == "MAX" && host.Gold == purse, $"{shop.functionType} to be sold out for the host");

            // A level or upgrade area that is full for the host's own hero sells to no one on the host; heals have no
            // such flag, so the guest's own price still decides.
            bool sells = shop.functionType == FunctionType.AddHp;
            // Compares two truths, so it fails both when a heal costs the guest nothing and when
            // another shop takes its gold.
            Expect((guest.Gold < before) == sells, $"{shop.functionType} {(sells ? "to be sold" : "to sell nothing")} to the guest");
        }
    }

    private void AnEndingStopsTheWaveThatWasAnnounced()
    {
        Pass(6);
        Main.OutBattle();
        EventBus.Raise(AppEvent.ON_BUILD_DAMAGE, 0);
        // Leaves time for an announced wave to come, so that a count of 0 means something.
        Pass(2.5f);
        Expect(Battle.monsterNum == 0, "no wave after the end");
        Expect(ReadResult() == 0 && settlements == 1);
        Click("ToLobby");
        WaitForScene(LobbyScene);
    }

    private void AListOfOneWaveIsWonAtOnceAndOnlyOnce()
    {
        // Leaves the first entry of the table alone, and has to happen before Host starts the
        // battle. The table stays cut afterwards, so this check goes last.
        WinAfter(0);
        Host();
        // With the win already decided, losing the tower must neither show a defeat nor settle the
        // battle again.
        Tower.NetworkDestroy();
        Step();
        Expect(Main.win.IsActive && !Main.fail.IsActive, "the win to stand when the tower goes");
        Expect(ReadResult() == 0 && settlements == 2);
    }
}
