using System.Runtime.CompilerServices;

namespace Skarvale.Game.Tests;

/// <summary>A map's sides, respawn points and time of day, and what detectors list on it.</summary>
public sealed class MapTests : WildsTest
{
    [Theory]
    [InlineData("glade", 0, false)]
    [InlineData("pass", 0, false)]
    [InlineData("ring", 0, true)]
    [InlineData("ring", 3, false)]
    public void TheModeAndThePartyDecideTheSidesAndASummonFollowsItsSummoner(string map, int sharedParty, bool areEnemies)
    {
        Enter(map: map);
        var other = Game.AddBot("Bram", At(5, 5));
        Hero.PartyId = other.PartyId = sharedParty;
        var (pet, wild, kin) = (Game.SpawnMonster(At(6, 6)), Game.SpawnMonster(At(-6, 6)), Game.SpawnMonster(At(-8, 6)));
        pet.Summon(other, SummonType.Skill, 1);

        Assert.All(
            [Sides(Hero, other), Sides(Hero, pet), Sides(pet, Hero)],
            sides => Assert.Equal((!areEnemies, areEnemies), sides));
        Assert.All([Sides(Hero, Hero), Sides(pet, other), Sides(wild, kin)], sides => Assert.Equal((true, false), sides));
        Assert.All([Sides(Hero, wild), Sides(wild, Hero), Sides(pet, wild)], sides => Assert.Equal((false, true), sides));

        static (bool IsAlly, bool IsEnemy) Sides(BaseCharacterEntity one, BaseCharacterEntity other) =>
            (one.IsAlly(other.GetInfo()), one.IsEnemy(other.GetInfo()));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void APlayerRespawnsAtItsFactionsPointOrElseAtTheCommonOne(bool isOfTheFaction, float x)
    {
        Game.Write("made/front", """
            type: MapInfo
            overrideRespawnPointMode: Override
            overrideRespawnPoints: [{ respawnPosition: [1, 0, 0] }, { forFaction: { id: north }, respawnPosition: [2, 0, 0] }]
            """);
        var player = new PlayerCharacterData { FactionId = (isOfTheFaction ? "north" : "south").GenerateHashId() };

        Content.Load<MapInfo>("made/front").GetRespawnPoint(player, out _, out var position);

        Assert.Equal(At(x, 0), position);
    }

    [Fact]
    public void TheDayTurnsWithTheGameAndTakesTheSunAlong()
    {
        Enter("- { name: Sky, SampleDayNightTimeApplyer: { directionalLight: Sun } }");
        var day = GameInstance.Singleton.DayNightTimeUpdater;
        day.SetTimeOfDay(23.9f);

        Game.Run(7.5f);

        Assert.Equal(0.1f, day.TimeOfDay, 0.01f);
        Assert.True(One<SampleDayNightTimeApplyer>().directionalLight!.Transform.Forward.Y > 0.99f);
    }

    /// <summary>
    /// The result screen shows a copy of the hero that wakes in the battle and outlives it; the places that a hero roams to are
    /// the battle's, and a copy that held them kept the whole battle's scene alive in the lobby.
    /// </summary>
    [Fact]
    public void AHeroCopyMadeInABattleKeepsNoneOfItsPlacesAlive()
    {
        Enter("- { name: Spot, Waypoint: { PosType: Battlle } }\n- { name: Shelter, SafeArea: {} }");
        var shelf = new SceneObject("Shelf");
        shelf.KeepAcrossScenes();
        Assert.NotNull(Hero.InstantiateModel(shelf.Transform));

        WeakReference[] places = [LetGo<Waypoint>(), LetGo<SafeArea>()];
        GC.Collect();

        Assert.All(places, place => Assert.False(place.IsAlive));

        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference LetGo<T>() where T : Component
        {
            T place = One<T>();
            place.SceneObject.DestroyNow();
            return new WeakReference(place);
        }
    }

    /// <summary>The played hero names what it last touched, so once its scene has gone it must not stay the played character.</summary>
    [Fact]
    public void ThePlayedHeroIsLetGoWithItsScene()
    {
        Enter();
        var played = Hero;

        Scenes.Load("fixture-den");
        Game.Run(0.1f);

        Assert.False(played.IsAlive());
        Assert.Null(GameInstance.PlayingCharacter);
    }

    [Fact]
    public void ABotsDetectorListsTheLivingEnemiesInReachNearestFirst()
    {
        Enter();
        var detector = Hero.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        Game.AddBot("Ally", At(2, 2));
        var (far, near, beyond) = (Game.SpawnMonster(At(0, 7)), Game.SpawnMonster(At(-4, 0)), Game.SpawnMonster(At(0, 12)));
        Assert.Equal([near, far], detector.characters);

        Hit(Hero, far, 5000);
        Put(Hero, 0, 10);

        Assert.Equal([beyond], detector.characters);
    }

    /// <summary>The list of each kind keeps the order of the whole list, nearest first, as the characters in reach change places.</summary>
    [Fact]
    public void ABotsDetectorListsEachKindNearestFirstAsTheyChangePlaces()
    {
        Enter(map: "ring");
        var detector = Hero.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        var (rival, other) = (Game.AddBot("Rival", At(0, 3)), Game.AddBot("Other", At(0, -6)));
        var (near, far) = (Game.SpawnMonster(At(-2, 0)), Game.SpawnMonster(At(5, 0)));
        Put(rival, 0, 3);
        Put(other, 0, -6);
        Assert.Equal([near, rival, far, other], detector.characters);
        Assert.Equal([rival, other], detector.players);
        Assert.Equal([near, far], detector.monsters);

        Put(far, 1, 0);
        Put(rival, 0, 7.5f);
        Put(other, 0, -4);
        Assert.Equal([far, near, other, rival], detector.characters);
        Assert.Equal([other, rival], detector.players);
        Assert.Equal([far, near], detector.monsters);

        Hit(Hero, other, 5000);
        Hit(Hero, far, 5000);
        Game.Step(2);
        Assert.Equal([near, rival], detector.characters);
        Assert.Equal([rival], detector.players);
        Assert.Equal([near], detector.monsters);
    }

    /// <summary>
    /// A look again at what a detector holds passes over the volumes that follow characters about, and a crowd too large for
    /// that look is looked at whole: either way a rival revived in reach is seen.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(80)]
    public void ABotSeesARivalRevivedInReachAmidMissilesAndAreas(int missiles)
    {
        Enter(map: "ring");
        var watcher = Game.AddBot("Watcher", At(-10, 15));
        var detector = watcher.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        Hit(watcher, Hero, 5000);
        Put(Hero, -10, 13);
        for (int i = 0; i < missiles; i++)
        {
            var missile = new SceneObject($"Missile{i}") { Layer = i % 2 == 0 ? Layers.Default : Layers.IgnoreRays };
            missile.Transform.Position = At(-10 + i % 3, 13 + i % 4 / 2f);
            missile.Add<SphereCollider>().IsTrigger = true;
        }
        Game.Step(3);
        Assert.Empty(detector.players);

        Hero.CurrentHp = Hero.MaxHp;
        Hero.CallAllOnRespawn();
        Game.Step(3);

        Assert.Equal([Hero], detector.players);
        Assert.Equal([Hero], detector.characters);
    }

    /// <summary>
    /// A detector made room for its battle when it joined, so that meeting every rival and the missiles in flight, which it turns
    /// down, allocates nothing in the battle's frames.
    /// </summary>
    [Fact]
    public void ABotsDetectorMeetsABattlesRivalsAndMissilesWithoutGrowing()
    {
        Enter(map: "ring");
        var rivals = Enumerable.Range(0, 12).Select(i => Game.AddBot($"Rival{i}", At(30 + i, 30))).ToArray();
        var missiles = Enumerable.Range(0, 54).Select(i => new SceneObject($"Missile{i}").Add<SphereCollider>()).ToArray();
        var detector = new SceneObject("Senses").Add<Meeting>();
        detector.character = Hero;
        detector.findPlayer = detector.findPlayerToAttack = true;
        detector.MakeRoomFor(rivals.Length);
        Collider[] met = [.. rivals.Select(rival => rival.Get<CapsuleCollider>()!), .. missiles];

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var collider in met)
            detector.Meet(collider);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(rivals, detector.players);
        Assert.Equal(0, spent);
    }

