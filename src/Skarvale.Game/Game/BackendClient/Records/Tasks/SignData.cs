namespace Skarvale;

/// <summary>This month's sign-in. In both masks, bit 0 is the first of the month.</summary>
public sealed class SignData
{
    public int signData;
    public int getRewardData;

    /// <summary>The largest number of signed days whose cumulative reward is collected.</summary>
    public int getTimer;

    public void ParseInfo(Json data)
    {
        signData = data.Find("a")?.Int ?? signData;
        getRewardData = data.Find("b")?.Int ?? getRewardData;
        getTimer = data.Find("c")?.Int ?? getTimer;
    }

    public int GetSignDays() => int.PopCount(signData);

    public bool IsClaimAddUP(int days) => getTimer >= days;
}
