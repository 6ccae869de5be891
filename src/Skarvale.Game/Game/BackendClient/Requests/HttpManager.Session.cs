using System.Globalization;

namespace Skarvale;

public sealed partial class HttpManager
{
    private const int KeepaliveLead = 4;

    /// <summary>
    /// A request in the player's name goes out under a new login when its own ends within this many seconds by the server's
    /// clock. While the game runs the periodic check renews the login minutes before that; a clock that jumps, as a
    /// machine's does when it wakes from sleep, can pass the end before the next check, and the backend would refuse the
    /// player's next click with "请重新登录" while the game logs in again by itself a few seconds later.
    /// </summary>
    private const int EndingSeconds = 10;

    private readonly Dictionary<string, BackendRequest> tableRequests = [];
    private BackendRequest? loginRequest;
    private float keepaliveDelay = 30;

    public bool IsLoggingIn => loginRequest is { IsDone: false };

    /// <summary>The last login asked for, or none yet.</summary>
    public BackendRequest? LoginRequest => loginRequest;

    /// <summary>Whether a battle table is on its way.</summary>
    public bool IsFetchingTables
    {
        get
        {
            foreach (var request in tableRequests.Values)
            {
                if (!request.IsDone)
                    return true;
            }
            return false;
        }
    }

    /// <summary>Why the last battle table that failed did, or none.</summary>
    public RequestFailure? TableFailure { get; private set; }

    public static bool AreTablesLoaded =>
        BattleData.Instance is { BattleConfigureOK: true, CooperateDataOK: true, MapDataOK: true, GreatBattleOK: true };

    public void Login(string app, string version, string market, string device, string channel, string account)
    {
        if (!Uri.TryCreate(host, UriKind.Absolute, out var server) || !(server.Scheme == Uri.UriSchemeHttps || server.IsLoopback))
        {
            Log.Error($"Not logging in to '{host}': a server on another machine must be reached by https.");
            TipNetworkError();
            return;
        }

        version = version is "" ? "1.0.1" : version;
        string address = Address(
            "acct/login", [("app", app), ("ver", version), ("mkt", market), ("sn", device), ("from", channel), ("acct", account)]);
        loginRequest = Send(new BackendRequest(address, OnLogin), Busy.Shown);
    }

    public void OnLogin(Json answer)
    {
        // Such an answer leaves the player where no battle can start, or logs in again every few seconds: it is one that
        // cannot be read.
        if (Implausible(answer) is { } why)
        {
            Fail(loginRequest!, new RequestFailure("服务器的回答无法读取", why));
            EventBus.Raise(AppEvent.HTTP_FAIL);
            TipNetworkError();
            return;
        }

        sessionToken = answer["token"].Text;
        Player.Init();
        Player.ParseLoginData(answer);
        ShopList(0);
        FriendAction(0, "");
        ActiveList();
        if (answer.TryGet("dzz", out var greatBattle))
            BattleInstance.Singleton?.ParseData(greatBattle);
        if (Lobby.seasonReward.seasonInfo.Count == 0 || Lobby.seasonReward.seq != Player.seasonData.index)
            SeasonReward();
        if (Player.sevenData.isOpen())
            SevenTask(0, 0);
        if (!Lobby.IsLogin)
            Keepalive();
        Lobby.IsLogin = true;
        EventBus.Raise(AppEvent.START_LOGINGAME);

        int colon = Player.udpIp.LastIndexOf(':');
        OrvexDiscovery.Host = Player.udpIp[..colon];
        OrvexDiscovery.StartPos = int.Parse(Player.udpIp.AsSpan(colon + 1), CultureInfo.InvariantCulture);
    }

    private static string? Implausible(Json answer)
    {
        var (info, expiry, now) = (answer["info"], answer["exp"].Long, answer["cur"].Long);
        if (expiry <= now)
            return $"its login ends at {expiry}, no later than it began at {now}";
        if (Lobby.configure.GetHeroInfo(info["cur_hero"].Int) is null)
            return $"its hero {info["cur_hero"].Int} is none of the game's";
        return info["gold"].Int < 0 || info["zuan"].Int < 0 || info["coin"].Int < 0 ? "its purse holds less than nothing" : null;
    }

    public void Keepalive() =>
        Send("keepalive", OnKeepalive, Busy.Shown, ("act", 1)).OnFailed = () => SendKeepalive(keepaliveDelay).Forget();

    public void OnKeepalive(Json answer)
    {
        keepaliveDelay = Math.Max(1, answer["cycle"].Int - KeepaliveLead);
        SendKeepalive(keepaliveDelay).Forget();
    }

    private static bool IsLoginEnding => GameData.Instance.IsLogin && Player.exp - Util.Now() < EndingSeconds;

    /// <summary>Logs in again, unless a login is on its way already, and waits until it is answered or has failed.</summary>
    private async Task Relogin()
    {
        if (!IsLoggingIn)
            Util.Login();
        while (IsLoggingIn)
            await Delay.NextFrame();
    }

    public async Task SendKeepalive(float delay)
    {
        await Delay.RealSeconds(delay);
        Keepalive();
    }

    /// <summary>Asks for each battle table that is neither loaded nor on its way.</summary>
    public void GetGameConfigure()
    {
        var tables = BattleData.Instance;
        FetchTable("battleData.json", tables.BattleConfigureOK, OnGetBattleConfigure);
        FetchTable("cooperateData.json", tables.CooperateDataOK, OnCooperateData);
        FetchTable("mapData.json", tables.MapDataOK, OnGetMapData);
        FetchTable("GreatBattle.json", tables.GreatBattleOK, OnGetGreatBattle);
    }

    public void OnGetBattleConfigure(Json table) => BattleData.Instance.initialization(table);

    public void OnCooperateData(Json table) => BattleData.Instance.initCooperateData(table);

    public void OnGetMapData(Json table) => BattleData.Instance.initMapData(table);

    public void OnGetGreatBattle(Json table) => BattleData.Instance.InitGreatBattleData(table);

    private void FetchTable(string file, bool isLoaded, Action<Json> handler)
    {
        if (isLoaded || tableRequests.GetValueOrDefault(file) is { IsDone: false })
            return;

        var request = new BackendRequest(configureHost + file, handler);
        request.OnFailed = () => TableFailure = request.Failure;
        tableRequests[file] = Send(request, Busy.NotMarked);
    }
}
