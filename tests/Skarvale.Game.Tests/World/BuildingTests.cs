/*
 * Tests buildings from the aimed ghost to the saved world. Placement tests move the mouse, read
 * the ghost's state and confirm it, while the others skip the aiming and have the hero construct a
 * kit directly. Actions then go through the controller, the hero's server calls or the storage
 * handlers, each followed by a short run of game time so that its effects are there to check. The
 * last tests cover what is written to the world file and what is sent over the network.
 */
using System.Globalization;

namespace Skarvale.Game.Tests;

/// <summary>Placing buildings, using each kind, and finding them again in the next game.</summary>
public sealed class BuildingTests : WildsTest
{
    [Fact]
    public void AGhostShowsWhereItMayStandAndIsBuiltThere()
    {
        Enter("- { name: Reserve, position: [-4, 0, 0], NoConstructionArea: {}, BoxCollider: { isTrigger: true, size: [2, 2, 2] } }");
        Game.Give("floor-kit", 2);
        Game.Give("wall-kit");

        // The reserve's box reaches from -5 to -3 along x, so the first spot lies inside it. The
        // floor is also refused at the origin and at 5.5 units, and accepted at 4.
        Assert.False(CanBuild("floor", -4, 0));
        Assert.False(CanBuild("floor", 0, 0));
        Assert.False(CanBuild("floor", 0, 5.5f));
        Assert.True(CanBuild("floor", 0, 4));
        var floor = Confirm("floor");
        AssertNear(At(0, 4), floor);
        Assert.True(floor.IsCreator(Hero));

        // A second floor clashes at 0.7 units from the first but not at 0.98. Cancelling then ends
        // its ghost without using up the kit, so one of the two is still carried at the end.
        Assert.False(CanBuild("floor", 0.7f, 4));
        Assert.True(CanBuild("floor", 0.98f, 4));
        Controller.CancelBuild();

        // A wall is refused with no floor beneath it. Aimed a little off the floor's middle, it
        // snaps to the middle at height 1 and takes the floor as its parent.
        Assert.False(CanBuild("wall", 3, 3));
        Assert.True(CanBuild("wall", 0.2f, 4.2f));
        var wall = Confirm("wall");
        Assert.Equal((floor.Id, new Vector3(0, 1, 4)), (wall.ParentId, wall.Position));
        Assert.Equal((1, 0), (Carried("floor-kit"), Carried("wall-kit")));
    }

    [Fact]
    public void AGhostAimedAtNothingStaysOnTheGridWithoutClimbing()
    {
        Enter();
        (Controller.buildGridSnap, Controller.buildGridSize, Controller.buildGridOffsets) = (true, 4, new Vector3(1, 0.5f, 0));
        var kind = Content.Load<BuildingEntity>("fixture/wilds/floor");
        Pointer.MoveTo(new Vector2(Screen.Size.X / 2, Screen.Size.Y - 1));
        Controller.UpdateBuildAimControls(Vector2.Zero, kind);
        var ghost = Controller.ConstructingBuildingEntity!;

        // On a grid of 4 with an offset of 1, x 1.3 snaps to 1, and z 2.9 snaps to 4 as the
        // nearest multiple. The height has to stay 0.25: if its offset of 0.5 were added each
        // frame, three frames would lift the ghost to 1.75.
        ghost.Transform.Position = new Vector3(1.3f, 0.25f, 2.9f);
        for (int frame = 0; frame < 3; frame++)
        {
            Game.Step();
            Controller.UpdateBuildAimControls(Vector2.Zero, kind);
        }

        Assert.Equal((new Vector3(1, 0.25f, 4), false), (ghost.Transform.Position, ghost.HitSurface));
    }

    [Fact]
    public void OnlyMonstersWreckABuildingAndItLeavesItsRemains()
    {
        Enter();
        var floor = Build<BuildingEntity>("floor", At(0, 4.5f));

        // Both blows are of 500, so it is the attacker and not the damage that decides.
        Hit(Hero, floor, 500);
        Assert.Equal(0, Lost(floor));

        Hit(Game.SpawnMonster(At(0, 8)), floor, 500);
        Game.Run(0.6f);
        Assert.Equal(3, One<ItemDropEntity>().DropItems![0].amount);
        Assert.Empty(Game.Manager.ServerBuildingHandlers.GetBuildings());
    }

    [Fact]
    public void ALifeTimeThatLandsOnZeroIsOver()
    {
        Enter();
        var floor = Build<BuildingEntity>("floor");
        // With exactly one frame left the countdown lands on zero without going below it, and that
        // has to end the building too.
        floor.RemainsLifeTime = TestEngine.FrameTime;

        Game.Run(1);

        Assert.False(floor.IsAlive());
    }

