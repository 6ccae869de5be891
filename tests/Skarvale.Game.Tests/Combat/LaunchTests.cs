/*
 * Fires skills, missiles and damage areas at dummies and judges them by the hit points lost, the
 * hits seen or the bytes allocated. Many tests go through Fire, which applies a skill with a
 * damage of 10, runs the game for two seconds and insists that nothing launched is still out, so a
 * loss of 20 means two hits. Firing twice shows whether a pooled copy starts afresh. The
 * allocation tests warm up what is shared, then read the thread's counter right around the call in
 * question, keeping assertions outside that span because they allocate. Dummies and bots are
 * placed by x and z, with z pointing ahead of the hero.
 */
namespace Skarvale.Game.Tests;

public sealed class LaunchTests : SkirmishTest
{
    /// <summary>
    /// The columns are the launch, its hits per firing and whether it gets past a wall. A beam hits
    /// 3 times: 30 is lost after the first firing, 60 after the second, and still 60 after the
    /// third, which the wall stops.
    /// </summary>
    [Theory]
    [InlineData("melee", 1, true)]
    [InlineData("raycast", 1, false)]
    [InlineData("lobbed", 1, true)]
    [InlineData("missile", 1, false)]
    [InlineData("exploding", 1, false)]
    [InlineData("piercing", 1, false)]
    [InlineData("ghost", 1, true)]
    [InlineData("homing", 1, false)]
    [InlineData("bouncing", 1, true)]
    [InlineData("orbit", 1, true)]
    [InlineData("flight", 1, false)]
    [InlineData("aimed-flight", 1, false)]
    [InlineData("chasing-flight", 1, false)]
    [InlineData("arc", 1, false)]
    [InlineData("curve", 1, false)]
    [InlineData("burst", 1, true)]
    [InlineData("parallel", 1, false)]
    [InlineData("great-shot", 1, false)]
    [InlineData("fan", 1, false)]
    [InlineData("division", 1, false)]
    [InlineData("boomerang", 2, false)]
    [InlineData("planted", 1, true)]
    [InlineData("thrown", 1, true)]
    [InlineData("path", 1, true)]
    [InlineData("spray", 1, true)]
    [InlineData("beam", 3, false)]
    [InlineData("hazard", 2, true)]
    [InlineData("unset-path", 0, false)]
    [InlineData("unset-flight", 0, false)]
    public void EachLaunchHurtsTheEnemyAloneAndReturnsToItsPool(string launch, int hits, bool passesWalls)
    {
        // The ally stands between the hero and the enemy, so a launch that hurt allies or was
        // stopped by them would show.
        var ally = Bot(0, 2.5f);
        var enemy = Dummy(0, 4);

        Fire(launch, enemy);
        Assert.Equal(10 * hits, Lost(enemy));
        // Taken after the first firing, inactive copies included. The same set at the end proves
        // that the later firings made no copy and lost none.
        var copies = Scenes.FindAll<BaseDamageEntity>(includeInactive: true);

        Fire(launch, enemy);
        Assert.Equal(20 * hits, Lost(enemy));

        // The wall fills z from 1.3 to 1.5, in front of the ally, and is 6 wide and 6 high.
        var wall = new SceneObject("Wall").Add<BoxCollider>();
        (wall.Center, wall.Size) = (new Vector3(0, 3, 1.4f), new Vector3(6, 6, 0.2f));
        Fire(launch, enemy);
        Assert.Equal((passesWalls ? 30 : 20) * hits, Lost(enemy));

        Assert.Equal((0, 0), (Lost(ally), Lost(Hero)));
        Assert.Equal(copies.ToHashSet(), Scenes.FindAll<BaseDamageEntity>(includeInactive: true).ToHashSet());
    }

