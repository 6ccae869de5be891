/*
 * Joins a mail's brief, which has its number, times, state bits and category, with its content.
 * The state questions are answered from the bits in the brief, which MailData changes when a mail
 * is read or its bonus received.
 */
namespace Skarvale;

/// <summary>One mail.</summary>
public sealed class MailItemData : IAnswerRecord
{
    public MailItemBriefData brief = new();
    public MailItemContentData content = new();

    /// <summary>
    /// Bits 5 (1 + 4) mean read with a bonus still waiting; 13 adds 8, so nothing waits.
    /// </summary>
    public bool HasRewardsWaiting => IsWidthBonus() && !IsBonusReceived();

    public void ParseInfo(Json data)
    {
        // The brief must be parsed first because the content needs its category.
        brief.ParseInfo(data["brief"]);
        content.ParseInfo(data["content"], brief.cat);
    }

    public bool IsReaded() => Has(EM_MAIL_BIT.Readed);

    public bool IsWidthBonus() => Has(EM_MAIL_BIT.WidthBonus);

    public bool IsBonusReceived() => Has(EM_MAIL_BIT.BonusReceived);

    public string GetTime() => $"系统消息：<color=#ffc53f>{Util.FormatLeftTime(Util.Now() - brief.tim)} 之前</color>";

    private bool Has(EM_MAIL_BIT flag) => (brief.bit & (int)flag) != 0;
}

/// <summary>A mail's number, times, state and category.</summary>
public sealed class MailItemBriefData
{
    public int seq;
    public long tim;
    public long exp;
    public int bit;
    public EM_MAIL_CAT cat;

    public void ParseInfo(Json data)
    {
        seq = data["seq"].Int;
        tim = data["tim"].Long;
        exp = data["exp"].Long;
        bit = data["bit"].Int;
        cat = (EM_MAIL_CAT)data["cat"].Int;
    }
}
