namespace Skarvale.Journeys;

/// <summary>
/// A new player starts the game against no service, and against one whose answers cannot be used in each way that a broken
/// one has: each time the start screen says so within seconds, and once the service is mended the player's retry goes on.
/// </summary>
public sealed class BrokenStart : GameJourney
{
    private const string Unreadable = "服务器的回答无法读取，无法登录。";

    private FaultyGateway gateway = null!;

    protected override EngineOptions Configure(EngineOptions options)
    {
        options = Offline(base.Configure(options));
        gateway = new FaultyGateway(Services.Url);
        return options with { Settings = new Dictionary<string, string>(options.Settings) { ["server"] = gateway.Url } };
    }

    protected override void Finish()
    {
        gateway.Dispose();
        base.Finish();
    }

    protected override void Play()
    {
        Services.Stop();
        Fails("no-server", "无法连接服务器，无法登录。");
        Services.Start();

        Fails("web-page", Unreadable, "<html><body>Please sign in to the network</body></html>");
        gateway.ForgedStatus = 500;
        Fails("status-500", "服务器出错了，无法登录。", "Internal Server Error");
        gateway.ForgedStatus = 200;
        Fails("empty", Unreadable, "");
        Fails("truncated", Unreadable, """{"ret": 0, "uuid": "41""");
        Fails("deep", Unreadable, new string('[', 200_000) + new string(']', 200_000));
        // Its battle table, whose levels cost less than nothing, is refused as well.
        gateway.Rewrite = FaultyGateway.Negated;
        Fails("negated", Unreadable);
        Engine.ExpectError("OnGetBattleConfigure");

        gateway.Rewrite = null;
        Click("重试");
        WaitForScene("MapBeginPlay");
        Shot("mended");
    }

    private void Fails(string shot, string words, string? answer = null)
    {
        gateway.Forgery = answer is null ? null : _ => answer;
        Restart();
        See(words, seconds: 10);
        Shot(shot);
        Expect(Scenes.ActiveName == "start");
        Expect(Engine.Warnings.Count(warning => warning.StartsWith("The game cannot be entered")) == 1, "one line that says why");
        Engine.Warnings.Clear();
        gateway.Forgery = null;
    }
}