    /// <summary>
    /// The columns are the losses of the enemy aimed at, of one 2.5 behind it and of one about 1.4
    /// beside it. An explosion thus reaches the one beside but not the one behind, while a piercing
    /// shot does the reverse.
    /// </summary>
    [Theory]
    [InlineData("missile", 10, 0, 0)]
    [InlineData("piercing", 10, 10, 0)]
    [InlineData("exploding", 10, 0, 10)]
    [InlineData("raycast", 10, 0, 0)]
    [InlineData("melee", 10, 0, 10)]
    public void WhoElseIsHurtDependsOnTheLaunch(string launch, int first, int behind, int beside)
    {
        BaseCharacterEntity[] enemies = [Dummy(0, 4), Dummy(0, 6.5f), Dummy(1.3f, 3.4f)];
        var atTheBack = Dummy(0, -1.5f);

        Fire(launch, enemies[0]);

        // The one at the hero's back is appended last, and its expected loss is 0 for each launch.
        Assert.Equal([first, behind, beside, 0], enemies.Append(atTheBack).Select(Lost));
    }

    /// <summary>
    /// The first firing goes at an enemy to the left, the second has no target. A copy that kept
    /// its former target would leave 20 on the left and 0 ahead.
    /// </summary>
    [Theory]
    [InlineData("homing")]
    [InlineData("flight")]
    [InlineData("aimed-flight")]
    public void ACopyForgetsItsFormerTargetAndFliesStraightAheadWithoutOne(string launch)
    {
        var aside = Dummy(-4, 0);
        var ahead = Dummy(0, 4);

        Fire(launch, aside);
        Fire(launch, null);

        Assert.Equal((10, 10), (Lost(aside), Lost(ahead)));
    }

    [Fact]
    public void EachHeroWhoseHitsShowTheGamesOwnEffectHasAShareOfItMadeAhead()
    {
        var spark = Content.Load<GameEffect>("fixture/skirmish/spark");
        // Read only for its effect: the hero has to be in the scene before the copies are counted.
        _ = Hero;
        Game.Step();
        int alone = PoolSystem.QueuedCount(spark);

        Bot(0, 3);
        Bot(0, 5, "Cora");
        Game.Step();

        // Each of the two bots adds one PoolSize to the count taken with the hero alone.
        Assert.Equal(alone + 2 * spark.PoolSize, PoolSystem.QueuedCount(spark));
    }

    [Fact]
    public void AFanOfOneShotGoesAlongTheFacing()
    {
        // The enemy stands along x. After the turn of 90 degrees that is straight ahead, so a fan
        // that followed the world's forward would miss it.
        var enemy = Dummy(4, 0);
        Hero.Teleport(Hero.Transform.Position, Quaternion.Euler(0, 90, 0));
        Game.Run(0.5f);

        Fire("fan", enemy);

        Assert.Equal(10, Lost(enemy));
    }

    [Fact]
    public void ACopyForgetsTheBlastThatASkillGaveIt()
    {
        var enemy = Dummy(0, 4);
        // About 1.4 from the enemy, so within the blast of the first shot.
        var bystander = Dummy(1.3f, 3.4f);
        Fire("exploding", enemy);

        var weaponShot = Content.Load<Skill>("fixture/launches/missile").damageInfo;
        // Launched with no skill, the shot takes up the copy that the exploding one gave back. A
        // blast left on it would bring the bystander to 20.
        weaponShot.LaunchDamageEntity(Hero, false, null, Damage(10), null, 0, 0, Hero.GetAttackAimPosition(false), default, null);
        Game.Run(2);

        Assert.Equal((20, 10), (Lost(enemy), Lost(bystander)));
    }

