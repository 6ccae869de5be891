namespace Quorvane;

// What entries bind to. A target amount or level is the one to show, which may differ from the record's own.

public struct UICharacterAttributeData(CharacterAttribute characterAttribute, float targetAmount)
{
    public CharacterAttribute characterAttribute = characterAttribute;
    public float targetAmount = targetAmount;

    public UICharacterAttributeData(CharacterAttribute characterAttribute)
        : this(characterAttribute, characterAttribute.amount)
    {
    }

    public UICharacterAttributeData(Attribute attribute, short amount)
        : this(CharacterAttribute.Create(attribute, amount))
    {
    }
}

public struct UICharacterCurrencyData(CharacterCurrency characterCurrency, float targetAmount)
{
    public CharacterCurrency characterCurrency = characterCurrency;
    public float targetAmount = targetAmount;

    public UICharacterCurrencyData(CharacterCurrency characterCurrency)
        : this(characterCurrency, characterCurrency.amount)
    {
    }

    public UICharacterCurrencyData(Currency currency, int amount)
        : this(CharacterCurrency.Create(currency, amount))
    {
    }
}

public struct UICharacterSkillData(CharacterSkill characterSkill, short targetLevel)
{
    public CharacterSkill characterSkill = characterSkill;
    public short targetLevel = targetLevel;

    public UICharacterSkillData(CharacterSkill characterSkill)
        : this(characterSkill, characterSkill.level)
    {
    }

    public UICharacterSkillData(BaseSkill skill, short targetLevel)
        : this(CharacterSkill.Create(skill, targetLevel))
    {
    }
}

public struct UICharacterItemData(CharacterItem characterItem, short targetLevel, InventoryType inventoryType)
{
    public CharacterItem characterItem = characterItem;
    public short targetLevel = targetLevel;
    public InventoryType inventoryType = inventoryType;

    public UICharacterItemData(CharacterItem characterItem, InventoryType inventoryType)
        : this(characterItem, characterItem.level, inventoryType)
    {
    }

    public UICharacterItemData(BaseItem item, short targetLevel, InventoryType inventoryType)
        : this(CharacterItem.Create(item, targetLevel), inventoryType)
    {
    }
}

/// <summary>Where an item of the playing character lies; index -1 is no item.</summary>
public struct UIOwningCharacterItemData(InventoryType inventoryType, int indexOfData)
{
    public InventoryType inventoryType = inventoryType;
    public int indexOfData = indexOfData;
}

public struct UIBuffData(Buff buff, short targetLevel)
{
    public Buff buff = buff;
    public short targetLevel = targetLevel;
}

public struct UIGuildSkillData(GuildSkill guildSkill, short targetLevel)
{
    public GuildSkill guildSkill = guildSkill;
    public short targetLevel = targetLevel;
}

public struct UIQuestTaskData(QuestTask questTask, int progress)
{
    public QuestTask questTask = questTask;
    public int progress = progress;
}

public struct UIEquipmentSetData(EquipmentSet equipmentSet, int equippedCount)
{
    public EquipmentSet equipmentSet = equipmentSet;
    public int equippedCount = equippedCount;
}

public struct UIEquipmentSocketsData(List<int> sockets, int maxSocket)
{
    public List<int> sockets = sockets;
    public int maxSocket = maxSocket;
}
