namespace Quorvane;

/// <summary>The rule of the battle maps, some of which reward a kill only through what the monster drops.</summary>
public class BattleGameplayRule : DefaultGameplayRule
{
    private const string MapWithoutKillRewards = "3";

    public override Reward MakeMonsterReward(MonsterCharacter monster, short level)
    {
        var map = BaseGameNetworkManager.CurrentMapInfo;
        return map is MapInfo { pvpMode: PvpMode.Cooperation or PvpMode.GreatBattle } or { Id: MapWithoutKillRewards }
            ? default
            : base.MakeMonsterReward(monster, level);
    }
}
