namespace Skarvale.Journeys;

/// <summary>
/// The lobby while the services are down: the player is told, what was shown stays shown, a list that could not be read is
/// not said to be empty, and no screen waits for an answer that will not come.
/// </summary>
public sealed class LobbyOutageJourney : LobbyJourney
{
    private const string NetworkTip = "网络错误！请检查网络！";
    private const string Welcome = "欢迎来到 Skarvale";

    protected override void Play()
    {
        OpenLobby();
        Tap("邮件");
        See(Welcome);
        GoBack();

        Services.Stop();
        Tap("邮件");
        See(NetworkTip);
        Look("mail");
        Expect(Sees(Welcome) && !Sees("暂时没有邮件"), "the mails that were there to stay listed");
        GoBack();

        // Lists that could not be read are not said to be empty.
        Tap("排行榜");
        See(NetworkTip);
        Look("ranking");
        Expect(!Sees("还没有人上榜"), "no claim that nobody is ranked");
        GoBack();
        Tap("公会");
        See(NetworkTip);
        Look("unions");
        Expect(!Sees("没有找到公会"), "no claim that no union was found");
        GoBack();

        // A search that nobody answers goes, and the start button works again once the services are back.
        Click("开始战斗");
        See(NetworkTip);
        WaitUntil(() => !Sees("取消匹配"), 10, "the search to give up");
        Look("search-failed");
        Services.Start();
        Click("开始战斗");
        See("取消匹配");
        Expect(!Sees(NetworkTip), "the failed search's tip to go when the player searches again");
        Look("search-again");
        Click("取消匹配");
        WaitForScene(LobbyScene);
        See("开始战斗");
    }
}
