/*
 * Starts, leaves and restarts games in the various start types and checks who stands in the world
 * and that nothing stays behind. Each test has a booted game and its own meeting service, through
 * which Meet pairs two seekers before a relay game. Host tests run the process-wide manager as the
 * server. Guest tests call Join, which opens a BareHost in the same process and connects the
 * manager to it. AssertNothingRuns is the common check once a game is over.
 */
using System.Net;
using System.Net.Sockets;
using Skarvale.Services;

namespace Skarvale.Game.Tests;

public sealed class StartTests : IDisposable
{
    private readonly TestGame game = TestGame.Boot();
    /// <summary>
    /// Port 0 lets the system pick a free port.
    /// </summary>
    private readonly MeetingService meetings = new(new MeetingOptions { Port = 0 });

    public StartTests()
    {
        // The port is known only after Start, so discovery is pointed to it afterwards.
        meetings.Start();
        OrvexDiscovery.StartPos = meetings.Port;
    }

    private LanRpgNetworkManager Manager => game.Manager;

    public void Dispose()
    {
        meetings.Dispose();
        game.Dispose();
    }

    [Theory]
    [InlineData(GameStartType.SinglePlayer)]
    [InlineData(GameStartType.Host)]
    [InlineData(GameStartType.RelayHost)]
    [InlineData(GameStartType.RelayPeerToPeer)]
    public void AHostSpawnsItsWorldAndNineBotsAndStartsAgainWithNothingStale(GameStartType type)
    {
        // The second round, under another name, would expose a hero or setting left over from the
        // first.
        foreach (string name in (string[])["Ayla", "Bram"])
        {
            Meet(type);
            var hero = game.Host(Fixture.NewCharacter(name), type);
            var bots = Enumerable.Range(1, 9).Select(i => game.AddBot($"Bot{i}", new Vector3(i, 0, 9))).ToArray();

            // The order counts too: the hero comes first, then the bots as they were added.
            Assert.Equal([hero, .. bots], Manager.ServerUserHandlers.GetPlayerCharacters());
            Assert.Equal((name, 1, 0), (hero.CharacterName, hero.UserLevel, bots.Max(bot => bot.UserLevel)));
            // Ten characters are the hero and nine bots; the two buildings belong to the fixture's
            // map.
            Assert.Equal((10, 2), (Scenes.FindAll<PlayerCharacterEntity>().Length, Scenes.FindAll<BuildingEntity>().Length));

            game.Leave();
            AssertNothingRuns();
        }
    }

    [Theory]
    [InlineData(GameStartType.Client)]
    [InlineData(GameStartType.RelayClient)]
    public void AGuestGetsItsHeroLeavesAndJoinsAgain(GameStartType type)
    {
        foreach (string name in (string[])["Ayla", "Bram"])
        {
            var host = Join(name, type);
            Assert.Equal((name, false), (game.Hero.CharacterName, Manager.IsServer));
            Assert.Equal(Fixture.MapId, BaseGameNetworkManager.CurrentMapInfo?.Id);

            game.Leave();
            // The host is kept across scenes, so leaving does not remove it and it has to be
            // destroyed before the check.
            host.SceneObject.DestroyNow();
            AssertNothingRuns();
        }
    }

    [Fact]
    public void ARelayGuestWhoseHostIsGoneCarriesOnOffline()
    {
        var host = Join("Ayla", GameStartType.RelayClient);
        var hero = game.Hero;

        host.SceneObject.DestroyNow();
        // The guest has to become its own server, with its hero as the one player.
        game.RunUntil(() => Manager.IsServer && Manager.ServerUserHandlers.PlayerCharactersCount == 1, realTime: true);

        // The hero is the same object as before the loss and not a new one; the attack below shows
        // that it can still act.
        Assert.Equal((GameStartType.SinglePlayer, hero, true), (Manager.startType, game.Hero, hero.IsOwnerClient));
        var dummy = game.SpawnMonster(new Vector3(0, 0, 1.5f));
        hero.Attack(false);
        game.RunUntil(() => dummy.CurrentHp < dummy.MaxHp, seconds: 3);
    }

