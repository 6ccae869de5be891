using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skarvale;

/// <summary>The lobby's client of the backend: frames requests, watches the awaited one and dispatches answers.</summary>
public sealed partial class HttpManager : TSingleton<HttpManager>
{
    private const string DefaultHost = "http://127.0.0.1:1024/";
    private const float PatienceSeconds = 5;

    /// <summary>The API's base address, ending with "/". It comes from the launch setting "server".</summary>
    public static string host = DefaultHost;

    /// <summary>Where the battle tables are. It comes from the setting "tables_server", and is the API's host without it.</summary>
    public static string configureHost = DefaultHost;

    public readonly IReadOnlyDictionary<int, string> errorCode = new Dictionary<int, string>
    {
        [2001] = "奖励已经领取",
        [2002] = "钻石不足",
        [2003] = "金币不足",
        [2004] = "英雄碎片不足",
        [2005] = "英雄已经顶级",
        [2006] = "英雄等级不足",
        [2007] = "尚未拥有该英雄",
        [2008] = "超过每天联盟交易次数上限",
        [2009] = "上一笔联盟交易尚未完成",
        [2010] = "交易已经失效",
        [2101] = "名称已被使用",
        [2102] = "名称不符合规范",
        [2103] = "文本内容不符合规范",
        [2104] = "玩家ID错误",
        [9001] = "服务器维护",
        [9002] = "请重新登录",
        [9003] = "参数错误",
    };

    /// <summary>The busy indicator, once the home page has handed it over.</summary>
    public SceneObject? wait;
    public BackendRequest? currWaitRequest;

    private string sessionToken = "";
    private (BackendRequest Request, ConfirmPopup Popup)? retryOffer;

    /// <summary>Whether the awaited request is one that the player is shown waiting for.</summary>
    private bool isWaitShown;

    private enum Busy
    {
        NotMarked,
        MarkedOnly,
        Shown,
    }

    public static string TermsAddress => App.Setting("terms", host + "terms");
    public static string PrivacyAddress => App.Setting("privacy", host + "privacy");

    private static PlayerData Player => PlayerData.Instance;
    private static GameData Lobby => GameData.Instance;
    private static AnalyticsManager Analytics => AnalyticsManager.Instance;

    public void ShowWait(BackendRequest request, bool show)
    {
        currWaitRequest = request;
        isWaitShown = show;
        if (show)
            wait.OrNull()?.SetActive(true);
        WaitOutTime(request, PatienceSeconds);
    }

    public void WaitOutTime(BackendRequest request, float seconds) => ThreadManager.QueueOnMainThread(() => OfferRetry(request), seconds);

    public void OnResponse(BackendRequest request, HttpAnswer reply)
    {
        // Of a resent request, the first answer counts; a failure counts only when no copy is left to succeed.
        if (request.IsDone || (reply.Outcome != HttpOutcome.Success && request.CopiesInFlight > 0))
            return;

        request.IsDone = true;
        // Another request's answer, such as that of a table fetched meanwhile, leaves the player waiting for this one.
        if (currWaitRequest == request)
        {
            currWaitRequest = null;
            wait.OrNull()?.SetActive(false);
        }
        if (retryOffer is { } offer && offer.Request == request)
            offer.Popup.OrNull()?.Close();

        if (reply.Outcome != HttpOutcome.Success || Decode(reply.Text) is not { } answer)
        {
            // The tip does not say why, and a certificate that is not trusted looks like a dead network: the log does.
            Fail(request, FailureOf(reply));
            EventBus.Raise(AppEvent.HTTP_FAIL);
            if (reply.Outcome != HttpOutcome.BadStatus)
                TipNetworkError();
        }
        else if (answer["ret"].Int is not 0 and var code)
        {
            Fail(request, new RequestFailure(ErrorText(code), $"the service refused it with code {code}", IsAnswered: true), log: false);
            HandleErrorCode(code);
        }
        else
        {
            Dispatch(request, answer);
            OnNotify(answer);
        }
    }

    public void HandleErrorCode(int code) => BattleSearch.Singleton?.StartTip(ErrorText(code));

    private string ErrorText(int code) => errorCode.GetValueOrDefault(code) ?? $"返回错误，请重试！{code}";

    private static RequestFailure FailureOf(HttpAnswer reply) => reply.Outcome switch
    {
        HttpOutcome.BadStatus => new("服务器出错了", $"the service answered with status {reply.Status}"),
        HttpOutcome.Success => new("服务器的回答无法读取", $"its answer of {reply.Body.Length} bytes is not a JSON object with a \"ret\""),
        _ => new("无法连接服务器", $"no answer: {reply.Error}"),
    };