    [Fact]
    public void AMissileHurtsWithItsOwnCopyOfTheAttacksMapWhichServesTheNextAttackEmpty()
    {
        var enemy = Dummy(0, 4);
        var shot = Content.Load<Skill>("fixture/launches/missile").damageInfo;
        // The second element is made here, so the map carries two entries and the hit must add up
        // both: 10 + 5 = 15.
        var (plain, fire) = (GameInstance.Singleton.DefaultDamageElement, new DamageElement());
        var aim = Hero.GetAttackAimPosition(false);

        // The attack ends, and gives its map back, while its missile is still in flight.
        var lease = DamageMaps.Rent(out var first);
        // Kept apart because the variable first is assigned again below; the last check compares
        // the two.
        var served = first;
        (first[plain], first[fire]) = (new MinMaxFloat { min = 10, max = 10 }, new MinMaxFloat { min = 5, max = 5 });
        shot.LaunchDamageEntity(Hero, false, null, first, null, 0, 0, aim, default, null);
        // The lease ends before the game runs on. A missile that held the map itself, not a copy,
        // would arrive with whatever the map holds by then.
        lease.Dispose();
        Game.Run(2);
        Assert.Equal(15, Lost(enemy));
        var copies = Scenes.FindAll<BaseDamageEntity>(includeInactive: true).ToHashSet();

        // The first round may still allocate while things warm up; only the second is held to
        // zero. Each round adds 3, so the losses are 18 and then 21.
        for (int attack = 1; attack <= 2; attack++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            int carried;
            using (DamageMaps.Rent(out var next))
            {
                (carried, first) = (next.Count, next);
                // Working out the weapon's damage belongs to the measured span, but its result is
                // thrown away so that the shot deals just the 3 set next.
                Hero.AddWeaponDamagesWithBuffs(Hero.EquipWeapons.rightHand, next).Clear();
                next[plain] = new MinMaxFloat { min = 3, max = 3 };
                shot.LaunchDamageEntity(Hero, false, null, next, null, 0, 0, aim, default, null);
            }

            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            // The map was given back with entries in it, and must be handed out again with none.
            Assert.Equal(0, carried);
            Game.Run(2);
            Assert.Equal(15 + 3 * attack, Lost(enemy));
            if (attack == 2)
                Assert.Equal(0, spent);
        }

        Assert.Same(served, first);
        Assert.Equal(copies, Scenes.FindAll<BaseDamageEntity>(includeInactive: true).ToHashSet());
    }

    [Fact]
    public void ACopyWithNoWayToFlyExplodesAtEveryUse()
    {
        var enemy = Dummy(0, 4);
        var mine = Content.Load<MissileDamageEntity>("projectiles/plain");
        var grenade = Content.Load<ThrowableDamageEntity>("projectiles/grenade");
        // Set on the template before anything is spawned, so that the copies made from it explode.
        mine.explodeDistance = 1.5f;
        Game.Step();

        for (int use = 1; use <= 2; use++)
        {
            var spot = new DamageOrigin(enemy.Transform.Position, Vector3.Forward, Quaternion.Identity);
            // With neither distance nor speed the missile cannot travel, so it has to explode
            // where it appears, which is on the enemy.
            spot.Spawn(mine)!.Setup(Hero.GetInfo(), null, Damage(10), null, 0, missileDistance: 0, missileSpeed: 0, null);
            spot.Spawn(grenade)!.Setup(Hero.GetInfo(), null, Damage(1), null, 0, throwForce: 0, lifetime: 0, enemy);
            Game.Run(0.2f);
            // The mine deals 10 and the grenade 1. Reaching 22 at the second use shows that a used
            // copy explodes again.
            Assert.Equal(11 * use, Lost(enemy));
        }
    }

    [Fact]
    public void ACopyGetsItsSpentEjectionsBack()
    {
        // Two ejections are spent on the first two enemies in line, which spares the third. A copy
        // that came back with its count spent would not bring both to 20.
        Content.Load<FlightPathMissileDamageEntity>("projectiles/guided").ejectionNum = 2;
        BaseCharacterEntity[] enemies = [Dummy(0, 2), Dummy(0, 4), Dummy(0, 6)];

        Fire("flight", enemies[0]);
        Fire("flight", enemies[0]);

        Assert.Equal([20, 20, 0], enemies.Select(Lost));
    }

    [Fact]
    public void AHeroesShotBouncesAsOftenAsItsStatSays()
    {
        Hero.GetDatabase()!.stats.baseStats.ejectionNum = 2;
        // The stat is changed on the hero's data, and the caches made from it have to be made
        // again before the shot can see it.
        Hero.ForceMakeCaches();
        // The first is struck directly and the next two by bounces. The fourth is 4 from the
        // third, as the third is from the second, so it is the count of bounces that spares it,
        // not the distance.
        BaseCharacterEntity[] enemies = [Dummy(0, 4), Dummy(3, 4), Dummy(3, 8), Dummy(3, 12)];

        Fire("bouncing", enemies[0]);
        Fire("bouncing", enemies[0]);

        Assert.Equal([20, 20, 20, 0], enemies.Select(Lost));
    }

