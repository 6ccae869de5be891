/*
 * Registers, for each kind of character entry, a pair of functions: one writes the entry's fields
 * to named members, the other builds a new entry from them. The names are the link between the two
 * and to saves already written, so a name changed on one side or both no longer finds its old
 * value. Enums are stored as bytes, and members read with a second argument have a fallback for
 * saves that lack them. AddEntrySurrogates covers the entries a character carries,
 * AddStorageItemSurrogate the items in storage; a selector that needs both has to be given to
 * both.
 */
namespace Quorvane;

/// <summary>The stored forms of a character's entries.</summary>
public static class EntrySurrogates
{
    public static void AddEntrySurrogates(this SurrogateSelector selector)
    {
        // A field added to an entry has to be added to its writer and its reader alike; one left
        // out of either comes back from a save with its default value.
        selector.Add<CharacterAttribute>(
            (value, info) =>
            {
                info.Add("dataId", value.dataId);
                info.Add("amount", value.amount);
            },
            info => new CharacterAttribute
            {
                dataId = info.Get<int>("dataId"),
                amount = info.Get<short>("amount"),
            });

        // The type is stored as its byte value, so renumbering the members of BuffType would turn
        // old buffs into others. The id goes through IdOrNew, so a loaded buff has one even where
        // the save does not.
        selector.Add<CharacterBuff>(
            (value, info) =>
            {
                info.Add("id", value.id);
                info.Add("type", (byte)value.type);
                info.Add("dataId", value.dataId);
                info.Add("level", value.level);
                info.Add("buffRemainsDuration", value.buffRemainsDuration);
            },
            info => new CharacterBuff
            {
                id = IdOrNew(info),
                type = (BuffType)info.Get<byte>("type"),
                dataId = info.Get<int>("dataId"),
                level = info.Get<short>("level"),
                buffRemainsDuration = info.Get<float>("buffRemainsDuration"),
            });

        // Only relateId has a fallback; hotkeyId and type are expected in the save.
        selector.Add<CharacterHotkey>(
            (value, info) =>
            {
                info.Add("hotkeyId", value.hotkeyId);
                info.Add("type", (byte)value.type);
                info.Add("relateId", value.relateId);
            },
            info => new CharacterHotkey
            {
                hotkeyId = info.Get<string>("hotkeyId"),
                type = (HotkeyType)info.Get<byte>("type"),
                relateId = info.Get<string>("relateId", ""),
            });

        // The slot index and the ammo have a fallback of 0, so an item saved without them still
        // loads. The members here are listed again in AddStorageItemSurrogate, so a new field of
        // an item that should outlast storage has to be added in both places.
        selector.Add<CharacterItem>(
            (value, info) =>
            {
                info.Add("id", value.id);
                info.Add("dataId", value.dataId);
                info.Add("level", value.level);
                info.Add("amount", value.amount);
                info.Add("equipSlotIndex", value.equipSlotIndex);
                info.Add("durability", value.durability);
                info.Add("exp", value.exp);
                info.Add("lockRemainsDuration", value.lockRemainsDuration);
                info.Add("ammo", value.ammo);
                info.Add("sockets", value.sockets);
            },
            info => new CharacterItem
            {
                id = IdOrNew(info),
                dataId = info.Get<int>("dataId"),
                level = info.Get<short>("level"),
                amount = info.Get<short>("amount"),
                equipSlotIndex = info.Get<byte>("equipSlotIndex", 0),
                durability = info.Get<float>("durability"),
                exp = info.Get<int>("exp"),
                lockRemainsDuration = info.Get<float>("lockRemainsDuration"),
                ammo = info.Get<short>("ammo", 0),
                sockets = info.GetList<int>("sockets"),
            });

        // Progress is kept in two collections: a dictionary of ints by int for the killed
        // monsters, and a list of ints for the completed tasks. A quest saved without isTracking
        // loads as untracked.
        selector.Add<CharacterQuest>(
            (value, info) =>
            {
                info.Add("dataId", value.dataId);
                info.Add("isComplete", value.isComplete);
                info.Add("isTracking", value.isTracking);
                info.Add("killedMonsters", value.killedMonsters);
                info.Add("completedTasks", value.completedTasks);
            },
            info => new CharacterQuest
            {
                dataId = info.Get<int>("dataId"),
                isComplete = info.Get<bool>("isComplete"),
                isTracking = info.Get<bool>("isTracking", false),
                killedMonsters = info.Get<Dictionary<int, int>>("killedMonsters"),
                completedTasks = info.GetList<int>("completedTasks"),
            });

        // The amount is read as an int here, while attributes and items read theirs as a short;
        // the type asked for has to fit the one that was written.
        selector.Add<CharacterCurrency>(
            (value, info) =>
            {
                info.Add("dataId", value.dataId);
                info.Add("amount", value.amount);
            },
            info => new CharacterCurrency
            {
                dataId = info.Get<int>("dataId"),
                amount = info.Get<int>("amount"),
            });

        selector.Add<CharacterSkill>(
            (value, info) =>
            {
                info.Add("dataId", value.dataId);
                info.Add("level", value.level);
            },
            info => new CharacterSkill
            {
                dataId = info.Get<int>("dataId"),
                level = info.Get<short>("level"),
            });

        // The remaining time is stored, not the moment at which it ends, so a cooldown saved with
        // 12 seconds left still has 12 when it is loaded, however long the game was closed.
        selector.Add<CharacterSkillUsage>(
            (value, info) =>
            {
                info.Add("type", (byte)value.type);
                info.Add("dataId", value.dataId);
                info.Add("coolDownRemainsDuration", value.coolDownRemainsDuration);
            },
            info => new CharacterSkillUsage
            {
                type = (SkillUsageType)info.Get<byte>("type"),
                dataId = info.Get<int>("dataId"),
                coolDownRemainsDuration = info.Get<float>("coolDownRemainsDuration"),
            });

        // The writer takes Level, Exp, CurrentHp and CurrentMp, while the reader sets level, exp,
        // currentHp and currentMp. What a save holds is therefore whatever the former give at the
        // moment of saving, and loading puts that straight into the latter.
        selector.Add<CharacterSummon>(
            (value, info) =>
            {
                info.Add("type", (byte)value.type);
                info.Add("dataId", value.dataId);
                info.Add("summonRemainsDuration", value.summonRemainsDuration);
                info.Add("level", value.Level);
                info.Add("exp", value.Exp);
                info.Add("currentHp", value.CurrentHp);
                info.Add("currentMp", value.CurrentMp);
            },
            info => new CharacterSummon
            {
                type = (SummonType)info.Get<byte>("type"),
                dataId = info.Get<int>("dataId"),
                summonRemainsDuration = info.Get<float>("summonRemainsDuration"),
                level = info.Get<short>("level"),
                exp = info.Get<int>("exp"),
                currentHp = info.Get<int>("currentHp"),
                currentMp = info.Get<int>("currentMp"),
            });

        // Each hand is stored as a whole CharacterItem, so this form depends on the one registered
        // for CharacterItem above.
        selector.Add<EquipWeapons>(
            (value, info) =>
            {
                info.Add("rightHand", value.rightHand);
                info.Add("leftHand", value.leftHand);
            },
            info => new EquipWeapons
            {
                rightHand = info.Get<CharacterItem>("rightHand"),
                leftHand = info.Get<CharacterItem>("leftHand"),
            });
    }

