namespace Skarvale.Game.Tests;

/// <summary>A new player, logged in to real services, in a lobby that holds nothing but the screen under test.</summary>
public abstract class SocialScreensTest : IDisposable
{
    private readonly RunningServices services = new();
    private readonly UIRoot root;

    protected SocialScreensTest()
    {
        Engine = services.StartEngine();
        Engine.Write("bare-lobby", """
            inherits: kit/canvas
            UIRoot: { canvas: ., tip: Tip, tipAnimation: Tip }
            children:
              - { name: Tip, inherits: [kit/label, kit/spring], active: false }
            """);
        root = Template.Clone(Content.Load<UIRoot>("bare-lobby"));
        GameData.Instance.OnDataLoaded(Content.Load<Configure>("data/configure"));
        PlatformManager.Instance.Init();
        Settle();
    }

    protected TestEngine Engine { get; }

    protected static PlayerData Player => PlayerData.Instance;

    protected string Tip => root.tip.Value;

    public void Dispose()
    {
        services.Dispose();
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Show<T>(string address)
        where T : Component
    {
        var screen = Template.Clone(Content.Load<T>(address), root.Transform);
        Settle();
        return screen;
    }

    /// <summary>Plays on until every request is answered and drawn.</summary>
    protected void Settle()
    {
        Engine.Step();
        Engine.RunUntil(() => Http.Pending == 0);
        Engine.Step(3);
    }
}