    [Fact]
    public void ASkillsShotSplitsIntoTheWeaponsMissiles()
    {
        ((IWeaponItem)Fixture.Item("bow")).WeaponType.damageInfo.missileDamageEntity = Content.Load<MissileDamageEntity>("projectiles/splitting");
        Wield("bow");
        // The two behind stand 1.4 to either side, about 18 degrees off the line of the shot as
        // seen from the first, so it takes a split to reach them both.
        BaseCharacterEntity[] enemies = [Dummy(0, 4), Dummy(-1.4f, 8.4f), Dummy(1.4f, 8.4f)];

        Fire("division", enemies[0]);

        Assert.Equal([10, 10, 10], enemies.Select(Lost));

        // From here on only new hits are recorded: the weapon's own swing fires the same missile,
        // which must not split for it.
        var behind = enemies[1..].Select(HitsOn).ToList();
        Swing(enemies[0]);
        Game.Run(2);
        // Shows that the swing did strike; otherwise the empty lists below would prove nothing.
        Assert.NotEqual(10, Lost(enemies[0]));
        Assert.All(behind, Assert.Empty);
    }

    [Fact]
    public void AnAreaSetUpByAnotherKindOfSkillHasItsTemplatesSize()
    {
        var enemy = Dummy(0, 4);
        Fire("hazard", enemy);

        // With the hazard over, its copy is back in the pool and may be handed out here with the
        // scale of that use.
        var area = PoolSystem.GetInstance(Content.Load<AreaDamageEntity>("projectiles/hazard"))!;
        area.Setup(Hero.GetInfo(), null, Damage(10), Fixture.Skill("bash"), 1, areaDuration: 1, applyDuration: 0.3f);

        Assert.Equal(Vector3.One, area.Transform.LocalScale);
    }

