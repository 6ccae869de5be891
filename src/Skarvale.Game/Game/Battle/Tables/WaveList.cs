namespace Skarvale;

/// <summary>One spawn area's part of a cooperative wave.</summary>
public sealed class WaveList
{
    public int Gold;
    public List<WaveData> waveDatas = [];

    public static WaveList From(Json row) => new() { Gold = row["gold"].Int, waveDatas = [.. row["monsterList"].Items.Select(WaveData.From)] };
}

/// <summary>The monsters of one kind in a wave, with the factors on their hit points and attack.</summary>
public sealed class WaveData
{
    public string mID = "";
    public int num;
    public float hpValue;
    public float atkValue;

    public static WaveData From(Json row) =>
        new() { mID = row["mID"].Text, num = row["num"].Int, hpValue = row["hp"].Float, atkValue = row["atk"].Float };
}
