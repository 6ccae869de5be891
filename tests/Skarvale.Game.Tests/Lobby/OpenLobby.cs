namespace Skarvale.Game.Tests;

/// <summary>The real lobby scene, for a new account that is logged in to the real services.</summary>
public abstract class OpenLobby : IDisposable
{
    private readonly RunningServices services = new();

    protected OpenLobby()
    {
        Engine = services.StartEngine();

        // No battle is fought here, so the home page need not fetch the battle tables.
        var battles = BattleData.Instance;
        battles.BattleConfigureOK = battles.CooperateDataOK = battles.MapDataOK = battles.GreatBattleOK = true;
        GameData.Instance.OnDataLoaded(Content.Load<Configure>("data/configure"));
        LogIn();
        Enter();
    }

    protected static PlayerData Player => PlayerData.Instance;

    protected static Configure Tables => GameData.Instance.configure;

    protected static UIRoot Root => UIRoot.Instance!;

    protected TestEngine Engine { get; }

    public void Dispose()
    {
        services.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static T Find<T>()
        where T : Component => Scenes.Find<T>(includeInactive: true)!;

    protected void LogIn()
    {
        Engine.Step();
        PlatformManager.Instance.Init();
        Settle();
    }

    protected void Enter()
    {
        Engine.Step();
        Scenes.Load("lobby");
        Settle();
    }

    /// <summary>Steps until every request, and every request made by its answer, has been answered.</summary>
    protected void Settle()
    {
        do
        {
            Engine.RunUntil(() => Http.Pending == 0);
            Engine.Step(3);
        }
        while (Http.Pending > 0);
    }

    protected T Open<T>(string address, Action<T>? fill = null)
        where T : Popup
    {
        T? opened = null;
        Engine.Step();
        Root.OpenPopup<T>(address, popup =>
        {
            opened = popup;
            fill?.Invoke(popup);
        });
        Engine.RunUntil(() => opened is not null);
        Settle();
        return opened!;
    }
}
