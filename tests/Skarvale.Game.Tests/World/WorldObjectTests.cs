/*
 * Tests what a hero can take from, talk to or pass through in the world. Each test furnishes the
 * glade through Enter, directly or by way of Quarry and Portal, which supply the YAML for a rock
 * and a warp. It then acts with keys, hits or server calls and lets game time run, because most
 * results come some frames later. Counts of carried items and the active state of scene objects
 * serve as evidence.
 */
namespace Skarvale.Game.Tests;

/// <summary>Drops, harvestables, NPCs and portals.</summary>
public sealed class WorldObjectTests : WildsTest
{
    [Fact]
    public void ADropIsKeptForItsLooterForAWhileAndGoesInTheEnd()
    {
        Enter();
        var other = Game.AddBot("Bram", At(8, 8));
        var drop = ItemDropEntity.DropItem(Hero, Fixture.Stack("ore"), [other.ObjectId])!;
        // The lock lasts about 5 seconds: at 4.8 the hero is still shut out, and at 5.2, after the
        // next run, it is let in.
        Game.Run(4.8f);
        Assert.Equal((false, true), (drop.IsAbleToLoot(Hero), drop.IsAbleToLoot(other)));

        // Takes the hero well away before the lock ends, so that the drop's later end does not
        // hinge on someone standing at it.
        Put(Hero, 0, 10);
        Game.Run(0.4f);
        Assert.True(drop.IsAbleToLoot(Hero));

        // With the 4.8 and 0.4 seconds already run, this ends about 0.2 seconds past the drop's
        // whole duration.
        Game.Run(GameInstance.Singleton.itemAppearDuration - 5);
        Assert.False(drop.IsAlive());
    }

    [Fact]
    public void APlacedDropComesBackEveryTimeItIsTaken()
    {
        Enter("- { inherits: fixture/wilds/nugget, position: [0, 0, 1], OrvexIdentity: { objectId: 2 } }");

        Game.RunUntil(() => Carried("ore") > 0, 1);
        Game.Run(1.5f);
        Assert.Equal(2, Carried("ore"));

        // The hero stands still throughout, so the count can climb from 2 to 6 just by the drop
        // coming back to the same place.
        Game.RunUntil(() => Carried("ore") == 6, 4);
    }

    [Fact]
    public void AContainerGoesWithItsLastItem()
    {
        Enter();
        Game.Write("made/heap", "{ OrvexIdentity: {}, ItemsContainerEntity: {}, SphereCollider: { isTrigger: true } }");
        var template = Content.Load<ItemsContainerEntity>("made/heap");
        var heap = ItemsContainerEntity.DropItems(template, Hero, [Fixture.Stack("ore"), Fixture.Stack("ruby")])!;

        // Index 1 is the ruby. Taking the later entry first shows that the index is respected, and
        // leaves the ore at index 0 for the next call.
        Hero.CallServerPickupItemFromContainer(heap.ObjectId, 1);
        Game.Run(0.2f);
        Assert.Equal((0, 1, 1), (Carried("ore"), Carried("ruby"), heap.Items.Count));

        Hero.CallServerPickupItemFromContainer(heap.ObjectId, 0);
        Game.Run(0.2f);
        Assert.False(heap.IsAlive());
    }

    [Fact]
    public void ARockYieldsToSwingsUntilItIsUsedUpAndGrowsBack()
    {
        var rock = Quarry(0.2f);

        // A life of the rock is 20 hit points at 0.2 ore each, which makes 4 ore in two swings.
        // The second round shows that the regrown rock yields as much as the first: 8 in total.
        for (int life = 1; life <= 2; life++)
        {
            for (int swing = 0; swing < 2; swing++)
            {
                // Attack is asked again until it accepts, and the swing must end before the next
                // one can count.
                Game.RunUntil(() => Hero.Attack(false));
                Game.RunUntil(() => !Hero.IsAttacking);
            }

            Assert.Equal(4 * life, Carried("ore"));
            Game.RunUntil(() => !rock.SceneObject.IsActive, 1.5f);
            Game.RunUntil(() => rock.SceneObject.IsActive, 1.5f);
            Assert.Equal(20, rock.CurrentHp);
            AssertNear(At(0, 1.5f), rock);
        }
    }