    /// <summary>
    /// The item's fields are written side by side with the storage's own instead of as a nested
    /// CharacterItem, so this form does not need the surrogate for CharacterItem. The slot index is
    /// not stored, and a loaded item has the default one.
    /// </summary>
    public static void AddStorageItemSurrogate(this SurrogateSelector selector) => selector.Add<StorageCharacterItem>(
        (value, info) =>
        {
            info.Add("storageType", (byte)value.storageType);
            // The member is called storageId though the field is storageOwnerId; the reader asks
            // for the same name, and both have to keep it for existing saves.
            info.Add("storageId", value.storageOwnerId);
            info.Add("id", value.characterItem.id);
            info.Add("dataId", value.characterItem.dataId);
            info.Add("level", value.characterItem.level);
            info.Add("amount", value.characterItem.amount);
            info.Add("durability", value.characterItem.durability);
            info.Add("exp", value.characterItem.exp);
            info.Add("lockRemainsDuration", value.characterItem.lockRemainsDuration);
            info.Add("ammo", value.characterItem.ammo);
            info.Add("sockets", value.characterItem.sockets);
        },
        info => new StorageCharacterItem
        {
            storageType = (StorageType)info.Get<byte>("storageType"),
            storageOwnerId = info.Get<string>("storageId"),
            characterItem = new CharacterItem
            {
                id = IdOrNew(info),
                dataId = info.Get<int>("dataId"),
                level = info.Get<short>("level"),
                amount = info.Get<short>("amount"),
                durability = info.Get<float>("durability"),
                exp = info.Get<int>("exp"),
                lockRemainsDuration = info.Get<float>("lockRemainsDuration"),
                ammo = info.Get<short>("ammo"),
                sockets = info.GetList<int>("sockets"),
            },
        });

    /// <summary>
    /// A stored id is kept, while a missing or empty one is replaced by a new one. The new id is
    /// not written back here, so loading the same save twice without saving in between makes a new
    /// id each time.
    /// </summary>
    private static string IdOrNew(SaveMembers info) => info.Get("id", "") is { Length: > 0 } id ? id : GenericUtils.GetUniqueId();
}
