namespace Skarvale.Testing;

/// <summary>A test engine that runs the game on the fixture world.</summary>
public class TestGame : TestEngine
{
    private int lastBotKey;

    protected TestGame(Func<EngineOptions, EngineOptions>? configure)
        : base(options => Fixture.Configure(configure?.Invoke(options) ?? options))
    {
    }

    public LanRpgNetworkManager Manager => (LanRpgNetworkManager)BaseGameNetworkManager.Singleton;

    public BasePlayerCharacterEntity Hero => GameInstance.PlayingCharacterEntity ?? throw new InvalidOperationException("No hero is playing.");

    /// <summary>Only the engine and the content: write more content, then call <see cref="LoadStartScene"/>.</summary>
    public static TestGame Prepare(Func<EngineOptions, EngineOptions>? configure = null) => new(configure);

    /// <summary>At the home scene, with the data loaded and no game running.</summary>
    public static TestGame Boot(Func<EngineOptions, EngineOptions>? configure = null) =>
        Prepare(configure).Guarded(game => game.LoadStartScene());

    /// <summary>In the yard, with a new hero playing. Guests can join a <see cref="GameStartType.Host"/>.</summary>
    public static TestGame Play(GameStartType startType = GameStartType.SinglePlayer) =>
        Boot().Guarded(game => game.Host(startType: startType));

    public void LoadStartScene(string scene = Fixture.StartScene)
    {
        Scenes.Load(scene);
        if (Content.Faults.Count > 0)
            throw new InvalidOperationException(string.Join('\n', Content.Faults));
        RunUntil(() => Scenes.ActiveName == GameInstance.Singleton?.HomeSceneName);
    }

    /// <summary>Starts a game and steps until the character plays in its map.</summary>
    public BasePlayerCharacterEntity Host(PlayerCharacterData? character = null, GameStartType startType = GameStartType.SinglePlayer)
    {
        Manager.selectedCharacter = character ?? Fixture.NewCharacter();
        Manager.startType = startType;
        if (!Manager.StartGame())
            throw new InvalidOperationException($"The game did not start as {startType}.");
        Await(() => GameInstance.PlayingCharacterEntity is not null);
        Step(2);
        return Hero;
    }

    /// <summary>Ends the game and goes back to the home scene.</summary>
    public void Leave()
    {
        Manager.StopHost();
        Manager.InGameMainScene();
        RunUntil(() => !Manager.IsLoadingScene);
    }

    /// <summary>A hero that the server owns. It stands still unless its template has a mind of its own.</summary>
    public BasePlayerCharacterEntity AddBot(string name, Vector3 position, string template = "fixture/entities/hero")
    {
        PlayerCharacterData record = Fixture.NewCharacter(name, template);
        record.CurrentPosition = position;
        Manager.AddAI(--lastBotKey, record);
        BasePlayerCharacterEntity? bot = null;
        RunUntil(() => Manager.ServerUserHandlers.TryGetPlayerCharacterById(record.Id, out bot));
        Step(2);
        return bot!;
    }

    public BaseMonsterCharacterEntity SpawnMonster(Vector3 position, string template = "fixture/entities/dummy")
    {
        var monster = Template.Clone(Content.Load<BaseMonsterCharacterEntity>(template), position, Quaternion.Identity);
        Manager.Assets.NetworkSpawn(monster.SceneObject);
        Step(2);
        return monster;
    }

    /// <summary>Puts items into the hero's bag and gives the index of the first stack of that kind.</summary>
    public short Give(string itemId, int amount = 1, BasePlayerCharacterEntity? hero = null)
    {
        hero ??= Hero;
        hero.IncreaseItems(Fixture.Stack(itemId, amount));
        hero.FillEmptySlots();
        return (short)hero.IndexOfNonEquipItem(Fixture.Item(itemId).DataId);
    }

    /// <summary>Sends a request and steps until it is answered.</summary>
    /// <example><c>game.Ask&lt;ResponseLeavePartyMessage&gt;(answer => GameInstance.ClientPartyHandlers.RequestLeaveParty(answer))</c></example>
    public (AckResponseCode Code, TResponse Response) Ask<TResponse>(Action<ResponseDelegate<TResponse>> send)
        where TResponse : INetSerializable, new()
    {
        (AckResponseCode, TResponse)? answer = null;
        send((_, code, response) => answer = (code, response));
        Await(() => answer is not null);
        return answer!.Value;
    }

    /// <summary>Steps until the condition holds, in real time when the game goes through a relay.</summary>
    public void Await(Func<bool> condition, float seconds = 15) =>
        RunUntil(condition, seconds, realTime: Manager.startType >= GameStartType.RelayHost);

    /// <summary>The engine is process-wide, so a start that fails must not leave it running.</summary>
    private TestGame Guarded(Action<TestGame> start)
    {
        try
        {
            start(this);
            return this;
        }
        catch (Exception failure)
        {
            Log.Error(failure.ToString());
            Dispose();
            throw;
        }
    }
}