    /// <summary>
    /// A damage area's copies take turns, and each made room for the crowd inside it at its first crowd, amid the battle: a
    /// copy made later (a battle's pools are made again) has room for the most that one before it held, and still hurts them all.
    /// </summary>
    [Fact]
    public void AnAreasCopyMadeAfterACrowdedOneHoldsTheCrowdWithoutGrowing()
    {
        // Twelve dummies in a grid of four by three, 0.6 apart, centred 6 ahead of the hero, where
        // Cover puts the area.
        var crowd = Enumerable.Range(0, 12).Select(i => Dummy((i % 4 - 1.5f) * 0.6f, 6 + (i / 4 - 1) * 0.6f)).ToArray();
        var template = Content.Load<AreaDamageEntity>("projectiles/hazard");
        Game.Step(2);
        // Returns what the first step after the setup allocates, the step in which the area meets
        // the crowd. The second that follows lets the area end and return to the pool.
        long Cover()
        {
            var area = PoolSystem.GetInstance(template, Hero.Transform.Position.WithY(0) + new Vector3(0, 0, 6), Quaternion.Identity)!;
            area.Setup(Hero.GetInfo(), null, Damage(1), null, 1, areaDuration: 0.5f, applyDuration: 0.3f);
            // Set after Setup, which gives the area its own size and would undo an earlier scale.
            area.Transform.LocalScale = new Vector3(3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Game.Step();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            Game.Run(1);
            return spent;
        }
        Cover();
        // Dropping the pool and filling it again gives a copy that has met no crowd, while what
        // was learnt from the former one must remain.
        PoolSystem.Clear();
        PoolSystem.InitPool(template);
        var lost = crowd.Select(Lost).ToArray();

        Assert.Equal(0, Cover());
        // Each dummy has to lose more than before, so the zero above cannot come from an area that
        // touched nobody.
        Assert.All(crowd.Zip(lost), each => Assert.True(Lost(each.First) > each.Second));
    }

    /// <summary>
    /// A missile's copies take turns too, and each grew its record of whom it struck at its first crowd: a copy made later has
    /// room for as many as one before it struck, and still hurts them all.
    /// </summary>
    [Fact]
    public void APiercingShotsCopyMadeAfterOneStruckACrowdStrikesItWithoutGrowing()
    {
        // Nine dummies in a grid of three by three, 0.4 apart. The one with index 4 is the middle,
        // at x 0 and z 4.6.
        var crowd = Enumerable.Range(0, 9).Select(i => Dummy((i % 3 - 1) * 0.4f, 4.6f + (i / 3 - 1) * 0.4f)).ToArray();
        Fire("piercing", crowd[4]);
        var lost = crowd.Select(Lost).ToArray();

        // The pool holds one copy: a second out at once is made now.
        var template = Content.Load<BaseDamageEntity>("projectiles/through");
        var (former, copy) = (PoolSystem.GetInstance(template)!, PoolSystem.GetInstance(template)!);
        Assert.NotSame(former, copy);
        // Both copies strike from the same place, so that a difference in what they allocate comes
        // from the copies alone.
        copy.Transform.Position = former.Transform.Position;
        // Calls the hit directly, without flight, and adds up only what those calls allocate.
        long Strike(BaseDamageEntity striking)
        {
            striking.Setup(Hero.GetInfo(), null, Damage(1), null, 1);
            long spent = 0;
            foreach (var enemy in crowd)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                striking.ApplyDamageTo(enemy.HitBoxes[0]);
                spent += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            return spent;
        }

        // What a hit makes elsewhere is made by the copy that struck them before, and costs the same again once the numbers
        // that its hits put up have gone.
        Strike(former);
        Game.Run(2);
        long warm = Strike(former);
        Game.Run(2);
        long spent = Strike(copy);
        Game.Step(2);
        // The comparison is with the other copy and not with zero, since a hit allocates elsewhere
        // as well. Any surplus would be the new copy's record growing.
        Assert.Equal(warm, spent);
        Assert.All(crowd.Zip(lost), each => Assert.True(Lost(each.First) > each.Second));
    }

    [Fact]
    public void ABuffAreaReachesOnlyTheAlliesInsideItThisTime()
    {
        var ally = Bot(0, 5);
        // Only 1.5 from the spot, so inside the area: it is spared for being an enemy, not for its
        // distance.
        var enemy = Dummy(1.5f, 5);
        var other = Bot(-8, 0, "Cora");

        Fire("sanctuary", ally);
        Assert.Equal((1, 0, 0), (ally.Buffs.Count, enemy.Buffs.Count, other.Buffs.Count));

        // Emptied so that a buff found later must come from the second firing. A pooled area that
        // remembered who was inside would give the ally one again.
        ally.Buffs.Clear();
        Fire("sanctuary", other);
        Assert.Equal((0, 1), (ally.Buffs.Count, other.Buffs.Count));
    }

    [Fact]
    public void RewindingMovesAHitBoxBackAndLeavesOneWithoutAPastWhereItIs()
    {
        var box = new SceneObject { Transform = { Position = new Vector3(1, 0, 2) } }.Add<DamageableHitBox>();
        // With no pose recorded there is nothing to go back to, so the box stays.
        box.Rewind(currentTime: 1000, rewindTime: 900);
        Assert.Equal(new Vector3(1, 0, 2), box.Transform.Position);

        var enemy = Dummy(0, 4);
        box = enemy.HitBoxes[0];
        box.AddTransformHistory(1000);
        box.Rewind(currentTime: 1000, rewindTime: 1000);
        Assert.Equal(4, box.Transform.Position.Z, 0.01f);

        enemy.Transform.Position += new Vector3(0, 0, 2);
        box.AddTransformHistory(1200);
        // The poses are z 4 at 1000 and z 6 at 1200. 1100 lies halfway between them, which gives
        // 5.
        box.Rewind(currentTime: 1300, rewindTime: 1100);
        Assert.Equal(5, box.Transform.Position.Z, 0.01f);
        box.Restore();
        Assert.Equal(6, box.Transform.Position.Z, 0.01f);
    }

    /// <summary>
    /// Of the poses taken, i = 10 to 25 remain, for the times 2000 to 3500. 2350 falls halfway
    /// between 13 and 14, hence 13.5. 1950 and 900 are older than the oldest one kept, so the box
    /// stays at its present 25.
    /// </summary>
    [Theory]
    [InlineData(2350, 13.5f)]
    [InlineData(1950, 25)]
    [InlineData(900, 25)]
    public void AHitBoxRewindsOnlyAmongItsNewestPoses(long rewindTime, float z)
    {
        // Sixteen poses are kept, so of the twenty-six taken those of 1000 to 1900 are gone.
        var enemy = Dummy(0, 0);
        var box = enemy.HitBoxes[0];
        for (int i = 0; i < 26; i++)
        {
            enemy.Transform.Position = new Vector3(0, 0, i);
            box.AddTransformHistory(1000 + 100 * i);
        }

        box.Rewind(currentTime: 3600, rewindTime);
        Assert.Equal(z, box.Transform.Position.Z, 0.01f);
    }

    /// <summary>
    /// The battle makes the copies of these templates ahead, so that a launch never makes its pool in a battle's frame: what it
    /// fires, and what that shows where it explodes.
    /// </summary>
    [Theory]
    [InlineData("lobbed", true)]
    [InlineData("exploding", true)]
    [InlineData("fan", true)]
    [InlineData("great-shot", true)]
    [InlineData("parallel", true)]
    [InlineData("boomerang", false)]
    [InlineData("thrown", true)]
    [InlineData("path", false)]
    [InlineData("spray", false)]
    [InlineData("flight", false)]
    [InlineData("curve", false)]
    public void WhatALaunchFiresIsAmongTheTemplatesPooledAhead(string launch, bool explodes)
    {
        // This is what adds the skill's templates to PoolingObjectPrefabs, so it is called before
        // the checks against that set.
        Content.Load<BaseSkill>("fixture/launches/" + launch).PrepareRelatesData();

        Fire(launch, Dummy(0, 4));

        // ObjectPrefab leads from a copy back to its template. Inactive copies count, since Fire
        // returns only once they are back in the pool.
        var fired = Scenes.FindAll<BaseDamageEntity>(includeInactive: true).Select(copy => copy.ObjectPrefab!).ToHashSet();
        var shown = Scenes.FindAll<GameEffect>(includeInactive: true).Select(copy => copy.ObjectPrefab!).ToHashSet();
        // An empty set is a subset of any other, so without this check a launch that fired nothing
        // would pass.
        Assert.NotEmpty(fired);
        Assert.Subset(GameInstance.PoolingObjectPrefabs.ToHashSet(), fired);
        Assert.Subset(GameInstance.PoolingObjectPrefabs.ToHashSet(), shown);
        Assert.Equal(explodes, shown.Contains(Content.Load<GameEffect>("fixture/projectiles/blast")));
    }

    /// <summary>
    /// A hero's skill is cast in the midst of a battle, often by a copy that has not served yet: what a copy needs is made
    /// with the pool. Once another hero has cast the skill, a hero's first cast allocates nothing, and still strikes (the
    /// spray by the last particle that it gave off).
    /// </summary>
    [Theory]
    [InlineData("lobbed", 1)]
    [InlineData("missile", 1)]
    [InlineData("exploding", 1)]
    [InlineData("piercing", 1)]
    [InlineData("ghost", 1)]
    [InlineData("homing", 1)]
    [InlineData("bouncing", 1)]
    [InlineData("orbit", 1)]
    [InlineData("flight", 1)]
    [InlineData("aimed-flight", 1)]
    [InlineData("chasing-flight", 1)]
    [InlineData("arc", 1)]
    [InlineData("curve", 1)]
    [InlineData("parallel", 1)]
    [InlineData("great-shot", 1)]
    [InlineData("fan", 1)]
    [InlineData("division", 1)]
    [InlineData("boomerang", 2)]
    [InlineData("thrown", 1)]
    [InlineData("path", 1)]
    [InlineData("spray", 1)]
    [InlineData("beam", 3)]
    public void AHerosFirstCastWithACopyThatHasNotServedAllocatesNothing(string launch, int hits)
    {
        var (enemy, other) = (Dummy(0, 4), Bot(0, 7));
        var skill = Content.Load<BaseSkill>("fixture/launches/" + launch);
        GameInstance.AddSkills(skill);
        skill.PrepareRelatesData();
        // Fills the pools now, as the battle would, so that neither cast has to make one.
        foreach (var template in GameInstance.PoolingObjectPrefabs)
            PoolSystem.InitPool(template);
        var damage = Damage(10);
        other.SetTargetEntity(enemy);
        // The other hero's cast warms up what casts share, so what is left to measure is what
        // belongs to this hero and its copy.
        skill.ApplySkill(other, 1, false, other.EquipWeapons.rightHand, 0, damage, enemy.GetObjectId(), other.GetAttackAimPosition(false), 0, null);
        Game.Run(2);
        int before = Lost(enemy);

        Hero.SetTargetEntity(enemy);
        // Worked out before the counter is read, so that aiming is not charged to the cast.
        var aim = Hero.GetAttackAimPosition(false);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        skill.ApplySkill(Hero, 1, false, Hero.EquipWeapons.rightHand, 0, damage, enemy.GetObjectId(), aim, 0, null);
        long spent = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Game.Run(2);

        // The other hero's cast hurt the enemy too, so its share is taken off: a boomerang must
        // add 20 of its own.
        Assert.Equal((0, 10 * hits), (spent, Lost(enemy) - before));
    }

    /// <summary>A skill that strikes those around, or plants on the nearest, is often a hero's first look around.</summary>
    [Fact]
    public void AHerosFirstLookAroundAllocatesNothing()
    {
        Dummy(0, 4);
        // Reading the property here keeps the making of the hero out of the measured span.
        var hero = Hero;
        Game.Step();

        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int found = hero.AttackPhysicFunctions.OverlapObjects(hero.Transform.Position, 8, GameInstance.Singleton.GetDamageableLayerMask(), sort: true);
        long spent = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, spent);
        Assert.NotEqual(0, found);
    }