    /// <summary>
    /// A rival that a bot's detector turned down (dead, or immune) or dropped (it died in reach) is seen again once it can be
    /// fought: whether it comes back in reach or right where it stands.
    /// </summary>
    [Theory]
    [InlineData("dead", "revived in reach")]
    [InlineData("dead", "respawned, walks in")]
    [InlineData("immune", "freed in reach")]
    [InlineData("immune", "freed, walks in")]
    [InlineData("dies in reach", "revived in reach")]
    public void ABotSeesARivalAgainOnceItCanBeFoughtAgain(string whenItEnters, string thenItReturns)
    {
        Enter(map: "ring");
        var watcher = Game.AddBot("Watcher", At(-10, 15));
        var detector = watcher.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        Assert.Empty(detector.players);

        if (whenItEnters == "dead")
            Hit(watcher, Hero, 5000);
        else if (whenItEnters == "immune")
            Hero.IsImmune = true;
        Put(Hero, -10, 10);
        if (whenItEnters == "dies in reach")
        {
            Assert.Equal([Hero], detector.players);
            Hit(watcher, Hero, 5000);
            Game.Step(2);
        }
        Assert.Empty(detector.players);

        if (thenItReturns.EndsWith("walks in"))
            Put(Hero, 0, 0);
        if (whenItEnters == "immune")
            Hero.IsImmune = false;
        else if (thenItReturns.StartsWith("respawned"))
            GameInstance.ServerCharacterHandlers.Respawn(0, Hero);
        else
        {
            Hero.CurrentHp = Hero.MaxHp;
            Hero.CallAllOnRespawn();
        }
        Game.Step(3);
        Assert.False(Hero.IsDead());
        if (thenItReturns.EndsWith("walks in"))
        {
            Assert.Empty(detector.players);
            Put(Hero, -10, 10);
        }

        Assert.Equal([Hero], detector.players);
        Assert.Equal([Hero], detector.characters);
    }

