using System.Reflection;

namespace Skarvale.Testing;

/// <summary>The fixture world's host. It binds the handlers that the game leaves unbound, enters its map at once, and furnishes it.</summary>
public class FixtureNetworkManager : LanRpgNetworkManager
{
    private const string HandlerPrefix = "HandleRequest";

    public bool bindsAllHandlers = true;

    /// <summary>Built on <see cref="Fixture.MapId"/> under their keys as ids, unless the saved world has them already.</summary>
    public Dictionary<string, Furnishing> buildings = [];

    /// <summary>Whether <see cref="Post"/> answers the requests that the game does not serve.</summary>
    public bool hasPost;

    public FixturePost Post { get; } = new();

    public override void OnStartHost()
    {
        base.OnStartHost();
        // A guest that takes over from a lost host is in the map already.
        if (GameInstance.PlayingCharacterEntity is null)
            OnEnterBattleScene();
    }

    protected override void OnStart()
    {
        base.OnStart();
        // The game waits for its login before it opens the home scene, and this world has no login.
        CurrentGameInstance.DoNotLoadHomeScene = false;
    }

    protected override void RegisterMessages()
    {
        base.RegisterMessages();
        if (bindsAllHandlers)
            BindUnboundHandlers();
        if (hasPost)
            Post.Bind(this);
    }

    private void BindUnboundHandlers()
    {
        BindAll(ServerInventoryMessageHandlers!);
        BindAll(ServerPartyMessageHandlers!);
        BindAll(ServerGuildMessageHandlers!);
        BindAll(ServerBankMessageHandlers!);
        BindAll(ServerCashShopMessageHandlers!);
    }

    protected override async Task PostSpawnEntities()
    {
        await base.PostSpawnEntities();
        if (CurrentMapInfo?.Id != Fixture.MapId)
            return;
        foreach (var (id, (template, position)) in buildings)
        {
            if (ServerBuildingHandlers.GetBuildings().Any(building => building.Id == id))
                continue;
            var record = new BuildingSaveData
            {
                Id = id,
                EntityId = template.EntityId,
                CurrentHp = template.MaxHp,
                Position = position,
                Rotation = Quaternion.Identity,
            };
            CreateBuildingEntity(record, initialize: false);
        }
    }

    /// <summary>Each <c>HandleRequestX</c> of the role answers the request id named <c>X</c>.</summary>
    private void BindAll<TRole>(TRole role) where TRole : class
    {
        foreach (MethodInfo method in typeof(TRole).GetMethods().Where(method => method.Name.StartsWith(HandlerPrefix)))
        {
            ParameterInfo[] parameters = method.GetParameters();
            Type[] messages = [parameters[1].ParameterType, parameters[2].ParameterType.GenericTypeArguments[0]];
            object? id = typeof(GameNetworkingConsts).GetField(method.Name[HandlerPrefix.Length..])!.GetValue(null);
            Delegate handler = method.CreateDelegate(typeof(RequestDelegate<,>).MakeGenericType(messages), role);
            typeof(OrvexManager).GetMethod(nameof(RegisterRequestToServer))!.MakeGenericMethod(messages).Invoke(this, [id, handler, null]);
        }
    }

    /// <summary>A building and where it stands.</summary>
    public class Furnishing
    {
        public BuildingEntity template = null!;
        public Vector3 position;

        public void Deconstruct(out BuildingEntity template, out Vector3 position) => (template, position) = (this.template, this.position);
    }
}