    [Fact]
    public void ATakenPortIsReportedAndLeavesNothingRunning()
    {
        // Binding to port 0 takes some free port, and the using declaration keeps it occupied
        // until the test ends.
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int port = ((IPEndPoint)squatter.Client.LocalEndPoint!).Port;
        ((Dictionary<string, string>)GameLoop.Options.Settings)["port"] = $"{port}";
        (Manager.selectedCharacter, Manager.startType) = (Fixture.NewCharacter(), GameStartType.Host);

        // Another program's doing, which the player is told of and can mend: a warning, and the port for the screen to name.
        Assert.False(Manager.StartGame());
        Assert.Equal(port, Manager.HeldPort);
        AssertNothingRuns();
        // A failed start must not prevent the next one.
        game.Host();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(31)]
    public void LeavingWhileTheWorldLoadsLeavesNothingForTheNextGame(int frames)
    {
        (Manager.selectedCharacter, Manager.startType) = (Fixture.NewCharacter("Ayla"), GameStartType.SinglePlayer);
        Manager.StartGame();
        Manager.AddAI(-1, Fixture.NewCharacter("Bot"));
        // The three frame counts interrupt loading at different moments, and the next line proves
        // that the hero has not yet entered at any of them.
        game.Step(frames);
        Assert.Null(GameInstance.PlayingCharacterEntity);
        Manager.StopHost();
        // Gives work begun before the stop the time to finish, so that buildings placed too late
        // would be found.
        game.Run(2);
        Assert.Empty(Scenes.FindAll<BuildingEntity>());
        game.Leave();

        game.Host(Fixture.NewCharacter("Bram"));
        game.Run(1);
        // Neither Ayla nor the waiting bot may turn up in the new game.
        Assert.Equal("Bram", Assert.Single(Scenes.FindAll<PlayerCharacterEntity>()).CharacterName);
    }

    [Fact]
    public void HeroesWhoWaitForTheWorldEnterOneAFrameAndTheOwnLast()
    {
        (Manager.selectedCharacter, Manager.startType) = (Fixture.NewCharacter("Ayla"), GameStartType.SinglePlayer);
        Manager.StartGame();
        // Keys -1, -2 and -3 give Bot1, Bot2 and Bot3.
        for (int key = -1; key >= -3; key--)
            Manager.AddAI(key, Fixture.NewCharacter($"Bot{-key}"));

        List<int> counts = [];
        game.RunUntil(() =>
        {
            // The condition doubles as a recorder: it notes the number of heroes each time it is
            // evaluated.
            counts.Add(Manager.ServerUserHandlers.PlayerCharactersCount);
            return GameInstance.PlayingCharacterEntity is not null;
        });

        // The list is paired with itself shifted by one, so counts of 0, 1, 1, 2 give (0, 1), (1,
        // 1) and (1, 2). Each step may add one hero at most and remove none.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));
        Assert.Equal(["Bot1", "Bot2", "Bot3", "Ayla"], Manager.ServerUserHandlers.GetPlayerCharacters().Select(hero => hero.CharacterName));
    }