    /// <summary>
    /// What a detector turned down it turns down for that life only: the same colliders that come in again in another life
    /// are looked at anew, though nothing told the detectors that anyone returned.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ADetectorTurnsAColliderDownOnlyForTheLifeInWhichItCameIn(bool endsLife, bool isListed)
    {
        Enter(map: "ring");
        var watcher = Game.AddBot("Watcher", At(-10, 15));
        var detector = watcher.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        Hit(watcher, Hero, 5000);
        Put(Hero, -10, 10);
        Assert.Empty(detector.players);

        Put(Hero, 0, 0);
        if (endsLife)
            Hero.EndLife();
        Hero.CurrentHp = Hero.MaxHp;
        Game.Step(2);
        Put(Hero, -10, 10);

        Assert.Equal(isListed, detector.players.Contains(Hero));
    }

    /// <summary>
    /// A monster whose hit box stands four units along +x from its body is listed while either of the two is in reach, before
    /// any look again as after one, and goes once both have left.
    /// </summary>
    /// <param name="side">Which side of the hero the monster stands: on -x its hit box is the nearer, on +x its body.</param>
    /// <param name="bodyPastTheEdge">How far the body stands past the edge of the reach; the hit box is four units off.</param>
    [Theory]
    [InlineData(-1, 1.5f, true)]
    [InlineData(1, -1.5f, true)]
    [InlineData(-1, 5.5f, false)]
    public void ADetectorListsAnEntityWhileAnyOfItsCollidersIsInReach(int side, float bodyPastTheEdge, bool isListed)
    {
        Enter(map: "ring");
        var detector = Hero.Get<PlayerCharacterMoveComponent>()!.ItemDropEntityDetector;
        var monster = Game.SpawnMonster(Hero.Transform.Position + At(1, 0));
        monster.HitBoxes[0].Transform.LocalPosition = new Vector3(4, 0, 0);
        Game.Step(3);
        Assert.Equal([monster], detector.monsters);

        var hero = Hero.Transform.Position;
        Put(monster, hero.X + side * (detector.detectingRadius + bodyPastTheEdge), hero.Z);
        Assert.Equal(isListed, detector.monsters.Contains(monster));

        BaseNearbyEntityDetector.OnCharacterReturned();
        Game.Step(3);
        Assert.Equal(isListed, detector.monsters.Contains(monster));
    }

    [Fact]
    public void ThePlayersEnemyListTakesInARivalRevivedInReach()
    {
        Enter(map: "ring");
        var rival = Game.AddBot("Rival", At(-15, -15));
        Hit(Hero, rival, 5000);
        Put(rival, 0, 4);
        var enemies = Controller.EnemyEntityDetector;
        Assert.Empty(enemies.players);

        rival.CurrentHp = rival.MaxHp;
        rival.CallAllOnRespawn();
        Game.Step(3);

        Assert.Equal([rival], enemies.players);
    }

    private sealed class Meeting : NearbyBattleEntityDetector
    {
        public void Meet(Collider other) => OnTriggerEnter(other);
    }
}
