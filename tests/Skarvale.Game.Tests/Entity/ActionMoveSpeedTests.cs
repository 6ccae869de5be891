/*
 * Halves the weapon's attack rate, then compares the hero's walk multiplier before, during and
 * after real attacks.
 */
namespace Skarvale.Game.Tests;

public sealed class ActionMoveSpeedTests : SkirmishTest
{
    /// <summary>What the character's actions tell it must slow its model's walk as asking each of them would.</summary>
    [Fact]
    public void AnAttackSlowsTheWalkOfTheModelWhileItLastsAndNoLonger()
    {
        var weapon = Assert.IsAssignableFrom<BaseWeaponItem>(Hero.EquipWeapons.GetRightHandWeaponItem());
        float rate = weapon.moveSpeedRateWhileAttacking;
        try
        {
            weapon.moveSpeedRateWhileAttacking = 0.5f;
            float walking = Hero.MoveAnimationSpeedMultiplier;
            // At zero, the halved and full speeds would be equal and the checks below would prove
            // nothing.
            Assert.True(walking > 0);

            // The second swing shows that the slowing returns after it has once been lifted.
            for (int swing = 0; swing < 2; swing++)
            {
                Game.RunUntil(() => Hero.Attack(isLeftHand: false));
                Game.RunUntil(() => Hero.IsAttacking);
                Assert.Equal(walking * 0.5f, Hero.MoveAnimationSpeedMultiplier, 1e-5f);
                Game.RunUntil(() => !Hero.IsAttacking);
                Assert.Equal(walking, Hero.MoveAnimationSpeedMultiplier);
            }
        }
        finally
        {
            // The test changes the weapon's own data, so the old rate is put back even when an
            // assertion fails.
            weapon.moveSpeedRateWhileAttacking = rate;
        }
    }
}