    [Fact]
    public void GuestsWhoComeWhileTheWorldLoadsKeepTheirStorageOrLeaveNoHero()
    {
        (Manager.selectedCharacter, Manager.startType) = (Fixture.NewCharacter(), GameStartType.Host);
        Manager.StartGame();
        // Both guests connect before the ready data is cleared, so that only their own ready
        // messages are outstanding later.
        var (bram, cora) = (TestGuest.Enter(game), TestGuest.Enter(game));
        game.Await(() => GameInstance.PlayingCharacterEntity is not null);

        // However slow the sockets are, the world counts as loading until both guests have spoken.
        Manager.ClearReadyData();
        bram.SendReady(Fixture.NewCharacter("Bram"), Fixture.Stack("ruby", 2));
        cora.SendReady(Fixture.NewCharacter("Cora"));
        cora.StopClient();
        // Cora's departure must have reached the host before loading ends, or she could still be
        // admitted.
        game.Await(() => !Manager.ContainsPlayer(cora.ConnectionId));
        // Called by hand to end the loading that ClearReadyData brought back; Bram's hero is
        // awaited after it.
        Manager.OnServerOnlineSceneLoaded();
        game.Await(() => Manager.ServerUserHandlers.PlayerCharactersCount > 1);
        // Some further frames in which a hero for Cora would appear if she had been let in.
        game.Step(5);

        Assert.Equal(["Ayla", "Bram"], Scenes.FindAll<PlayerCharacterEntity>().Select(hero => hero.CharacterName));
        Assert.Equal(2, Assert.Single(Manager.ServerStorageHandlers.GetStorageItems(new StorageId(StorageType.Player, "bram"))).amount);
    }

    [Fact]
    public void AGuestWhoLeavesInTheFrameOfItsReadyDataGetsNoHero()
    {
        game.Host(startType: GameStartType.Host);
        long guest = TestGuest.Enter(game).ConnectionId;
        var readyData = new NetDataWriter();
        // The character comes first and the list of stored items second, here an empty one.
        Fixture.NewCharacter("Bram").Serialize(readyData);
        readyData.PutList(new List<CharacterItem>());

        // The task is kept and not awaited, so the disconnect below falls in the middle of the
        // admission; the next line makes sure that it is still under way.
        var admission = Manager.SetPlayerReady(guest, new NetDataReader(readyData));
        Assert.False(admission.IsCompleted);
        Manager.OnPeerDisconnected(guest, default);
        game.RunUntil(() => admission.IsCompleted);

        Assert.Same(game.Hero, Assert.Single(Scenes.FindAll<PlayerCharacterEntity>()));
    }

    [Fact]
    public void TheHostsWarpChangesTheMapAndBackAgain()
    {
        // This map has a floor and no buildings, hence the count of 0 below.
        game.Write("scenes/cave", "children: [{ name: Floor, position: [0, -0.5, 0], BoxCollider: { size: [20, 1, 20] } }]");
        game.Write("maps/cave", "{ type: MapInfo, scene: cave }");
        // The map must be registered before a warp can name it.
        GameInstance.AddMapInfos(Content.Load<MapInfo>("maps/cave"));
        game.Host().Gold = 77;
        // The damage serves as a mark: after the way there and back the storage must still have
        // 40.
        Scenes.Find<StorageEntity>()!.CurrentHp = 40;

        foreach (var (map, buildings) in ((string, int)[])[("cave", 0), (Fixture.MapId, 2)])
        {
            var former = game.Hero;
            Manager.WarpCharacter(former, map, new Vector3(5, 0, 5), false, default);
            // A warp ends with a different hero object, so waiting for any hero at all would be
            // satisfied by the former one.
            game.RunUntil(() => GameInstance.PlayingCharacterEntity is { } hero && hero != former);
            game.Step(5);

            Assert.Equal((map, 77, buildings), (game.Hero.CurrentMapName, game.Hero.Gold, Scenes.FindAll<BuildingEntity>().Length));
            Assert.True(Vector3.Distance(game.Hero.Transform.Position, new Vector3(5, 0, 5)) < 0.2f);
        }
        Assert.Equal(40, Scenes.Find<StorageEntity>()!.CurrentHp);
    }