    [Fact]
    public void ALockedDoorOpensOnlyToItsPassword()
    {
        Enter();
        var door = Build<DoorEntity>("door");
        List<string> seen = [];
        door.onOpen.AddListener(() => seen.Add("open"));
        door.onClose.AddListener(() => seen.Add("close"));

        Do(() => Controller.ActivateBuilding(door));
        Do(() => Controller.ActivateBuilding(door));
        Do(() => Hero.CallServerSetBuildingPassword(door.ObjectId, "1234"));
        // Neither a wrong password nor the text that the door itself holds as LockPassword may
        // open it. Refused tries raise no event, so the list grows only with the right password.
        Do(() => Hero.CallServerOpenDoor(door.ObjectId, "4321"));
        Do(() => Hero.CallServerOpenDoor(door.ObjectId, door.LockPassword));
        Assert.False(door.IsOpen);

        Do(() => Hero.CallServerOpenDoor(door.ObjectId, "1234"));
        Assert.Equal(["open", "close", "open"], seen);
    }

    [Fact]
    public void AChestStandsOpenWhileItsOwnerLooksIntoIt()
    {
        Enter();
        var chest = Build<StorageEntity>("strongbox");
        bool isOpen = false;
        chest.onOpen.AddListener(() => isOpen = true);
        chest.onClose.AddListener(() => isOpen = false);

        Do(() => Controller.ActivateBuilding(chest));
        Assert.True(isOpen);

        Do(() => Game.Manager.ServerStorageHandlers.CloseStorage(Hero.ConnectionId));
        Assert.False(isOpen);

        // Once the chest has another creator, the same activation no longer opens it for the hero.
        chest.CreatorId = "someone else";
        Do(() => Controller.ActivateBuilding(chest));
        Assert.False(isOpen);
    }

    [Fact]
    public void OneBenchCraftsAtOnceAndTheOtherWhileTheCrafterStays()
    {
        Enter();
        // The buckler takes 2 ore and each helmet 3, so 11 is just enough for one buckler and
        // three helmets. When only one helmet gets made, it is because the crafter left and not
        // for want of ore.
        Game.Give("ore", 11);
        var bench = Build<WorkbenchEntity>("bench");
        var queued = Build<QueuedWorkbenchEntity>("workbench", At(2, 0));

        Do(() => Hero.CallServerCraftItemByWorkbench(bench.ObjectId, Fixture.Item("buckler").DataId));
        Assert.Equal((1, 9), (Carried("buckler"), Carried("ore")));

        Do(() => Hero.CallServerAppendCraftingQueueItem(queued.ObjectId, queued.itemCraftFormulas[0].DataId, 3));
        Game.RunUntil(() => Carried("helmet") == 1, 3);
        // Twelve units from the workbench. The two helmets still queued are dropped and their ore
        // stays with the hero: 9 - 3 = 6.
        Put(Hero, -10, 0);
        Game.Run(4);
        Assert.Equal((1, 6, 0), (Carried("helmet"), Carried("ore"), queued.QueueItems.Count));
    }

    [Fact]
    public void ACampfireBurnsItsFuelIntoItsProductAndGoesOut()
    {
        Enter();
        var fire = Build<CampFireEntity>("campfire");
        // Without fuel the fire does not light.
        Do(() => Hero.CallServerTurnOnCampFire(fire.ObjectId));
        Assert.False(fire.IsTurnOn);

        Stock(fire, "ore", 2);
        Do(() => Hero.CallServerTurnOnCampFire(fire.ObjectId));
        // The 0.2 seconds inside Do count as well, so the checks fall about 2.7 and 4.7 seconds
        // after lighting: one ore has become a ruby by the first, both by the second.
        Game.Run(2.5f);
        Assert.Equal((true, 1, 1), (fire.IsTurnOn, Stored(fire, "ore"), Stored(fire, "ruby")));

        Game.Run(2);
        Assert.Equal((false, 0, 2), (fire.IsTurnOn, Stored(fire, "ore"), Stored(fire, "ruby")));
    }

    [Theory]
    [InlineData("255:12.5", "255:12.5")]
    [InlineData("1:12,5", "255:12.5")]
    [InlineData("0:3", "0:3")]
    [InlineData("255", "0:0")]
    public void ACampfiresStateReadsAlikeInEveryLanguage(string saved, string written)
    {
        Enter();
        var fire = Build<CampFireEntity>("campfire");
        // A clone, because the invariant culture itself is read-only. After the swap this variable
        // holds the previous culture, which is put back before the assertion so that a failure
        // cannot leave the comma in force for other tests.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NumberGroupSeparator) = (",", ".");
        (CultureInfo.CurrentCulture, culture) = (culture, CultureInfo.CurrentCulture);

        // Reading and writing both happen under the comma culture. A saved comma is still read as
        // a decimal point, the output uses a point, and a text without a colon falls back to 0:0.
        fire.ExtraData = saved;
        string text = fire.ExtraData;

        CultureInfo.CurrentCulture = culture;
        Assert.Equal(written, text);
    }

