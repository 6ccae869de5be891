namespace Skarvale.Journeys;

/// <summary>An account played from outside the game, by plain requests: another player, or the journey's own before it starts.</summary>
/// <param name="play">Moves the services' clock on by the time that a battle takes; the backend pays no battle faster than that.</param>
public sealed class RemoteAccount(string server, string secret, Action<TimeSpan>? play = null)
{
    private const int LastTutorialStage = 6;
    private const int BattleSeconds = 200;

    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false });

    private Json? login;

    public string Id => Session["uuid"].Text;

    private Json Session => login ?? LogIn();

    /// <summary>The account as the backend holds it now.</summary>
    public Json LogIn() =>
        (login = Fetch($"acct/login?app=Skarvale&ver={App.Version}&mkt=store&sn={secret}&from=main&acct={secret}", token: "")).Value;

    public Json Send(string path, string query = "") => Fetch($"{path}?uuid={Id}&exp={Session["exp"].Long}&{query}", Session["token"].Text);

    /// <summary>A request that must succeed.</summary>
    public Json Ask(string path, string query = "") => Send(path, query) is var answer && answer["ret"].Int == 0
        ? answer
        : throw new JourneyFailure($"{path}?{query} was refused with {answer["ret"].Int}.");

    public void SkipTutorial() => Ask("novice/guide", $"novice_guide={LastTutorialStage}");

    /// <summary>Reports won battles and opens their chests, for a journey that starts with something to spend.</summary>
    /// <param name="kills">Each battle's kills, as in "1001,3|1002,1".</param>
    public void WinBattles(int count, string kills = "", int hero = 4)
    {
        var wait = play ?? throw new InvalidOperationException("Battles are won only on a clock that the journey moves.");
        for (int i = 0; i < count; i++)
        {
            int match = Ask("team/search", "type=1")["team"].Int;
            wait(TimeSpan.FromSeconds(BattleSeconds));
            Ask("team/result", $"type=1&rank=1&hero={hero}&monster={kills}&team={match}&dur={BattleSeconds}&lvl=0");
            Ask("team/rewards");
        }
    }

    private Json Fetch(string path, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, server + path);
        request.Headers.Add("X-Session-Token", token);
        request.Headers.Add("X-Request-Id", Guid.NewGuid().ToString("N"));
        using var response = Client.Send(request).EnsureSuccessStatusCode();
        using var body = new StreamReader(response.Content.ReadAsStream());
        return Json.Parse(body.ReadToEnd());
    }
}
