using Skarvale.Services;

namespace Skarvale.Game.Tests;

/// <summary>A new player, logged in to real services, in a lobby that holds nothing but the screen under test.</summary>
public abstract class SocialScreensTest : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("skarvale-social-");
    private readonly ServiceHost services;
    private readonly UIRoot root;

    protected SocialScreensTest()
    {
        var options = new ServiceOptions
        {
            DataFolder = folder.FullName,
            TablesFolder = Path.Combine(Content.ShippedFolder, "tables"),
            Listen = new Uri("http://127.0.0.1:0/"),
            Clock = new SteppedClock(new DateTimeOffset(2030, 1, 7, 12, 0, 0, TimeSpan.Zero)),
            Seed = 1,
        };
        services = Task.Run(() => ServiceHost.StartAsync(options)).GetAwaiter().GetResult();
        Engine = TestEngine.Start(engine => engine with
        {
            ContentFolders = [Content.ShippedFolder],
            Settings = new Dictionary<string, string> { ["server"] = services.Url },
        });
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
        Task.Run(() => services.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        folder.Delete(recursive: true);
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
        Engine.RunUntil(() => Http.Pending == 0, realTime: true);
        Engine.Step(3);
    }
}