    [Fact]
    public void BuildingsComeBackFromTheWorldFile()
    {
        Enter();
        var door = Build<DoorEntity>("door");
        var fire = Build<CampFireEntity>("campfire", At(2, 0));
        Do(() => Hero.CallServerSetBuildingPassword(door.ObjectId, "open sesame"));
        Stock(fire, "ore", 10);
        (door.IsOpen, door.CurrentHp) = (true, 40);
        fire.TurnOn();
        // Taken before the five seconds run, so the comparison after loading also shows that the
        // door's life time did not count down.
        var (doorId, lifeTime) = (door.Id, door.RemainsLifeTime);
        Game.Run(5);
        Game.Leave();
        Assert.DoesNotContain("open sesame", File.ReadAllText(SaveFiles.WorldPath("ayla", "glade")));

        Enter();
        (door, fire) = (One<DoorEntity>(), One<CampFireEntity>());

        AssertNear(At(0, 2), door);
        // The door was left open but comes back closed, while its lock, health and creator are
        // kept.
        Assert.Equal((false, true, 40, true), (door.IsOpen, door.IsLocked, door.CurrentHp, door.IsCreator(Hero)));
        Assert.True(door.MatchesLockPassword("open sesame"));
        Assert.Equal((doorId, Hero.CharacterName, lifeTime), (door.Id, door.CreatorName, door.RemainsLifeTime));
        Assert.True(fire is { IsTurnOn: true, TurnOnElapsed: > 2 });
        // Each burnt ore gives one ruby, so the sum stays 10 however far the fire has got.
        Assert.Equal(10, Stored(fire, "ore") + Stored(fire, "ruby"));
    }

    [Fact]
    public void TheLockSecretStaysOffTheWire()
    {
        var record = new BuildingSaveData { id = "door", isLocked = true, lockPassword = "secret", position = At(1, 2), extraData = "0:0" };
        var writer = new NetDataWriter();

        record.Serialize(writer);

        // The whole record is compared, so the lock flag, position and extra data must survive
        // while the password alone is dropped. A new field is covered only if the record above
        // gives it a value other than its default.
        Assert.Equal(record with { lockPassword = "" }, new NetDataReader(writer).DeserializeBuildingSaveData());
    }

    private static int Stored(StorageEntity chest, string itemId) => GameInstance.ServerStorageHandlers.GetStorageEntityItems(chest)
        .Where(stack => stack.dataId == Fixture.Item(itemId).DataId).Sum(stack => stack.amount);

    /// <summary>
    /// Puts items straight into the building's storage without the hero. The result of the call is
    /// not looked at, so a failed addition shows only in later counts.
    /// </summary>
    private void Stock(StorageEntity chest, string itemId, int amount) => Do(() => GameInstance.ServerStorageHandlers
        .IncreaseStorageItems(new StorageId(StorageType.Building, chest.Id), Fixture.Stack(itemId, amount)).Forget());

    /// <summary>
    /// Lets 0.2 seconds pass so that the action's effects arrive. Tests that measure time have to
    /// add it.
    /// </summary>
    private void Do(Action action)
    {
        action();
        Game.Run(0.2f);
    }

    private T Build<T>(string kind, Vector3? position = null) where T : BuildingEntity
    {
        // Gives the hero a fresh kit and builds from it, two units along +z unless told otherwise.
        // The result is looked up by type alone, so build only one of a type in a test.
        Do(() => Hero.CallServerConstructBuilding(Game.Give($"{kind}-kit"), position ?? At(0, 2), Quaternion.Identity, 0));
        return One<T>();
    }

    /// <summary>Aims a ghost with the mouse.</summary>
    private bool CanBuild(string kind, float x, float z)
    {
        // Over a standing building the mouse aims at height 1.1, elsewhere at the ground; the
        // ghost itself is left out by its build mode. With a floor at (0, 4), a spot at (0.2, 4.2)
        // is 0.28 away and aims high, one at (0.7, 4) aims low.
        bool isOverFloor = Scenes.FindAll<BuildingEntity>().Any(built => !built.IsBuildMode && Gap(built, At(x, z)) < 0.5f);
        Pointer.MoveTo(Controller.CacheGameplayCamera!.WorldToScreen(new Vector3(x, isOverFloor ? 1.1f : 0, z)).XY);
        // The first update makes the ghost if there is none, and the further steps let its state
        // settle before it is read.
        for (int frame = 0; frame < 5; frame++)
        {
            Game.Step();
            Controller.UpdateBuildAimControls(Vector2.Zero, Content.Load<BuildingEntity>($"fixture/wilds/{kind}"));
        }

        var material = Controller.ConstructingBuildingEntity!.Get<BuildingMaterial>()!;
        return material.CurrentState == BuildingMaterial.State.CanBuild;
    }

    /// <summary>
    /// Needs the ghost that a successful CanBuild of the same kind has left in place. Single throws
    /// if none or several of that kind are found, so confirm each kind only once in a test.
    /// </summary>
    private BuildingEntity Confirm(string kind)
    {
        Game.Step();
        Controller.UseHotkey(HotkeyType.Item, $"{kind}-kit", default);
        Do(Controller.ConfirmBuild);
        int entityId = Content.Load<BuildingEntity>($"fixture/wilds/{kind}").EntityId;
        return Scenes.FindAll<BuildingEntity>().Single(built => built.EntityId == entityId);
    }
}
