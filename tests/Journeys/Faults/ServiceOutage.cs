namespace Skarvale.Journeys;

/// <summary>The service fails at the login, in the lobby and in a battle. The player is told each time, and carries on afterwards.</summary>
public abstract class ServiceOutage : GameJourney
{
    protected const string NetworkTip = "网络错误！请检查网络！";

    protected FaultyGateway Gateway { get; private set; } = null!;

    protected static GoldChargeInfo Pack => GameData.Instance.configure.goldChargeInfo[0];

    protected override EngineOptions Configure(EngineOptions options)
    {
        options = Offline(base.Configure(options));
        Gateway = new FaultyGateway(Services.Url);
        return options with { Settings = new Dictionary<string, string>(options.Settings) { ["server"] = Gateway.Url } };
    }

    protected override void Finish()
    {
        Gateway.Dispose();
        base.Finish();
    }

    protected override void Play()
    {
        AtTheLogin();
        InTheLobby();
        InABattle();
    }

    protected abstract void Break();

    protected abstract void Mend();

    protected virtual void SeeTheTip() => See(NetworkTip, seconds: 60);

    /// <summary>The start screen says so once nothing that it asked for is on its way.</summary>
    protected virtual void SeeTheFailure() => See("无法进入游戏", seconds: 60);

    /// <summary>Ends with the service mended and exactly one pack of gold bought.</summary>
    protected virtual void BuyThroughTheOutage()
    {
        BuyGold();
        SeeTheTip();
        Mend();
        BuyGold();
    }

    /// <summary>A chest that could not be claimed stays on the result screen to be opened once the service is back.</summary>
    protected virtual void OpenTheChestThroughTheOutage()
    {
        See("OpenChest");
        Break();
        Click("OpenChest");
        SeeTheTip();
        See("OpenChest", seconds: 5);
        Mend();
        Click("OpenChest");
    }

    /// <summary>The result of the battle that was left is not lost: it is sent again once the service is back.</summary>
    protected virtual void ReportThroughTheOutage()
    {
        SeeTheTip();
        See("战斗结果未能送达，是否重试？");
        Shot("report-again");
        Mend();
        Click("重试");
        Click("ToLobby");
    }

    protected void BuyGold()
    {
        Click(Pack.name);
        Click("购买");
    }

    private void AtTheLogin()
    {
        Account.SkipTutorial();
        Break();
        Launch();
        SeeTheTip();
        SeeTheFailure();
        Pass(20);
        Expect(Scenes.ActiveName != LobbyScene);
        Mend();
        Click("重试");
        WaitForScene(LobbyScene);
    }

    private void InTheLobby()
    {
        var player = PlayerData.Instance;
        var (gold, diamonds) = (player.realGold + Pack.commonGet, player.realZuan - Pack.costDiamond);
        Click("Bars/Gold");
        Pass(1);
        Break();
        BuyThroughTheOutage();
        DismissRewards();
        Click("HomeTab");

        var stored = Account.LogIn()["info"];
        Expect((player.realGold, player.realZuan) == (gold, diamonds), "one purchase on the screen");
        Expect((stored["gold"].Int, stored["zuan"].Int) == (gold, diamonds), "one purchase in the account");
    }

    private void InABattle()
    {
        SearchBattle(BattleMode.Score);
        WaitForHero();
        FightFor(5);
        Break();
        GiveUp();
        ReportThroughTheOutage();
        WaitForScene(LobbyScene);

        SearchBattle(BattleMode.Score);
        WaitForHero();
        int trophies = PlayerData.Instance.cur_trophy;

        // A battle left in its first minute earns nothing.
        FightFor(65);
        GiveUp();
        OpenTheChestThroughTheOutage();
        WaitUntil(() => PlayerData.Instance.cur_trophy > trophies);
        Expect(Account.LogIn()["info"]["cur_trophy"].Int == PlayerData.Instance.cur_trophy);

        // The result screen has stopped the battle already: a search from it that fails leads to the lobby all the same.
        DismissRewards();
        Break();
        Click("Again");
        SeeTheTip();
        Mend();
        WaitForScene(LobbyScene);
    }

    /// <summary>A failed keep-alive may have ended the battle already.</summary>
    private void GiveUp()
    {
        Pass(1);
        if (!IsBattleOver)
            Click("Leave");
        Pass(1);
        if (!IsBattleOver)
            Click("ConfirmQuit");
    }

    private void DismissRewards()
    {
        for (See("RewardPopup/Prompt"); Sees("RewardPopup/Prompt"); Pass(1))
            Click("RewardPopup/Prompt");
    }
}

/// <summary>Nobody answers.</summary>
public sealed class ServiceStops : ServiceOutage
{
    protected override void Break() => Services.Stop();

    protected override void Mend() => Services.Start();
}

/// <summary>The answers make no sense, each in another way.</summary>
public sealed class ServiceBabbles : ServiceOutage
{
    private static readonly string[] Garbage = ["<html>Please sign in to the network</html>", """{"ret": "soon"}""", """{"ret": 0, "gol""", "[]", ""];

    private int answers;

    protected override void Break() => Gateway.Forgery = _ => Garbage[Interlocked.Increment(ref answers) % Garbage.Length];

    protected override void Mend() => Gateway.Forgery = null;
}

/// <summary>The service does what it is asked, but its answers do not arrive.</summary>
public sealed class ServiceStalls : ServiceOutage
{
    protected override bool AwaitsAnswers => !Gateway.IsStalled;

    protected override void Break() => Gateway.Stall();

    protected override void Mend() => Gateway.Resume();

    /// <summary>A request is given up in real time.</summary>
    protected override void SeeTheTip()
    {
        WaitUntil(() => Http.Pending > 0);
        Pass(1);
        Http.Delivered.Wait();
        base.SeeTheTip();
    }

    /// <summary>Each round of the tables that a failure asks for is given up in real time too.</summary>
    protected override void SeeTheFailure()
    {
        for (; Http.Pending > 0; Pass(1))
            Http.Delivered.Wait();
        base.SeeTheFailure();
    }

    /// <summary>The battle that is over waits for its report as the lobby waits for a purchase, and offers to send it again.</summary>
    protected override void ReportThroughTheOutage()
    {
        See("网络连接超时,是否重试？", seconds: 10);
        Shot("report-retry");
        Click("重试");
        Mend();
        Click("ToLobby");
    }

    protected override void OpenTheChestThroughTheOutage()
    {
        See("OpenChest");
        Break();
        Click("OpenChest");
        Click("重试");
        Mend();
        WaitUntil(() => Gateway.Count("team/rewards") >= 2, what: "the claim to be sent again");
    }

    protected override void BuyThroughTheOutage()
    {
        BuyGold();
        Click("重试");
        Mend();
        WaitUntil(() => Gateway.Count("shop/gold") == 2, what: "the purchase to be sent again");
    }
}