    /// <summary>
    /// The expected amounts fit 10 points of damage to the rock, although the hit passes 1: 0.05
    /// gives 0.5, which is no whole ore and drops nothing; 0.3 gives 3; 7000 gives 70000, which is
    /// held to 32767, the largest 16-bit signed number.
    /// </summary>
    [Theory]
    [InlineData(0.05f, new int[0])]
    [InlineData(0.3f, new[] { 3 })]
    [InlineData(7000f, new[] { 32767 })]
    public void AYieldIsAWholeAmountThatFitsAStack(float perDamage, int[] dropped)
    {
        var rock = Quarry(perDamage);
        rock.collectType = HarvestableCollectType.DropToGround;

        Hit(Hero, rock, 1);

        Assert.Equal(dropped, Scenes.FindAll<ItemDropEntity>().Select(drop => (int)drop.DropItems![0].amount));
    }

    [Fact]
    public void AnNpcTalksAndMarksItsQuestAtEveryStage()
    {
        Enter();
        var smith = One<NpcEntity>();
        var indicator = Make<NpcQuestIndicator>("""
            NpcQuestIndicator: { haveNewQuestsIndicator: New, haveInProgressQuestsIndicator: Open, haveTasksDoneQuestsIndicator: Done }
            children: [{ name: New }, { name: Open }, { name: Done }]
            """, smith.Transform);
        Assert.Equal(["New"], Markers());

        // The smith already stands in the yard that the glade inherits, within reach of the hero's
        // start.
        Hold(0.1f, Key.E);
        Assert.Same(smith.StartDialog, Hero.CurrentNpcDialog);
        Hero.CallServerSelectNpcDialogMenu(0);
        Hero.CallServerSelectNpcDialogMenu(NpcDialog.QUEST_ACCEPT_MENU_INDEX);
        Assert.Equal(["Open"], Markers());

        Hit(Hero, Game.SpawnMonster(At(0, 10), "fixture/entities/slime"), 1000);
        Assert.Equal(["Done"], Markers());

        string[] Markers()
        {
            // Gives the indicator time to catch up with the quest's state before its markers are
            // read.
            Game.Run(0.6f);
            // The first transform found is the indicator's own, so it is skipped.
            return [.. indicator.GetAllInChildren<Transform>().Skip(1).Select(marker => marker.Name)];
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APortalWarpsOnEntryOrShowsItsSignalAndWaits(bool atOnce)
    {
        Enter(Portal($"warpImmediatelyWhenEnter: {atOnce}, warpOverrideRotation: true, warpToRotation: [0, 90, 0]"));
        var signal = One<WarpPortalEntity>().warpSignals[0]!;

        Put(Hero, 0, 8);
        Assert.Equal(!atOnce, signal.IsActive);
        // A waiting portal must leave the hero where it stands until the key is pressed; from
        // there on both cases must end alike.
        if (!atOnce)
        {
            AssertNear(At(0, 8), Hero);
            Hold(0.1f, Key.E);
        }

        AssertNear(At(-10, -10), Hero);
        Assert.Equal(90, Hero.Transform.EulerAngles.Y, 0.1f);
        Assert.False(signal.IsActive);
    }

    [Fact]
    public void APortalToAnotherMapTakesTheHeroThereWithWhatItCarries()
    {
        Enter(Portal("warpImmediatelyWhenEnter: true, warpToMapInfo: fixture/data/yard"));
        Game.Give("ruby", 2);
        var before = Hero;

        Put(Hero, 0, 8);
        // The other map brings a new hero entity, so the wait is for one that differs from the
        // old; Hero then yields the new one.
        Game.RunUntil(() => GameInstance.PlayingCharacterEntity.OrNull() is { } hero && hero != before);

        Assert.Equal(("fixture-yard", 2), (Scenes.ActiveName, Carried("ruby")));
        // At 5 units a second, 0.4 seconds carry the hero 2 units, which proves that the new hero
        // obeys the keys.
        Hold(0.4f, Key.W);
        AssertNear(At(-10, -8), Hero);
    }

    /// <summary>
    /// Two dollar signs make double braces the placeholders, so that YAML can keep its single ones.
    /// The closing quotes set the margin, which puts the dash where Enter needs it.
    /// </summary>
    private static string Portal(string settings) => $$"""
        - name: Portal
          position: [0, 0, 8]
          OrvexIdentity: { objectId: 2 }
          WarpPortalEntity: { warpSignals: [Signal], warpToPosition: [-10, 0, -10], {{settings}} }
          SphereCollider: { isTrigger: true, radius: 1 }
          children: [{ name: Signal }]
        """;

    private HarvestableEntity Quarry(float perDamage)
    {
        Enter($$"""
            - { inherits: fixture/wilds/rock, yield: {{perDamage.ToText()}}, position: [0, 0, 1.5], OrvexIdentity: { objectId: 2 } }
            """);
        Hero.SetHandItem(isLeftHand: false, Fixture.Stack("axe"));
        return One<HarvestableEntity>();
    }
}