    /// <summary>
    /// A monster's queries start with a small buffer, which a crowd makes grow: what a query finds, sorted or not, is what a buffer of
    /// the whole size would hold.
    /// </summary>
    [Fact]
    public void AMonstersQueryBufferGrowsWithWhatItFindsAndMissesNothing()
    {
        var monster = Dummy(0, 1);
        // Eight columns, x from -4 to 3, in rows from z 2 on. The nearest is 1 from the monster,
        // outside the first query's radius of 0.5.
        for (int i = 0; i < 60; i++)
            Dummy(i % 8 - 4, i / 8 + 2);
        Game.Step();
        var (position, mask) = (monster.Transform.Position, GameInstance.Singleton.GetDamageableLayerMask());
        var queries = monster.FindPhysicFunctions;

        long before = GC.GetAllocatedBytesForCurrentThread();
        int near = queries.OverlapObjects(position, 0.5f, mask);
        // Room for a small buffer only: an array of 512 references takes over 4000 bytes on a
        // 64-bit platform.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 600);
        Assert.InRange(near, 1, 15);

        foreach (bool sort in new[] { false, true })
        {
            var whole = new Collider[512];
            int count = sort
                ? PhysicUtils.SortedOverlapSphereNonAlloc(position, 20, whole, mask)
                : Physics.OverlapSphere(position, 20, whole, mask);
            // Fewer than 512 means that the comparison buffer was not filled, so it cut nothing
            // off and can serve as the full answer.
            Assert.InRange(count, 65, 511);
            Assert.Equal(count, queries.OverlapObjects(position, 20, mask, sort));
            // Compares position by position, so the order has to agree as well, sorted or not.
            Assert.Equal(whole[..count].Select(collider => collider.SceneObject), Enumerable.Range(0, count).Select(queries.GetOverlapObject));
        }
    }

