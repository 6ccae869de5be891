namespace Skarvale.Game.Tests;

public sealed class HitLookTests : WildsTest
{
    /// <summary>Only a character of the local hero's own class takes its hits in the local hero's look, in a cooperation too.</summary>
    [Theory]
    [InlineData(PvpMode.None)]
    [InlineData(PvpMode.Cooperation)]
    public void OnlyTheLocalHerosOwnClassIsHitInTheLookOfTheLocalHero(PvpMode mode)
    {
        Enter();
        Game.Manager.SetMapInfo(new MapInfo { pvpMode = mode });
        BaseCharacterEntity[] victims = [Hero, Game.AddBot("Twin", At(2, 0)), Game.AddBot("Other", At(-2, 0), Fighter)];
        var enemy = Game.SpawnMonster(At(0, 4));
        Assert.NotEqual(Hero.DataId, victims[2].DataId);
        var kinds = new CombatAmountType?[victims.Length];
        for (int i = 0; i < victims.Length; i++)
        {
            int victim = i;
            victims[i].onReceivedDamage += (_, _, kind, _, _, _, _) => kinds[victim] = kind;
            Hit(enemy, victims[i], 5);
        }

        Assert.Equal([CombatAmountType.NormalSelfDamage, CombatAmountType.NormalSelfDamage, CombatAmountType.NormalDamage], kinds);
    }
}
