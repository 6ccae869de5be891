/*
 * Checks that network records survive writing and reading, that damaged bytes are met with
 * InvalidDataException at worst, and that requests keep their layout and find a handler. Sample
 * fills a type by reflection, Write turns a record into bytes, and Read builds a new one from
 * them. Most checks follow that path, either by comparing the bytes of a second writing or by
 * comparing the objects themselves.
 */
using System.Collections;
using System.Reflection;

namespace Skarvale.Game.Tests;

public class MessageTests
{
    [Fact]
    public void EveryRecordReadsBackWhatItWroteAndRefusesWhatIsCutOrDamaged()
    {
        using var game = TestGame.Boot();
        var random = new Random(7);
        // Read creates records through Activator, so abstract and generic types and classes
        // without a parameterless constructor are left out. Structs are admitted separately, as
        // they need not declare one. Components are excluded too.
        Type[] records =
        [
            .. typeof(GameInstance).Assembly.GetTypes().Where(type =>
                type.IsAssignableTo(typeof(INetSerializable)) && type is { IsAbstract: false, IsGenericType: false }
                && (type.IsValueType || type.GetConstructor([]) is not null) && !type.IsSubclassOf(typeof(Component))),
        ];
        Assert.True(records.Length > 150);

        Assert.All(records, type =>
        {
            for (int round = 0; round < 20; round++)
            {
                byte[] bytes = Write(Sample(type, random)!);
                // Comparing bytes proves that reading and writing agree, but a field that neither
                // of them handles would go unnoticed; EveryFieldOfARequestTravels covers that for
                // requests by comparing objects.
                Assert.Equal(bytes, Write(Read(type, bytes, whole: true)));
                // An empty message can be neither cut nor damaged.
                if (bytes.Length == 0)
                    continue;

                // Next stays below the length, so at least one byte is missing.
                Assert.Throws<InvalidDataException>(() => Read(type, bytes[..random.Next(bytes.Length)]));
                // As a count or a length, this is far beyond the message, or negative.
                bytes.AsSpan(random.Next(bytes.Length)).Fill(round % 2 == 0 ? (byte)0xFF : (byte)0x7F);
                // Counts what this thread allocates, so a damaged length that makes the reader
                // reserve a huge buffer is caught even if the read then fails properly.
                long before = GC.GetAllocatedBytesForCurrentThread();
                // Damaged bytes may still form a valid record, so success is accepted, but no
                // other kind of exception is.
                Assert.True(Record.Exception(() => Read(type, bytes)) is null or InvalidDataException);
                Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 200_000);
            }
        });
    }

    [Fact]
    public void EveryFieldOfARequestTravels()
    {
        using var game = TestGame.Boot();
        var random = new Random(7);
        var requests = typeof(WireRecord).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(WireRecord)) && type.Name.StartsWith("Request"));

        Assert.All(requests, type =>
        {
            object sent = Sample(type, random)!;
            // Sampled numbers run from 1 to 99, so a number lost on the way would show up as its
            // default.
            Assert.Equivalent(sent, Read(type, Write(sent)), strict: true);
        });
    }

    /// <summary>Peers of other builds read these, so their bytes stay as they are, field by field.</summary>
    [Fact]
    public void ItemAndStorageRequestsKeepTheirBytes()
    {
        (WireRecord Request, string Bytes)[] cases =
        [
            (new RequestEnhanceSocketItemMessage { inventoryType = InventoryType.EquipWeaponLeft, index = 3, enhancerId = 70000, socketIndex = 1 }, "0306FAE0220202"),
            (new RequestRemoveEnhancerFromItemMessage { inventoryType = InventoryType.EquipItems, index = 200, socketIndex = 2 }, "01F1A004"),
            (new RequestRefineItemMessage { inventoryType = InventoryType.NonEquipItems, index = 9 }, "0012"),
            (new RequestMoveItemFromStorageMessage
            {
                storageType = StorageType.Guild, storageOwnerId = "g7", storageItemIndex = 4, storageItemAmount = 300,
                inventoryItemIndex = 5, inventoryType = InventoryType.EquipItems, equipSlotIndexOrWeaponSet = 1,
            }, "0202000000673708F2680A0101"),
            (new RequestMoveItemToStorageMessage
            {
                storageType = StorageType.Player, storageOwnerId = "ayla", inventoryItemIndex = 6, inventoryItemAmount = 2,
                storageItemIndex = 130, inventoryType = InventoryType.NonEquipItems, equipSlotIndexOrWeaponSet = 2,
            }, "010400000061796C610C04F1140002"),
            (new RequestSwapOrMergeStorageItemMessage { storageType = StorageType.Building, storageOwnerId = "b", fromIndex = 1, toIndex = 700 }, "03010000006202F588"),
        ];

        // Compared as hex text, so a failure shows the bytes in the same form as the table above.
        Assert.Equal(cases.Select(entry => entry.Bytes), cases.Select(entry => Convert.ToHexString(Write(entry.Request))));
    }

    [Fact]
    public void EveryClientRequestWithAHandlerFindsIt()
    {
        using var game = TestGame.Play();
        var host = game.Manager;
        object[] roles =
        [
            host.ClientBankHandlers, host.ClientCashShopHandlers, host.ClientCharacterHandlers, host.ClientGuildHandlers,
            host.ClientInventoryHandlers, host.ClientPartyHandlers, host.ClientStorageHandlers,
        ];

        foreach (object role in roles)
        {
            // The operations are written in the roles' interfaces.
            var requests = role.GetType().GetInterfaces().SelectMany(face => face.GetMethods()).Where(method => method.Name.StartsWith("Request"));
            foreach (var method in requests)
            {
                // Each parameter but the last gets a default instance, and the callback is null,
                // so the answer is not examined here.
                object?[] arguments =
                    [.. method.GetParameters().SkipLast(1).Select(parameter => Activator.CreateInstance(parameter.ParameterType)), null];
                Assert.True(method.Invoke(role, arguments) is true, method.Name);
                // The frames let the request be handled before the next one is sent.
                game.Step(4);
            }
        }
    }

    [Fact]
    public void TheGamesOwnHostLeavesPartiesUnimplemented()
    {
        using var game = TestGame.Prepare();
        // The scene must be written before LoadStartScene can load it; it inherits the fixture's
        // scene and changes the manager's flag.
        game.Write("scenes/plain", """
            inherits: scenes/fixture-start
            children: [{ name: Network, FixtureNetworkManager: { bindsAllHandlers: false } }]
            """);
        game.LoadStartScene("plain");
        game.Host();

        var (code, _) = game.Ask<ResponseCreatePartyMessage>(answer => GameInstance.ClientPartyHandlers.RequestCreateParty(new(), answer));
        Assert.Equal(AckResponseCode.Unimplemented, code);
        // The unregistered request also leaves an error behind, which is expected here.
        game.ExpectError("not registered");
    }

    internal static byte[] Write(object record)
    {
        var writer = new NetDataWriter();
        ((INetSerializable)record).Serialize(writer);
        // The writer's buffer can be longer than what was written, so just the first Length bytes
        // count.
        return writer.Data[..writer.Length];
    }

    private static object Read(Type type, byte[] bytes, bool whole = false)
    {
        // Through the interface a struct is boxed, so Deserialize fills the same box that is
        // returned.
        var (record, reader) = ((INetSerializable)Activator.CreateInstance(type)!, new NetDataReader(bytes));
        record.Deserialize(reader);
        // Leftover bytes mean that reading consumed less than writing produced.
        if (whole)
            Assert.Empty(reader.GetRemainingBytes());
        return record;
    }

    /// <summary>A value with something in every public field; null for a kind that keeps its default.</summary>
    internal static object? Sample(Type type, Random random)
    {
        if (type.IsEnum)
            return Enum.GetValues(type).GetValue(random.Next(Enum.GetValues(type).Length));
        // The range 1 to 99 fits even the smallest numeric types and avoids zero, which would look
        // like an unset field.
        if (type.IsPrimitive)
            return Convert.ChangeType(random.Next(1, 100), type);
        // The first character takes more than one byte in UTF-8, so a length counted in characters
        // would not pass for one counted in bytes.
        if (type == typeof(string))
            return $"文{random.Next(1000)}";
        // Other rotations are rounded on their way.
        if (type == typeof(Quaternion))
            return Quaternion.Identity;
        if (type.IsArray)
        {
            var array = Array.CreateInstanceFromArrayType(type, 2);
            for (int i = 0; i < array.Length; i++)
                array.SetValue(Sample(type.GetElementType()!, random), i);
            return array;
        }
        // A null result makes the caller's loop over fields leave that field at the value its
        // constructor gave it.
        if (!type.IsValueType && (type.IsAbstract || type.GetConstructor([]) is null || type.IsSubclassOf(typeof(Asset))))
            return null;

        // Held as object, so that for a struct SetValue writes into this box and not into a copy.
        object value = Activator.CreateInstance(type)!;
        if (value is IList list && type.IsGenericType)
            list.Add(Sample(type.GenericTypeArguments[0], random));
        // Goes down through public fields without a limit, so a record type that contains itself
        // this way would never finish.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (Sample(field.FieldType, random) is { } member)
                field.SetValue(value, member);
        }
        return value;
    }
}
