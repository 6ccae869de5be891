/*
 * Registers how character entries, and items in storage, turn into named members and back. Each
 * chain collects names, getters and setters in a StoredMembers, and AddTo hands the selector one
 * write and one read delegate that walk them; they run only when SaveContainer meets a value of
 * that type. Reading makes a blank entry and finds each member by its string, so the order matters
 * only to the bytes written, and renaming a string cuts off older files. A member added later
 * needs whenAbsent, or those files fail to load.
 */
namespace Quorvane;

/// <summary>The stored forms of a character's entries.</summary>
public static class EntrySurrogates
{
    public static void AddEntrySurrogates(this SurrogateSelector selector)
    {
        new StoredMembers<CharacterAttribute>(() => new())
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("amount", v => v.amount, (v, x) => v.amount = x)
            .AddTo(selector);

        // A buff whose id is absent, null or empty in the file gets a fresh unique id. Enums are
        // cast to byte because SaveContainer has no case for them: boxed as itself, an enum would
        // reach the object branch and be refused as unregistered.
        new StoredMembers<CharacterBuff>(() => new())
            .Id(v => v.id, (v, x) => v.id = x)
            .Member("type", v => (byte)v.type, (v, x) => v.type = (BuffType)x)
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("level", v => v.level, (v, x) => v.level = x)
            .Member("buffRemainsDuration", v => v.buffRemainsDuration, (v, x) => v.buffRemainsDuration = x)
            .AddTo(selector);

        // An absent relateId reads as empty text, and so does a stored null, because SaveMembers
        // turns null into empty text for strings.
        new StoredMembers<CharacterHotkey>(() => new())
            .Member("hotkeyId", v => v.hotkeyId, (v, x) => v.hotkeyId = x)
            .Member("type", v => (byte)v.type, (v, x) => v.type = (HotkeyType)x)
            .Member("relateId", v => v.relateId, (v, x) => v.relateId = x, whenAbsent: "")
            .AddTo(selector);

        ItemMembers(new StoredMembers<CharacterItem>(() => new()), item => item, isEquipped: true).AddTo(selector);

        // completedTasks goes into one list member, unlike the character's own lists, which
        // AddListValue spreads over a count and numbered members. Absent or null, it reads as
        // empty.
        new StoredMembers<CharacterQuest>(() => new())
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("isComplete", v => v.isComplete, (v, x) => v.isComplete = x)
            .Member("isTracking", v => v.isTracking, (v, x) => v.isTracking = x, whenAbsent: false)
            .Member("killedMonsters", v => v.killedMonsters, (v, x) => v.killedMonsters = x)
            .List("completedTasks", v => v.completedTasks, (v, x) => v.completedTasks = x)
            .AddTo(selector);

        // PlayerCharacterDataTypeBinder does not list this type, so files carry its full type
        // name; moving it to another namespace would leave older files naming a type the selector
        // no longer finds.
        new StoredMembers<CharacterCurrency>(() => new())
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("amount", v => v.amount, (v, x) => v.amount = x)
            .AddTo(selector);

        new StoredMembers<CharacterSkill>(() => new())
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("level", v => v.level, (v, x) => v.level = x)
            .AddTo(selector);

        new StoredMembers<CharacterSkillUsage>(() => new())
            .Member("type", v => (byte)v.type, (v, x) => v.type = (SkillUsageType)x)
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("coolDownRemainsDuration", v => v.coolDownRemainsDuration, (v, x) => v.coolDownRemainsDuration = x)
            .AddTo(selector);

        // A summon that is out writes what its entity has now.
        new StoredMembers<CharacterSummon>(() => new())
            .Member("type", v => (byte)v.type, (v, x) => v.type = (SummonType)x)
            .Member("dataId", v => v.dataId, (v, x) => v.dataId = x)
            .Member("summonRemainsDuration", v => v.summonRemainsDuration, (v, x) => v.summonRemainsDuration = x)
            .Member("level", v => v.Level, (v, x) => v.level = x)
            .Member("exp", v => v.Exp, (v, x) => v.exp = x)
            .Member("currentHp", v => v.CurrentHp, (v, x) => v.currentHp = x)
            .Member("currentMp", v => v.CurrentMp, (v, x) => v.currentMp = x)
            .AddTo(selector);

        new StoredMembers<EquipWeapons>(() => new())
            .Member("rightHand", v => v.rightHand, (v, x) => v.rightHand = x)
            .Member("leftHand", v => v.leftHand, (v, x) => v.leftHand = x)
            .AddTo(selector);
    }

    /// <summary>A stored item is written flat, beside its storage; it keeps no equipment slot.</summary>
    public static void AddStorageItemSurrogate(this SurrogateSelector selector) =>
        ItemMembers(
            new StoredMembers<StorageCharacterItem>(() => new() { characterItem = new() })
                .Member("storageType", v => (byte)v.storageType, (v, x) => v.storageType = (StorageType)x)
                .Member("storageId", v => v.storageOwnerId, (v, x) => v.storageOwnerId = x),
            stored => stored.characterItem, isEquipped: false)
        .AddTo(selector);

    /// <summary>
    /// An item's members, on the item itself or on what holds it. Only an item that can be equipped keeps its slot, and only
    /// there do older files lack the ammunition.
    /// </summary>
    private static StoredMembers<T> ItemMembers<T>(StoredMembers<T> members, Func<T, CharacterItem> item, bool isEquipped)
        where T : notnull
    {
        // Each call changes members and returns the same object, so the results can be dropped
        // here. The setters write into item(v), which must already exist; the storage factory
        // therefore has to create the characterItem.
        members
            .Id(v => item(v).id, (v, x) => item(v).id = x)
            .Member("dataId", v => item(v).dataId, (v, x) => item(v).dataId = x)
            .Member("level", v => item(v).level, (v, x) => item(v).level = x)
            .Member("amount", v => item(v).amount, (v, x) => item(v).amount = x);
        // The cast makes the member a byte like the field. A bare 0 would be an int, and Get
        // accepts only the exact stored type.
        if (isEquipped)
            members.Member("equipSlotIndex", v => item(v).equipSlotIndex, (v, x) => item(v).equipSlotIndex = x, whenAbsent: (byte)0);

        members
            .Member("durability", v => item(v).durability, (v, x) => item(v).durability = x)
            .Member("exp", v => item(v).exp, (v, x) => item(v).exp = x)
            .Member("lockRemainsDuration", v => item(v).lockRemainsDuration, (v, x) => item(v).lockRemainsDuration = x);
        // With no ammo in the file, an equipped item loads with 0, while a stored item fails with
        // an InvalidDataException.
        if (isEquipped)
            members.Member("ammo", v => item(v).ammo, (v, x) => item(v).ammo = x, whenAbsent: (short)0);
        else
            members.Member("ammo", v => item(v).ammo, (v, x) => item(v).ammo = x);

        return members.List("sockets", v => item(v).sockets, (v, x) => item(v).sockets = x);
    }
}
