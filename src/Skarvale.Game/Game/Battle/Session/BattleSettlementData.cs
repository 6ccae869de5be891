namespace Skarvale;

/// <summary>The summary of a settled battle.</summary>
public sealed class BattleSettlementData
{
    public int trophy_cur;
    public int trophy_top;
    public int trophy_tot;
    public int phy_cur;
    public int phy_upd;
    public int battle_type;
    public int rank;
}
