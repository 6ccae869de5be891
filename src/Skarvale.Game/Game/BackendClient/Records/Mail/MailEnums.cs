namespace Skarvale;

/// <summary>The state of a mail.</summary>
[Flags]
public enum EM_MAIL_BIT
{
    Readed = 1,
    WidthBonus = 4,
    BonusReceived = 8,
}

/// <summary>What a mail is about.</summary>
public enum EM_MAIL_CAT
{
    Default,
    Season,
    ALLY_CHEST,
    ALLY_TRADE,
}

/// <summary>What the player can do with a mail.</summary>
public enum EM_MAIL_ACTION
{
    SetReaded = 0,
    BonusReceive = 2,
    DeleteMail = 9,
}