    [Fact]
    public void ASkillAddsItsExtraDamageToTheMapOfItsUseAndMakesNoMapOfItsOwnOnceWarm()
    {
        var (fury, plain) = (Content.Load<BaseSkill>("fixture/skirmish/fury"), Content.Load<BaseSkill>("fixture/launches/melee"));
        var element = GameInstance.Singleton.DefaultDamageElement;
        bool isLeftHand = false;
        var weapon = Hero.GetWeaponDamages(ref isLeftHand).Value;
        // Without a weapon's damage the character's own takes its place, and the skill's share is
        // reckoned from that.
        if (weapon.max == 0)
            weapon = Hero.GetCharacterDamages().Value;
        using var lease = DamageMaps.Rent(out var map);
        // The same attack by a skill without the extra damage gives the base to compare with. The
        // map is then cleared, because the skills add to what it holds.
        float without = plain.AddAttackDamages(Hero, 1, false, map)[element].max;
        map.Clear();

        fury.AddAttackDamages(Hero, 1, false, map);
        // A copy, since the map itself is cleared and filled again for the measured call.
        var first = new Dictionary<DamageElement, MinMaxFloat>(map);
        map.Clear();
        long before = GC.GetAllocatedBytesForCurrentThread();
        fury.AddAttackDamages(Hero, 1, false, map);
        long spent = GC.GetAllocatedBytesForCurrentThread() - before;

        // The skill adds a flat 4 and half of the weapon's maximum: with a weapon of 10 that makes
        // 9 on top of the plain attack.
        Assert.Equal(without + 4 + weapon.max * 0.5f, map[element].max, 3);
        Assert.Equal(first, map);
        Assert.Equal(0, spent);
    }

