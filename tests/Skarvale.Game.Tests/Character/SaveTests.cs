/*
 * Checks that a hero, its world and its storages come back from the wire and from disk as they
 * were written, and that damaged, foreign or ill-named files are refused. Veteran makes a hero
 * with entries in its many lists, and Describe turns a hero into JSON, so that two heroes are
 * compared as text, member by member. xUnit builds the class anew for each test, so a game is
 * booted before it and disposed after it. The last facts go the longer way, through hosting,
 * leaving and hosting again.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skarvale.Game.Tests;

public sealed class SaveTests : IDisposable
{
    /// <summary>
    /// Fields count as well as properties. What has no setter is left out, being derived from
    /// members that are compared already.
    /// </summary>
    private static readonly JsonSerializerOptions AllMembers = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(type =>
        {
            // ToArray finishes the search first: removing from type.Properties while it is being
            // enumerated would throw.
            foreach (var derived in type.Properties.Where(member => member.Set is null).ToArray())
                type.Properties.Remove(derived);
        }),
    };

    // The folder's name holds the marks of world and storage files, which must not hide the characters in it.
    private readonly TestGame game =
        TestGame.Boot(options => options with { DataFolder = Path.Combine(options.DataFolder, "my_world_storage") });

    public void Dispose() => game.Dispose();

    [Fact]
    public void AHeroWithEveryKindOfEntrySurvivesTheWireAndTheFile()
    {
        var hero = Veteran();
        var writer = new NetDataWriter();
        hero.Serialize(writer);
        hero.SavePersistentCharacterData();

        Assert.Equal(Describe(hero), Describe(new NetDataReader(writer).DeserializeCharacterData()));
        // The loaded hero is expected to bear the clock's second as its LastUpdate, so the one in
        // memory gets it too. This has to follow the comparison above, whose copy was written
        // before the change.
        hero.LastUpdate = (int)Clock.UnixSeconds;
        Assert.Equal(Describe(hero), Describe(Assert.Single(PlayerCharacterDataExtension.LoadAllPersistentCharacterData())));
    }

    [Fact]
    public void CutAndForeignFilesAreSkippedWithAWarning()
    {
        Veteran().SavePersistentCharacterData();
        byte[] good = File.ReadAllBytes(SaveFiles.CharacterPath("ayla"));
        // The first half starts like a good save, so it is the reading of it that must notice the
        // missing end.
        File.WriteAllBytes(SaveFiles.CharacterPath("cut"), good[..(good.Length / 2)]);
        File.WriteAllText(SaveFiles.CharacterPath("text"), "not a save");
        File.WriteAllBytes(SaveFiles.CharacterPath("type"), NamingAForeignType());

        Assert.Equal("ayla", Assert.Single(PlayerCharacterDataExtension.LoadAllPersistentCharacterData()).Id);
        // One warning for each of the three bad files, and none for the good one.
        Assert.Equal(3, game.Warnings.Count(warning => warning.StartsWith("Skipped")));
    }

    /// <summary>
    /// Decoding to object asks for no type in particular and the selector given here is empty, so
    /// the type named in the bytes has nothing to vouch for it.
    /// </summary>
    [Fact]
    public void ATypeThatAFileNamesIsNeverMade() =>
        Assert.Throws<InvalidDataException>(() => SaveContainer.Decode<object>(NamingAForeignType(), new SurrogateSelector()));

    [Fact]
    public void ASaveThatFailsLeavesTheFormerOne()
    {
        var hero = Veteran();
        hero.SavePersistentCharacterData();
        // A folder that already bears the temporary file's name makes the write fail before the
        // real file is touched.
        Directory.CreateDirectory(SaveFiles.CharacterPath(hero.Id) + ".tmp");
        hero.Gold = 1;

        Assert.True(SaveFiles.IsUnreadable(Record.Exception(hero.SavePersistentCharacterData)!));
        // Veteran leaves Gold at the fixture's 500; reading 1 here would mean that the failed save
        // had reached the file.
        Assert.Equal(500, new PlayerCharacterData().LoadPersistentCharacterDataById(hero.Id).Gold);
    }

    /// <summary>
    /// The ids cover a parent folder, both separators, a rooted path, a colon, a NUL and the bare
    /// parent. Saving, loading and deleting must each refuse them.
    /// </summary>
    [Fact]
    public void AnIdThatIsAPathIsRefused() => Assert.All((string[])["../up", "a/b", @"a\b", "/root", "c:d", "a\0b", ".."], id =>
    {
        Assert.Throws<InvalidDataException>(new PlayerCharacterData { Id = id }.SavePersistentCharacterData);
        Assert.Throws<InvalidDataException>(() => new PlayerCharacterData().LoadPersistentCharacterDataById(id));
        Assert.Throws<InvalidDataException>(() => PlayerCharacterDataExtension.DeletePersistentCharacterData(id));
        // Here the bad name comes second, behind a good hero id, so both parts of a world's path
        // are checked.
        Assert.Throws<InvalidDataException>(() => new WorldSaveData().SavePersistentData("ayla", id));
    });

    [Fact]
    public void AListTooLongForItsCountIsRefusedBeforeAnythingIsWritten()
    {
        // 256 is one more than a byte can count. The three lists lie at different depths: on the
        // hero, in an equipped item and in a quest.
        Action<PlayerCharacterData>[] overfills =
        [
            hero => hero.Hotkeys = [.. Enumerable.Repeat(new CharacterHotkey(), 256)],
            hero => hero.EquipWeapons.rightHand.sockets = [.. Enumerable.Range(0, 256)],
            hero => hero.Quests[0].completedTasks = [.. Enumerable.Range(0, 256)],
        ];
        Assert.All(overfills, overfill =>
        {
            var (hero, writer) = (Veteran(), new NetDataWriter());
            overfill(hero);
            Assert.Throws<InvalidOperationException>(() => hero.Serialize(writer));
            // The refusal comes before the first byte, so a caller is not left with half a hero in
            // its writer.
            Assert.Equal(0, writer.Length);
        });
    }

    [Fact]
    public void TheNextGameFindsTheHeroTheStoragesAndTheBuildings()
    {
        StorageId[] storages = [new(StorageType.Player, "ayla"), new(StorageType.Building, "chest")];
        game.Host().Gold = 77;
        foreach (var storage in storages)
            game.Manager.ServerStorageHandlers.SetStorageItems(storage, [Fixture.Stack("ruby", 2)]);
        Scenes.Find<StorageEntity>()!.CurrentHp = 40;
        game.Run(3);
        game.Leave();

        // Hosting again with the one character found is what brings the world back, so the
        // storages and buildings are looked up only after it.
        Assert.Equal(77, game.Host(Assert.Single(GameInstance.Singleton.SaveSystem.LoadCharacters())).Gold);
        Assert.All(storages, storage => Assert.Equal(2, Assert.Single(game.Manager.ServerStorageHandlers.GetStorageItems(storage)).amount));
        // Single also shows that the restored building does not stand beside a second one from the
        // scene.
        Assert.Equal(40, Assert.Single(Scenes.FindAll<StorageEntity>()).CurrentHp);
    }

    [Fact]
    public void UnreadableWorldAndStorageFilesAreLeftAloneAndTheHeroStillSpawns()
    {
        // Both files are damaged before the game is hosted, so that it meets them when it loads.
        string[] paths = [SaveFiles.WorldPath("ayla", Fixture.MapId), SaveFiles.StoragePath("ayla")];
        foreach (string path in paths)
            SafeFile.Write(path, "damaged"u8);

        game.Host();
        game.Run(3);

        // A save made over either file during the run would change its text and fail here.
        Assert.All(paths, path => Assert.Equal("damaged", File.ReadAllText(path)));
        Assert.Contains(game.Warnings, warning => warning.Contains("saved world cannot be read"));
    }

    /// <summary>
    /// The surrogate writes nothing, so what matters in the result is the type's name, which only a
    /// selector that knows MemoryStream could accept.
    /// </summary>
    private static byte[] NamingAForeignType()
    {
        var foreign = new SurrogateSelector();
        foreign.Add<MemoryStream>((_, _) => { }, _ => new MemoryStream());
        return SaveContainer.Encode(new MemoryStream(), foreign);
    }

    /// <summary>
    /// The numbers set together differ from one another, so that two members swapped in reading or
    /// writing show up. Gold keeps the fixture's value, on which another test relies.
    /// </summary>
    private static PlayerCharacterData Veteran()
    {
        var hero = Fixture.NewCharacter();
        (hero.Level, hero.Exp, hero.StatPoint, hero.UserGold, hero.UserCash, hero.FactionId) = (7, 31, 2.5f, 11, 12, 13);
        (hero.CurrentPosition, hero.CurrentRotation, hero.RespawnPosition) = (new(1, 2, 3), new(0, 90, 0), new(4, 5, 6));
        hero.EquipWeapons.rightHand.sockets = [Fixture.Item("ruby").DataId, 0];
        hero.EquipWeapons.rightHand.durability = 42.5f;
        // A set with one hand empty makes sure that an empty slot survives too.
        hero.SelectableWeaponSets.Add(new EquipWeapons { rightHand = Fixture.Stack("bow"), leftHand = CharacterItem.CreateEmptySlot() });
        hero.EquipWeapons.leftHand = Fixture.Stack("buckler");
        hero.EquipItems.Add(Fixture.Stack("helmet"));
        hero.Attributes[0].amount = 3;
        hero.Buffs.Add(new CharacterBuff { id = "b", dataId = Fixture.Skill("haste").DataId, level = 2, buffRemainsDuration = 1.5f });
        hero.SkillUsages.Add(new CharacterSkillUsage { dataId = Fixture.Skill("bash").DataId, coolDownRemainsDuration = 0.5f });
        hero.Summons.Add(new CharacterSummon { type = SummonType.Skill, dataId = 5, summonRemainsDuration = 4, level = 2, currentHp = 9 });
        hero.Hotkeys.Add(new CharacterHotkey { hotkeyId = "1", type = HotkeyType.Skill, relateId = "bash" });
        hero.Quests.Add(new CharacterQuest { dataId = 8, isTracking = true, killedMonsters = { [3] = 4 }, completedTasks = [1] });
        hero.Currencies.Add(CharacterCurrency.Create(6, 1000));
        return hero;
    }

    private static string Describe(PlayerCharacterData hero) => JsonSerializer.Serialize(hero, AllMembers);
}
