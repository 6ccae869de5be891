namespace Skarvale.Journeys;

/// <summary>What the journeys of the cooperative mode share: two players, each in a process, who meet through the relay.</summary>
public abstract class TowerDefence : GameJourney
{
    protected static int Wave => BattleManager.Instance.nowWave;

    protected static BuildingEntity Tower => Scenes.Find<BuildingEntity>() ?? throw new JourneyFailure("There is no tower.");

    /// <summary>Whether the first process hosts the battle. The other one can be killed.</summary>
    protected virtual bool StarterHosts => true;

    protected bool IsHost => IsPartner != StarterHosts;

    /// <summary>Takes both players to their lobbies.</summary>
    protected void Gather(params (string Name, string Value)[] partnerSettings)
    {
        if (!IsPartner)
            StartPartner([("server", Services.Url), .. partnerSettings]);
        OpenLobby();
        Pilot.Retreats = false;
    }

    /// <summary>Cuts the table short, so that clearing this many waves wins.</summary>
    protected static void WinAfter(int waves)
    {
        var table = BattleData.Instance.waveLists1;
        table.RemoveRange(waves + 1, table.Count - waves - 1);
    }

    /// <summary>Whoever searches first hosts.</summary>
    protected void MeetInBattle(Action search, string round = "first")
    {
        if (IsHost)
        {
            search();
            Pass(1);
            See("1/2");
            Shot("search");
            Partner.Tell($"{round} search");
        }
        else
        {
            Hear($"{round} search");
            search();
        }

        WaitForHero();
        WaitUntil(() => BattleManager.Instance.playerCharacterEntities.Count == 2 && Scenes.Find<BuildingEntity>() != null, 60);
        Expect(BattleManager.Network.IsServer == IsHost);
        See(Meet($"{round} name", PlayerData.Instance.playerName));
    }

    /// <summary>Waits for the result screen, and returns the waves that it shows as cleared.</summary>
    protected int ReadResult()
    {
        const string caption = "已通过波次：";
        See("ToLobby", seconds: 30);
        Pass(1);

        // A battle that ends within moments of its start shows its result under the loading screen that it came in behind.
        WaitForSight();
        Shot("result");
        // Two partners are not ranked: no medal tells of a place.
        Expect(!Sees("Medal"), "no medal on the result of two partners");
        return int.Parse(Sight.Texts().Single(text => text.StartsWith(caption))[caption.Length..]);
    }

    protected void OpenChest()
    {
        int trophies = PlayerData.Instance.cur_trophy;
        Click("OpenChest");
        WaitUntil(() => PlayerData.Instance.cur_trophy > trophies);
        for (Pass(1); Scenes.Find<GetProPopup>() is { isClose: false }; Pass(0.8f))
            Click("Prompt");
    }

    protected void CollectAndLeave()
    {
        OpenChest();
        Click("ToLobby");
        WaitForScene(LobbyScene);
        See("开始战斗");
    }
}
