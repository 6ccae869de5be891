namespace Skarvale;

/// <summary>A spawn area of a map's table.</summary>
public sealed class MonsterArea
{
    public Vector3 pos;
    public float radius;

    /// <summary>0 is a circle, anything else a rectangle.</summary>
    public int type;
    public float w;
    public float h;
    public List<MonsterNode> monsterNode = [];
    public List<RefreshAreaRule> refreshAreaRule = [];

    public static MonsterArea From(Json row)
    {
        var area = new MonsterArea
        {
            pos = new Vector3(row["posX"].Float, row["posY"].Float, row["posZ"].Float),
            type = row["type"].Int,
            monsterNode = [.. row["monster"].Items.Select(ReadNode)],
            refreshAreaRule = [.. row.Each("rateRule").Select(ReadRule)],
        };
        if (area.type == 0)
            area.radius = row["radius"].Float;
        else
            (area.w, area.h) = (row["w"].Float, row["h"].Float);
        return area;
    }

    private static MonsterNode ReadNode(Json row) => new() { mID = row["id"].Text, num = row["num"].Int, time = row["time"].Int };

    private static RefreshAreaRule ReadRule(Json row) => new() { mID = row["mID"].Text, rate = row["rate"].Float, lv = row["lv"].Int };
}

/// <summary>So many monsters of one kind: when they appear, or in the great battle what each is worth.</summary>
public sealed class MonsterNode
{
    public string mID = "";
    public int num;
    public int time;
    public int gold;
}

/// <summary>The monster that an area adds to the refresh rules of one level, when the draw is below its rate.</summary>
public sealed class RefreshAreaRule
{
    public string mID = "";
    public float rate;
    public int lv;
}
