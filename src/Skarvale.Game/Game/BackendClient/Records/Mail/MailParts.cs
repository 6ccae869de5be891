namespace Skarvale;

/// <summary>The words of a plain mail.</summary>
public sealed class MailItemContentDefaultData : IAnswerRecord
{
    public string title = "";
    public string content = "";

    public void ParseInfo(Json data) => (title, content) = (data["title"].Text, data["content"].Text);
}

/// <summary>How a season ended for the player.</summary>
public sealed class MailItemContentSeasonData : IAnswerRecord
{
    public int seq;
    public long bgn;
    public long end;
    public int point;
    public int rank;
    public int zuan;
    public int title;

    public void ParseInfo(Json data)
    {
        seq = data["seq"].Int;
        bgn = data["bgn"].Long;
        end = data["end"].Long;
        point = data["point"].Int;
        rank = data["rank"].Int;
        zuan = data["zuan"].Int;
        title = data["title"].Int;
    }
}

/// <summary>How a period of the union's chest ended.</summary>
public sealed class MailItemAllyChestData
{
    public int seq;
    public long bgn;
    public long end;
    public int lvl;
    public int trophy;
}

/// <summary>How a trade offer ended.</summary>
public sealed class MailItemAllyTradeData : IAnswerRecord
{
    public int cat;

    public bool IsExpired => cat == 1;

    public void ParseInfo(Json data) => cat = data["act"].Int;
}