    /// <summary>
    /// Looks at the network, the map, the hero, the connections and the entities in the scene, so a
    /// rest in any of them fails. Objects that a test made itself must be gone before the call.
    /// </summary>
    private void AssertNothingRuns()
    {
        Assert.False(Manager.IsNetworkActive);
        Assert.Null(BaseGameNetworkManager.CurrentMapInfo);
        Assert.Null(GameInstance.PlayingCharacterEntity);
        Assert.Empty(Manager.Players);
        Assert.Empty(Manager.ServerUserHandlers.GetPlayerCharacters());
        Assert.Empty(Scenes.FindAll<BaseGameEntity>());
    }

    /// <summary>Opens a relay room for the types that need one.</summary>
    private void Meet(GameStartType type)
    {
        // Relies on the order of the enum: types declared before RelayHost need no meeting.
        if (type < GameStartType.RelayHost)
            return;
        // The frame number makes the token, so a later meeting in the same test uses another one.
        string token = $"{Clock.Frame}";
        // A meeting takes two sides, and both seekers play them here with the same token.
        OrvexDiscovery[] seekers = [new SceneObject().Add<OrvexDiscovery>(), new SceneObject().Add<OrvexDiscovery>()];
        Array.ForEach(seekers, seeker => seeker.StartDiscovery(token));
        game.RunUntil(() => seekers.All(seeker => seeker.Successed), realTime: true);
    }

    /// <summary>
    /// The host is opened before the manager is set up, since its port is known only then. Returned
    /// so that the caller can destroy it.
    /// </summary>
    private BareHost Join(string name, GameStartType type)
    {
        Meet(type);
        var host = new SceneObject("Host").Add<BareHost>();
        host.Open(isRelay: type == GameStartType.RelayClient);
        (Manager.selectedCharacter, Manager.startType, Manager.networkPort) = (Fixture.NewCharacter(name), type, host.Server.ServerPort);
        Assert.True(Manager.StartGame());
        // The entity may be there before its data, so the wait also asks for a name and a weapon
        // set.
        game.Await(() => GameInstance.PlayingCharacterEntity is { CharacterName.Length: > 0, SelectableWeaponSets.Count: > 0 });
        return host;
    }

    /// <summary>The game's manager is process-wide, so its guest side is tried against a host that only hands out heroes.</summary>
    private sealed class BareHost : OrvexGameManager
    {
        /// <summary>
        /// Takes the manager's own version, so that both sides of the connection agree.
        /// </summary>
        public override uint PacketVersion() => BaseGameNetworkManager.Singleton.PacketVersion();

        public void Open(bool isRelay)
        {
            SceneObject.KeepAcrossScenes();
            (networkPort, IsRelayConnection) = (0, isRelay);
            // With networkPort at 0 the system chooses the port, which Join then reads from the
            // server.
            Assert.True(StartServer());
            ServerSceneName = "fixture-yard";
        }

        public override void OnPeerConnected(long connectionId)
        {
            base.OnPeerConnected(connectionId);
            // Tells the guest its map as soon as it connects, which is how the guest comes to its
            // CurrentMapInfo.
            var map = new UpdateMapInfoMessage { mapId = Fixture.MapId };
            ServerSendPacket(connectionId, 0, DeliveryMethod.ReliableOrdered, GameNetworkingConsts.UpdateMapInfo, map);
        }

        /// <summary>
        /// Takes only the character from the ready data, clones its prefab and spawns it with the
        /// guest as owner; no user or storage handling takes place.
        /// </summary>
        public override Task<bool> DeserializeClientReadyData(OrvexIdentity? playerIdentity, long connectionId, NetDataReader reader)
        {
            var record = reader.DeserializeCharacterData();
            var template = (BasePlayerCharacterEntity)record.GetEntityPrefab()!;
            var hero = record.CloneTo(Template.Clone(template, Vector3.Zero, Quaternion.Identity));
            Assets.NetworkSpawn(hero.SceneObject, 0, connectionId);
            // Host and guest share one process, so this copy would stand beside the guest's own
            // hero. It is switched off only after the spawn has been made.
            hero.SceneObject.SetActive(false);
            return Task.FromResult(true);
        }
    }
}
