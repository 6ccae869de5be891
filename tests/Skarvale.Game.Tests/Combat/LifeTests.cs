namespace Skarvale.Game.Tests;

/// <summary>
/// What holds an entity across the end of its life lets go of it, though the object stays alive for another life: a shot that
/// chased it flies straight on, a lock on it holds nothing, and an action that its attacker began in that life does no more.
/// </summary>
public sealed class LifeTests : SkirmishTest
{
    [Theory]
    [InlineData("homing", 0)]
    [InlineData("locked-flight", 10)]
    public void AShotThatChasedATargetFliesStraightOnOnceTheTargetsLifeEnds(string launch, int hurtBehind)
    {
        var target = Dummy(0, 5);
        var behind = Dummy(0, 8);
        Cast(launch, target);
        Game.Step();

        target.EndLife();
        target.Transform.Position += new Vector3(3, 0, 0);
        Game.Run(2);

        // A homing shot is locked on its target, so once the target's life is over it can hurt no one.
        Assert.Equal((0, hurtBehind), (Lost(target), Lost(behind)));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AnAttackWhoseAttackersLifeEndsMidSwingHitsNothing(bool endsLife, bool hurts)
    {
        var enemy = Dummy(0, 1.5f);
        Hero.SetTargetEntity(enemy);
        Game.RunUntil(() => Hero.Attack(isLeftHand: false));
        if (endsLife)
            Hero.EndLife();
        Game.Run(2);

        Assert.Equal(hurts, Lost(enemy) > 0);
    }

    [Fact]
    public void ALivingReferenceHoldsOnlyInTheLifeItWasTakenIn()
    {
        var enemy = Dummy(0, 4);
        var whole = Living.Of<BaseCharacterEntity>(enemy);
        var box = Living.Of<IDamageableEntity>(enemy.HitBoxes[0]);
        var aim = new Living<Transform>(enemy.OpponentAimTransform, enemy);
        Assert.Equal((true, true, true), (whole.IsAlive, box.IsAlive, aim.IsAlive));
        int life = enemy.Life;
        var cancellation = enemy.LifeCancellation;

        enemy.EndLife();

        Assert.Equal((false, false, false), (whole.IsAlive, box.IsAlive, aim.IsAlive));
        Assert.Equal(((BaseCharacterEntity?)null, true), (whole.Value, whole.WasKept));
        Assert.True(cancellation.IsCancelled);
        Assert.False(enemy.IsInLife(life));
        Assert.True(Living.Of<BaseCharacterEntity>(enemy).IsAlive);
        Assert.False(enemy.LifeCancellation.IsCancelled);

        // Destruction ends the life too.
        var again = Living.Of<BaseCharacterEntity>(enemy);
        life = enemy.Life;
        enemy.SceneObject.DestroyNow();
        Assert.Equal((false, life + 1), (again.IsAlive, enemy.Life));
        Assert.False(default(Living<BaseCharacterEntity>).WasKept);
    }

    private void Cast(string launch, BaseCharacterEntity target)
    {
        var skill = Content.Load<BaseSkill>("fixture/launches/" + launch);
        GameInstance.AddSkills(skill);
        Hero.SetTargetEntity(target);
        skill.ApplySkill(Hero, 1, false, Hero.EquipWeapons.rightHand, 0, Damage(10), target.GetObjectId(), Hero.GetAttackAimPosition(false), 0, null);
    }
}
