/*
 * Checks what the hero's PlayerCharacterActivityComponent does without input: choosing and
 * attacking enemies, casting, walking into reach, stepping back and picking up drops. Each test
 * enters a map, places the hero and its targets at fixed points, runs the game and reads the
 * result. Exact waits prove that something has not happened yet, while RunUntil gives an expected
 * event a time limit. Many distances and waits lie just inside or outside a limit, so moving one
 * can empty a test of meaning.
 */
namespace Skarvale.Game.Tests;

/// <summary>What a hero does by itself.</summary>
public sealed class AutoCombatTests : WildsTest
{
    private PlayerCharacterActivityComponent Activity => Hero.Get<PlayerCharacterActivityComponent>()!;

    [Fact]
    public void AStandingHeroAttacksOnceTheClockRunsAndCastsAtFullMana()
    {
        Enter(hero: Fighter);
        // A server clock at zero must hold the hero back even with an enemy in reach; setting it
        // to 1 below releases the attack.
        Game.Manager.ServerRunTime = 0;
        var dummy = Game.SpawnMonster(At(-2, 0));
        Game.Run(2);
        Assert.Equal(0, Lost(dummy));

        Game.Manager.ServerRunTime = 1;
        Game.RunUntil(() => Lost(dummy) > 0, 3);
        Assert.Same(dummy, Hero.GetTargetEntity());
        // The dummy stands towards negative X, so this means facing it to within about 8 degrees.
        Assert.True(Hero.Transform.Forward.X < -0.99f);
        Assert.Empty(Hero.SkillUsages);

        Hero.CurrentMp = Hero.MaxMp;
        Game.RunUntil(() => Hero.SkillUsages.Count > 0, 3);
        Assert.Equal(Fixture.Skill("bash").DataId, Hero.SkillUsages[0].dataId);
    }

    /// <summary>The object of a target whose life ended may serve another life: neither the hero's mind nor the player holds it.</summary>
    [Fact]
    public void WhatTheHeroAndThePlayerChoseIsNoTargetOnceItsLifeEnds()
    {
        Enter(hero: Fighter);
        var dummy = Game.SpawnMonster(At(-2, 0));
        Activity.SetTarget(dummy);
        (Controller.SelectedEntity, Controller.TargetEntity) = (dummy, dummy);
        // A function and not a stored array, so that the second call reads all four choices afresh
        // after the life has ended.
        BaseGameEntity?[] Chosen() => [Activity.TargetEntity, Activity.SelectedEntity, Controller.SelectedEntity, Controller.TargetEntity];
        Assert.All(Chosen(), chosen => Assert.Same(dummy, chosen));

        dummy.EndLife();

        Assert.All(Chosen(), Assert.Null);
    }

    [Fact]
    public void MovingCancelsTheAttackAndStoppingResumesIt()
    {
        Enter(hero: Fighter);
        var dummy = Game.SpawnMonster(At(-3, 2));
        Game.RunUntil(() => Hero.IsAttacking, 3);

        // Starts while an attack is under way, so a blow that still landed during the second of
        // walking would show as lost health.
        Hold(1, Key.W);
        Assert.Equal(0, Lost(dummy));

        Game.RunUntil(() => Lost(dummy) > 0, 3);
    }

    /// <summary>
    /// The gap is 4 in all three rows and only the place changes. The wall lies between 10 and 14,
    /// so it hides an enemy at 14 from a hero at 10, but stands behind an enemy at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 14, false, false)]
    [InlineData(10, 14, true, true)]
    [InlineData(6, 10, false, true)]
    public void OnlyAWallInFrontOfTheEnemyBlocksTheSight(float heroX, float enemyX, bool throughWall, bool attacks)
    {
        Enter(hero: Fighter);
        Activity.throughWall = throughWall;
        Put(Hero, heroX, 0);
        var dummy = Game.SpawnMonster(At(enemyX, 0));

        // It hovers, so that the ray at the height of its feet passes under it and on to the wall.
        dummy.Get<CapsuleCollider>()!.Center = new Vector3(0, 1.2f, 0);
        Game.Run(0.5f);

        Assert.Equal(attacks, Hero.GetTargetEntity() == dummy);
    }

    [Fact]
    public void ALockedHeroWalksIntoReach()
    {
        Enter(hero: Fighter);
        (Activity.wasdLockAttackTarget, Activity.lockAttackTargetDistance) = (true, 18);
        // At 16 the dummy is within the lock distance of 18, yet out of attack range, so the hero
        // has to walk before it can strike.
        var dummy = Game.SpawnMonster(At(0, 16));

        Game.RunUntil(() => Lost(dummy) > 0, 6);

        Assert.InRange(Gap(Hero, dummy), 6, 9);
    }

