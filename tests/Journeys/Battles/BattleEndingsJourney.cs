/*
 * Drives one offline game through six ways of starting, winning, losing and leaving a battle, in
 * an order that matters. The first step leaves a battle running, the second wins it and the third
 * starts anew from its result screen. The next two each go from the lobby back to the lobby, and
 * the last plays a tutorial battle. The steps share the count of settlements, which must stand at
 * one after the first victory.
 */
namespace Skarvale.Journeys;

/// <summary>The unusual ways into and out of a battle.</summary>
public sealed class BattleEndingsJourney : GameJourney
{
    private int settlements;

    private static BattleManager Battle => BattleManager.Instance;
    private static BattleMain Main => Scenes.Find<BattleMain>()!;
    private static PlayerCharacterEntity[] Bots => [.. Battle.playerCharacterEntities.Where(hero => hero != PlayedHero)];

    protected override EngineOptions Configure(EngineOptions options) => Offline(base.Configure(options));

    protected override void Play()
    {
        OpenLobby();
        EventBus.Register(AppEvent.ON_SETTLEMENT, () => settlements++);
        RepeatedSearchesStartOneBattle();
        TheLastSurvivorWinsOnce();
        AFallenLeaderKeepsFirstPlace();
        ADeserterComesLast();
        ARefusedResultLeadsToTheLobby();
        ALostDemoShowsNoRewards();
    }

    /// <summary>With nobody to blame, as after a fall.</summary>
    private static void Kill(BaseCharacterEntity character)
    {
        character.CurrentHp = 0;
        character.ValidateRecovery(default);
    }

    private void Enter(int mode)
    {
        SearchBattle(mode);
        WaitForHero();
        Pass(1);
    }

    private void ToLobby()
    {
        Click("ToLobby");
        WaitForScene(LobbyScene);
        Pass(3);
    }

    private void RepeatedSearchesStartOneBattle()
    {
        int answers = 0;
        EventBus.Register(AppEvent.ON_SEARCH, () => answers++);
        SearchBattle(BattleMode.Score);
        See("2/4");
        Click("Matching/Cancel");
        WaitForScene(LobbyScene);

        // The cancelled search may have been answered too, so the count starts again. The listener
        // stays registered, and the repeated shows below must together bring a single answer.
        answers = 0;
        var search = BattleSearch.Singleton!;
        search.Show();
        search.Hide();
        search.Show();
        search.Show();

        // A member who cannot be built must not keep the later ones out.
        WaitUntil(() => answers > 0);
        Battle.memberList.Insert(1, new Member { uuid = "unknown", hero_gid = 999 });
        WaitForHero();
        Pass(1);
        Expect(answers == 1 && Bots.Length == 3, $"one answer and three bots, not {answers} and {Bots.Length}");
    }

    private void TheLastSurvivorWinsOnce()
    {
        Array.ForEach(Bots, Kill);
        // Three requests to end the same battle follow one another, from the button and from two
        // direct calls; together they must bring one settlement and one banner.
        Click("Continue/Finish");
        Main.TimeOverResult();
        Main.OutBattle();
        See("Victory");
        Expect(!Sees("TimeUp") && !Sees("Defeat"));
        See("排名：1");
        Expect(settlements == 1);
    }

    private void AFallenLeaderKeepsFirstPlace()
    {
        Click("Again");
        WaitUntil(() => !IsBattleOver);
        WaitForHero();
        Pass(1);
        // With 1000 gold the hero leads, which TimeGameOver confirms with 1. Having fallen, it is
        // still shown last, fourth of four.
        PlayedHero.Gold = 1000;
        Kill(PlayedHero);
        Expect(Battle.TimeGameOver() == 1, "first place had the time been up");
        See("Defeat");
        See("排名：4");
        ToLobby();
    }

    private void ADeserterComesLast()
    {
        Enter(BattleMode.FreeForAll);
        Kill(PlayedHero);
        WaitUntil(() => !PlayedHero.IsDead(), 6);
        PlayedHero.Gold = 1000;
        Click("Leave");
        var fallen = Bots[0];
        Kill(fallen);
        // Stops a second short of the bot's respawn, so the 2.5 seconds after quitting run past
        // the moment when it was due.
        Pass(((PvpWarMapInfo)Battle.mapInfo!).RespawnWhenDeadDelay - 1);
        Click("ConfirmQuit");
        int time = Battle.BattleTime;
        Pass(2.5f);
        Expect(fallen.IsDead() && Battle.BattleTime == time, "the ending to stop the respawns and the clock");
        See("排名：10");
        ToLobby();
    }

    private void ARefusedResultLeadsToTheLobby()
    {
        Enter(BattleMode.Boss);
        // 300,000 of 400,000 is three quarters, paid as 7500 of 10,000. Multiplying the damage by
        // 10,000 first would give 3,000,000,000, more than an int holds.
        Battle.SetBossScore(PlayedHero, damage: 300_000, maxHp: 400_000);
        Expect(PlayedHero.UserCash == 7500, "a share that does not overflow");

        // The backend knows no such match.
        Battle.team++;
        Main.TimeOverResult();
        See("ConnectionLost");
        WaitForScene(LobbyScene);
        Expect(!Sees("ToLobby"));
    }

    private void ALostDemoShowsNoRewards()
    {
        // Earlier battles have raised the count, so the demo is held against its value here, not
        // against zero.
        int reported = settlements;
        var progress = BattleInstance.Singleton!;
        progress.ParseGuide(0);
        Battle.StartGuideBattle("4", "4", MapIds.FirstTutorial);
        WaitForHero();
        Pass(1);
        Kill(PlayedHero);
        See("ToLobby");
        Expect(!Sees("Rewards") && !Reads("排名") && settlements == reported);
        Expect(!progress.GuideBattle2, "the tutorial to stay at its stage");
    }
}
