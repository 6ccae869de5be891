/*
 * Plays the fixture world from end to end, once alone and once as a host with a guest, to show
 * that its buildings, NPC, monster, loot and user list work together. Other tests build on the
 * same TestGame and TestGuest helpers.
 */
namespace Skarvale.Game.Tests;

public class FixtureWorldTests
{
    [Fact]
    public void TheYardIsFurnishedAndTheHeroCanFightThere()
    {
        using var game = TestGame.Play();
        Assert.Equal(["chest", "workbench"], game.Manager.ServerBuildingHandlers.GetBuildings().Select(building => building.Id));
        Assert.Equal("铁匠", Assert.Single(Scenes.FindAll<NpcEntity>()).Title);

        var slime = game.SpawnMonster(new Vector3(0, 0, 4), "fixture/entities/slime");
        // The slime must hurt the hero first, which shows that monsters strike by themselves.
        game.RunUntil(() => game.Hero.CurrentHp < game.Hero.MaxHp);
        game.RunUntil(() =>
        {
            // Target and attack are given again at each poll, as one swing need not kill.
            game.Hero.SetTargetEntity(slime);
            game.Hero.Attack(false);
            return slime.IsDead();
        });
        game.Run(3);

        Assert.Equal(1, game.Hero.CountNonEquipItems(Fixture.Item("ore").DataId));
        Assert.Equal(0, game.Hero.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void AGuestJoinsAndLeaves()
    {
        using var game = TestGame.Play(GameStartType.Host);
        var guest = TestGuest.Join(game, "Bram");
        var hero = guest.Hero;
        guest.Settle();
        Assert.Equal("Bram", hero.CharacterName);

        guest.StopClient();
        game.Await(() => hero.IsDestroyed);
        Assert.Same(game.Hero, Assert.Single(game.Manager.ServerUserHandlers.GetPlayerCharacters()));
    }
}