    [Fact]
    public void AHeroWithoutFeelersStepsStraightBackAndThenWaits()
    {
        Enter(hero: Fighter, map: "ring");
        Put(Hero, -6, 0);

        Activity.MoveBack();
        Assert.Contains(Activity.RandomedMoveBackDelay, (float[])[2, 3, 4]);
        // Shorter than the smallest possible delay of 2 seconds, so the second MoveBack below
        // falls within the wait and must not move the hero.
        Game.Run(1.8f);
        var stop = Hero.Transform.Position;
        Assert.InRange(stop.Z, -8.1f, -3.9f);

        Activity.MoveBack();
        Game.Run(0.5f);
        AssertNear(stop, Hero);
    }

    [Fact]
    public void ADropInReachIsTakenAndFliesToTheHero()
    {
        Enter(hero: Fighter);
        var prefab = GameInstance.Singleton.itemDropEntityPrefab;
        var drop = ItemDropEntity.DropItem(prefab, At(0, 6), Quaternion.Identity, Fixture.Stack("ore", 2), [])!;
        Game.Run(1);
        Assert.Equal(0, Carried("ore"));

        // Brings the gap to the drop from 6 down to 1.8, which is within reach.
        Put(Hero, 0, 4.2f);
        Game.Run(0.25f);
        Assert.Equal(2, Carried("ore"));
        // The ore is already counted while the drop still exists beside the hero; the object goes
        // only a moment later.
        Assert.True(Gap(Hero, drop) < 0.2f);

        Game.Run(0.3f);
        Assert.False(drop.IsAlive());
    }

    [Fact]
    public void AHeroWithNothingToPickUpSendsNoCalls()
    {
        Enter(hero: Fighter, start: GameStartType.Host);
        // A guest listens because the pickup animation is sent to every player, so an unneeded
        // call would arrive here.
        var guest = TestGuest.Join(Game, "Bram");
        Put(guest.Hero, 0, -15);
        List<OrvexElementInfo> calls = [];
        var animation = Hero.Identity.NetFunctions.Single(function => function.MethodName == "AllPlayPickupAnimation").GetInfo();
        guest.Client.RegisterMessage(
            GameMsgTypes.CallFunction, packet => calls.Add(packet.Reader.Get<OrvexElementInfo>()), readsAtOnce: true);

        // The bots' detector sees this drop, but it is out of reach.
        ItemDropEntity.DropItem(GameInstance.Singleton.itemDropEntityPrefab, At(0, 6), Quaternion.Identity, Fixture.Stack("ore"), []);
        Game.Run(1);
        // Lets calls still on their way arrive first; otherwise their absence would prove nothing.
        guest.Settle();
        Assert.DoesNotContain(animation, calls);

        Put(Hero, 0, 5);
        // The same listener must now hear the call, which shows that the silence before was not a
        // listener that hears nothing.
        Game.Await(() => calls.Contains(animation), 2);
    }

    [Fact]
    public void AnIdleHeroCastsItsIdleSkillAndAttackingEndsIt()
    {
        Enter();
        Hero.SceneObject.Add<IdleTimeUseSkill>().skillID = "haste";
        // A skill the hero does not have, with mana full: it must neither cast nor keep the idle
        // skill from its turn.
        Hero.SceneObject.Add<FullMpUseSkill>().skillID = "never learned";
        Hero.CurrentMp = Hero.MaxMp;
        // Stops just short of the idle time, which has to end within the 2 seconds that follow.
        Game.Run(4.8f);
        Assert.Empty(Hero.Buffs);

        Game.RunUntil(() => Hero.Buffs.Count > 0, 2);
        // Attack is tried again until it is accepted, as it may be refused while the hero is still
        // casting.
        Game.RunUntil(() => Hero.Attack(false), 2);
        Game.RunUntil(() => Hero.Buffs.Count == 0, 1);
    }

    /// <summary>A hotkey names an item by its kind or by the very piece: a carried one is used, a worn one is taken off.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnItemThatAHotkeyNamesIsUsedOrTakenOffByThePlayerOrByTheHero(bool byThePlayer)
    {
        Enter(hero: Fighter);
        short potion = Game.Give("potion", 2);
        int potions = Hero.NonEquipItems[potion].amount;
        var bow = Hero.EquipWeapons.rightHand;
        Assert.False(bow.IsEmptySlot());

        Use("potion");
        Game.RunUntil(() => Hero.NonEquipItems[potion].amount == potions - 1, 2);

        // This time the id is that of the very piece in hand, not of a kind of item.
        Use(bow.id);
        Game.RunUntil(() => Hero.EquipWeapons.rightHand.IsEmptySlot(), 2);
        // Taken off means moved to the bag, not lost, and the unchanged potion count shows that
        // the second call used nothing else.
        Assert.True(Hero.IndexOfNonEquipItem(bow.id) >= 0);
        Assert.Equal(potions - 1, Hero.NonEquipItems[potion].amount);

        void Use(string id)
        {
            if (byThePlayer)
                Controller.UseHotkey(HotkeyType.Item, id, default);
            else
                Activity.UseItem(id, default);
        }
    }
}