    [Fact]
    public void EachHitOfASkillGetsTheDamageOfTheAmmunitionItSpentOnce()
    {
        var enemy = Dummy(0, 4);
        Game.Give("heavy-bolt", 3);
        var skill = Content.Load<BaseSkill>("fixture/skirmish/bolt-blow");
        GameInstance.AddSkills(skill);
        Hero.SetTargetEntity(enemy);

        // The hits of one use share the caller's map, as those of a skill's routine do.
        var damage = Damage(10);
        for (int hit = 0; hit < 2; hit++)
        {
            skill.ApplySkill(Hero, 1, false, Hero.EquipWeapons.rightHand, hit, damage, enemy.GetObjectId(), Hero.GetAttackAimPosition(false), hit, null);
            Game.Run(1);
        }

        // Each hit deals 10 and 5 more for its bolt, so two hits make 30 and leave one bolt of
        // three. Had the first hit written its 5 into the shared map, the second would deal 20 and
        // the sum be 35.
        Assert.Equal((30, 1), (Lost(enemy), CountOf("heavy-bolt", Hero)));
        Assert.Equal(10, damage[GameInstance.Singleton.DefaultDamageElement].max);
    }

    /// <summary>Applies the skill once and waits until all that it launched is back in its pool.</summary>
    private void Fire(string launch, BaseCharacterEntity? target)
    {
        var skill = Content.Load<BaseSkill>("fixture/launches/" + launch);
        GameInstance.AddSkills(skill);
        Hero.SetTargetEntity(target);
        // An area skill is aimed at a spot on the ground, so it needs a target; the others take
        // the hero's own aim and also work with none.
        var aim = skill is BaseAreaSkill ? AimPosition.CreatePosition(target!.Transform.Position) : Hero.GetAttackAimPosition(false);

        skill.ApplySkill(Hero, 1, false, Hero.EquipWeapons.rightHand, 0, Damage(10), target.GetObjectId(), aim, 0, null);
        Game.Run(2);

        // Finds active objects only, so copies resting in the pool pass and one still in flight
        // fails. A launch that lasts longer than the two seconds cannot be tested through here.
        Assert.Empty(Scenes.FindAll<IPoolDescriptor>());
    }

    [Fact]
    public void ACursorOverNothingAimsAtTheCamerasOwnPointForIt()
    {
        _ = Hero;
        var camera = Camera.Main!;
        // Tilted so far that the cursor's ray meets nothing.
        camera.Transform.Rotation = Quaternion.Euler(-80, 0, 0);

        var aimed = GameplayUtils.CursorWorldPosition(camera, new Vector2(40, 60));

        Assert.Equal(camera.ScreenToWorld(new Vector3(40, 60, 0)), aimed);
        // At a depth of zero the point under any cursor is the camera's own position, so the
        // fallback does not depend on where the cursor is.
        Assert.Equal(camera.Transform.Position, aimed);
    }
}
