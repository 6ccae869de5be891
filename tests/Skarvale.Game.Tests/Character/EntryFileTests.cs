/*
 * Pins the stored form of save entries against a fixed base 64 text, in both directions. One test
 * encodes a list of sample entries and compares the bytes, then decodes the pinned text and
 * compares the entries as JSON. The other writes an item with fewer members and reads it with the
 * present selector. Entries, Item and Selector build new objects at each call, so writing and
 * reading share nothing, and the sample values must stay in step with Written.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Skarvale.Game.Tests;

/// <summary>The bytes in which a save file keeps each kind of entry, pinned, so that files written before still read.</summary>
public sealed class EntryFileTests
{
    // Written by the entries' stored forms as they were when this test was added, in base 64.
    private static readonly string Written = string.Concat("""
        U0tTVjEHCwkSQ2hhcmFjdGVyQXR0cmlidXRlAgZkYXRhSWQEAQAAAAZhbW91bnQDAgAJDUNoYXJhY3RlckJ1ZmYFAmlkBgFiBHR5cGUCAAZkYXRh
        SWQEAwAAAAVsZXZlbAMEABNidWZmUmVtYWluc0R1cmF0aW9uBQAAsEAJD0NoYXJhY3RlckhvdGtleQMIaG90a2V5SWQGAWgEdHlwZQIBCHJlbGF0
        ZUlkBgFyCQ1DaGFyYWN0ZXJJdGVtCgJpZAYBaQZkYXRhSWQECwAAAAVsZXZlbAMCAAZhbW91bnQDAwAOZXF1aXBTbG90SW5kZXgCAQpkdXJhYmls
        aXR5BQAAkEADZXhwBAYAAAATbG9ja1JlbWFpbnNEdXJhdGlvbgUAAPBABGFtbW8DCAAHc29ja2V0cwcCBAkAAAAEAAAAAAkOQ2hhcmFjdGVyUXVl
        c3QFBmRhdGFJZAQGAAAACmlzQ29tcGxldGUBAQppc1RyYWNraW5nAQEOa2lsbGVkTW9uc3RlcnMIAQcAAAAIAAAADmNvbXBsZXRlZFRhc2tzBwEE
        CQAAAAkaUXVvcnZhbmUuQ2hhcmFjdGVyQ3VycmVuY3kCBmRhdGFJZAQKAAAABmFtb3VudAQLAAAACQ5DaGFyYWN0ZXJTa2lsbAIGZGF0YUlkBAwA
        AAAFbGV2ZWwDDQAJE0NoYXJhY3RlclNraWxsVXNhZ2UDBHR5cGUCAAZkYXRhSWQEDgAAABdjb29sRG93blJlbWFpbnNEdXJhdGlvbgUAAHhBCQ9D
        aGFyYWN0ZXJTdW1tb24HBHR5cGUCAQZkYXRhSWQEEAAAABVzdW1tb25SZW1haW5zRHVyYXRpb24FAACMQQVsZXZlbAMSAANleHAEEwAAAAljdXJy
        ZW50SHAEFAAAAAljdXJyZW50TXAEFQAAAAkMRXF1aXBXZWFwb25zAglyaWdodEhhbmQJDUNoYXJhY3Rlckl0ZW0KAmlkBgVyaWdodAZkYXRhSWQE
        CwAAAAVsZXZlbAMCAAZhbW91bnQDAwAOZXF1aXBTbG90SW5kZXgCAQpkdXJhYmlsaXR5BQAAkEADZXhwBAYAAAATbG9ja1JlbWFpbnNEdXJhdGlv
        bgUAAPBABGFtbW8DCAAHc29ja2V0cwcCBAkAAAAEAAAAAAhsZWZ0SGFuZAkNQ2hhcmFjdGVySXRlbQoCaWQGBGxlZnQGZGF0YUlkBAsAAAAFbGV2
        ZWwDAgAGYW1vdW50AwMADmVxdWlwU2xvdEluZGV4AgEKZHVyYWJpbGl0eQUAAJBAA2V4cAQGAAAAE2xvY2tSZW1haW5zRHVyYXRpb24FAADwQARh
        bW1vAwgAB3NvY2tldHMHAgQJAAAABAAAAAAJFFN0b3JhZ2VDaGFyYWN0ZXJJdGVtCwtzdG9yYWdlVHlwZQIDCXN0b3JhZ2VJZAYFY2hlc3QCaWQG
        BnN0b3JlZAZkYXRhSWQECwAAAAVsZXZlbAMCAAZhbW91bnQDAwAKZHVyYWJpbGl0eQUAAJBAA2V4cAQGAAAAE2xvY2tSZW1haW5zRHVyYXRpb24F
        AADwQARhbW1vAwgAB3NvY2tldHMHAgQJAAAABAAAAAA=
        """.Split('\n', StringSplitOptions.TrimEntries));

    [Fact]
    public void EveryKindOfEntryIsWrittenAndReadAsBefore()
    {
        // The list is encoded as one whole, so its order and the value of each stored member count
        // in the bytes: a sample added to Entries also changes the text expected of it.
        byte[] bytes = SaveContainer.Encode(Entries(), Selector());
        // Convert.ToBase64String puts in no line breaks here, which is why Written is split at its
        // own and joined again without them.
        Assert.Equal(Written, Convert.ToBase64String(bytes));

        // Reads the pinned text, not the bytes just made: a writer and a reader that changed
        // together would still agree with each other, but not with files already saved.
        var read = SaveContainer.Decode<List<object?>>(Convert.FromBase64String(Written), Selector());
        Assert.Equal(Describe(Entries()), Describe(read));
    }

    [Fact]
    public void AnItemFromAnOlderFileWithoutItsLaterMembersGetsTheirDefaultsAndANewId()
    {
        // An item as files wrote it before items had an id, a slot, ammunition or sockets.
        var older = new SurrogateSelector();
        // This selector serves only to encode, so the six members added here are all that the
        // written item holds.
        older.Add<CharacterItem>(
            (value, info) =>
            {
                info.Add("dataId", value.dataId);
                info.Add("level", value.level);
                info.Add("amount", value.amount);
                info.Add("durability", value.durability);
                info.Add("exp", value.exp);
                info.Add("lockRemainsDuration", value.lockRemainsDuration);
            },
            _ => new CharacterItem());

        // The item handed in has slot 1, ammo 8 and two sockets, but the older selector writes
        // none of them. The zeros expected below therefore show what reading leaves in a member
        // that the file lacks, while 11 and 2 show that written ones still arrive.
        var item = SaveContainer.Decode<CharacterItem>(SaveContainer.Encode(Item(""), older), Selector());
        Assert.Equal((11, (short)2, (byte)0, (short)0, 0), (item.dataId, item.level, item.equipSlotIndex, item.ammo, item.sockets.Count));
        // The id was not written either, so one that is not empty must have been given during the
        // reading.
        Assert.NotEmpty(item.id);
    }

    private static SurrogateSelector Selector()
    {
        var selector = new SurrogateSelector();
        selector.AddAllEngineSurrogates();
        selector.AddEntrySurrogates();
        selector.AddStorageItemSurrogate();
        return selector;
    }

    /// <summary>
    /// The numbers within an item differ from one another, so that two members read into each
    /// other's place would show. The fractions are halves, which a float holds exactly.
    /// </summary>
    private static CharacterItem Item(string id, byte slot = 1) => new()
    {
        id = id,
        dataId = 11,
        level = 2,
        amount = 3,
        equipSlotIndex = slot,
        durability = 4.5f,
        exp = 6,
        lockRemainsDuration = 7.5f,
        ammo = 8,
        sockets = [9, 0],
    };

    private static List<object?> Entries() =>
    [
        new CharacterAttribute { dataId = 1, amount = 2 },
        new CharacterBuff { id = "b", type = BuffType.SkillBuff, dataId = 3, level = 4, buffRemainsDuration = 5.5f },
        new CharacterHotkey { hotkeyId = "h", type = HotkeyType.Skill, relateId = "r" },
        Item("i"),
        new CharacterQuest { dataId = 6, isComplete = true, isTracking = true, killedMonsters = { [7] = 8 }, completedTasks = [9] },
        new CharacterCurrency { dataId = 10, amount = 11 },
        new CharacterSkill { dataId = 12, level = 13 },
        new CharacterSkillUsage { type = SkillUsageType.Skill, dataId = 14, coolDownRemainsDuration = 15.5f },
        new CharacterSummon { type = SummonType.Skill, dataId = 16, summonRemainsDuration = 17.5f, level = 18, exp = 19, currentHp = 20, currentMp = 21 },
        new EquipWeapons { rightHand = Item("right"), leftHand = Item("left") },
        // A stored item keeps no equipment slot.
        new StorageCharacterItem { storageType = StorageType.Building, storageOwnerId = "chest", characterItem = Item("stored", slot: 0) },
    ];

    /// <summary>
    /// Each line is the entry's type name and its JSON by runtime type. The name is needed because
    /// the JSON does not say which class it came from.
    /// </summary>
    private static string Describe(List<object?> entries) =>
        string.Join('\n', entries.Select(entry => $"{entry!.GetType().Name} {JsonSerializer.Serialize(entry, entry.GetType(), Fields)}"));

    // The stored members, not what is worked out from them.
    private static readonly JsonSerializerOptions Fields = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver().WithAddedModifier(type =>
        {
            // A property without a setter has a null Set, and is dropped. ToArray finishes the
            // search first, as the list may not change while it is being walked.
            foreach (var derived in type.Properties.Where(member => member.Set is null).ToArray())
                type.Properties.Remove(derived);
        }),
    };
}