    /// <summary>Whoever waits for the request hears of it.</summary>
    private static void Fail(BackendRequest request, RequestFailure failure, bool log = true)
    {
        request.Failure = failure;
        if (log)
            Log.Warning($"{request.Tag} failed: {failure.Why}.");
        request.OnFailed?.Invoke();
    }

    [EngineStart]
    private static void ReadHosts()
    {
        host = App.Setting("server", DefaultHost).TrimEnd('/') + "/";
        configureHost = App.Setting("tables_server", host).TrimEnd('/') + "/";
    }

    private static void Dispatch(BackendRequest request, Json answer)
    {
        try
        {
            request.Handler(answer);
        }
        catch (Exception e)
        {
            // Whoever waits for this answer would wait forever.
            Log.Exception(e, request.Tag);
            request.Failure = new RequestFailure("服务器的回答无法读取", e.Message, IsAnswered: true);
            request.OnFailed?.Invoke();
            TipNetworkError();
        }
    }

    private static Json? Decode(string body)
    {
        try
        {
            var answer = Json.Parse(body);
            return int.TryParse(answer.Find("ret")?.Text, CultureInfo.InvariantCulture, out _) ? answer : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string Address(string path, ReadOnlySpan<(string Key, object Value)> query)
    {
        var address = new StringBuilder(host).Append(path);
        char separator = '?';
        foreach (var (key, value) in query)
        {
            address.Append(separator).Append(key).Append('=')
                .Append(Uri.EscapeDataString(Convert.ToString(value, CultureInfo.InvariantCulture)!));
            separator = '&';
        }
        return address.ToString();
    }

    private static void TipNetworkError()
    {
        if (!IsRetryShownOutsideLobby)
            BattleSearch.Singleton?.StartTip("网络错误！请检查网络！");
    }

    private static void Tip(string text) => UIRoot.Instance.OrNull()?.StartTip(text);

    /// <summary>Sends a request in the logged-in player's name.</summary>
    private BackendRequest Send(string path, Action<Json> handler, Busy busy, params ReadOnlySpan<(string Key, object Value)> query) =>
        Send(new BackendRequest(SessionAddress(path, query), handler) { NeedsSession = true, Asked = (path, query.ToArray()) }, busy);

    private static string SessionAddress(string path, ReadOnlySpan<(string Key, object Value)> query) =>
        Address(path, [("uuid", Player.id), ("exp", Player.exp), .. query]);

    private BackendRequest Send(BackendRequest request, Busy busy)
    {
        Transmit(request, busy).Forget();
        if (busy != Busy.NotMarked)
            ShowWait(request, busy == Busy.Shown);
        return request;
    }

    private async Task Transmit(BackendRequest request, Busy busy)
    {
        request.CopiesInFlight++;
        if (request.Asked is { } asked && IsLoginEnding)
        {
            await Relogin();
            request.Address = SessionAddress(asked.Path, asked.Query);
            // The login and the requests it sends were awaited meanwhile: the player waits for this one again, with its
            // patience counted from now.
            if (busy != Busy.NotMarked && !request.IsDone)
                ShowWait(request, busy == Busy.Shown);
        }

        KeyValuePair<string, string>[] headers = request.NeedsSession
            ? [new("X-Session-Token", sessionToken), new("X-Request-Id", request.Id)]
            : [];
        var reply = await Http.Get(request.Address, headers);
        request.CopiesInFlight--;
        OnResponse(request, reply);
    }

    private void OfferRetry(BackendRequest request)
    {
        if (currWaitRequest != request)
            return;

        if (wait.OrNull() is { } indicator)
        {
            if (!indicator.IsActiveSelf)
                return;

            indicator.SetActive(false);
            UIRoot.Instance.OrNull()?.OpenPopup<ConfirmPopup>("Popup/confirm", Fill, true);
        }
        else if (isWaitShown && !request.IsDone && IsBattleOver)
        {
            OfferRetryOutsideLobby(Fill).Forget();
        }

        void Fill(ConfirmPopup popup)
        {
            retryOffer = (request, popup);
            popup.SetBtn("重试", "取消");
            popup.SetData("网络连接超时", "网络连接超时,是否重试？", Resend);
            if (request.IsDone)
                popup.Close();
        }

        void Resend()
        {
            if (!request.IsDone)
                Send(request, Busy.Shown);
        }
    }
}
