namespace Skarvale;

/// <summary>Extra monsters that appear at one time of a battle and keep coming back until another.</summary>
public sealed class RefreshRule
{
    public int lv;
    public float startTime;
    public float endTime;
    public int num;
    public bool used;

    public static RefreshRule From(Json row) =>
        new() { lv = row["lv"].Int, startTime = row["s"].Float, endTime = row["e"].Float, num = row["n"].Int };
}
