/*
 * Plays out a cart ride in a small scene: boarding, driving, getting off, being wrecked, and the
 * short life of a mount. Each test calls Enter first, which builds the scene and starts the game,
 * then picks up the vehicle with One and moves time on with Hold, Step or Run before it checks
 * positions. Seat 0 is the driver's and seat 1 the passenger's. Two tests start as a host, because
 * they need guests who join.
 */
namespace Skarvale.Game.Tests;

/// <summary>Riding, steering and wrecking a cart with two seats.</summary>
public sealed class VehicleTests : WildsTest
{
    private const string CartAhead = "- { inherits: fixture/wilds/cart, position: [0, 0, 2], OrvexIdentity: { objectId: 2 } }";

    [Fact]
    public void TheDriverSteersAtTheCartsSpeedAndStepsOffAtItsSide()
    {
        Enter(CartAhead);
        var cart = One<VehicleEntity>();
        Put(Hero, 2, 3);
        Hold(0.1f, Key.E);
        Assert.Same(Hero, cart.GetPassenger(0));

        // From z = 2 to about z = 10 in one second: the cart does some 8 units a second.
        Hold(1, Key.W);
        AssertNear(At(0, 10), cart);
        AssertNear(At(0, 10.3f), Hero);

        // Getting off at full speed must not leave the cart rolling, not even under its next driver.
        Keyboard.Press(Key.W);
        Game.Step(2);
        // W is already down here, and Hold lets go of both keys at the end, so no key is left to
        // explain any later movement.
        Hold(0.02f, Key.X, Key.W);
        var stop = cart.Transform.Position;
        Game.Run(1);
        Assert.False(cart.HasDriver);
        AssertNear(stop + At(-2, 0), Hero, 0.5f);

        Game.AddBot("Bram", At(8, 8)).EnterVehicle(cart, 0);
        Game.Run(1);
        AssertNear(stop, cart);
    }

    [Fact]
    public void OnlyTheDriversMessagesMoveTheCart()
    {
        Enter(CartAhead, start: GameStartType.Host);
        var cart = One<VehicleEntity>();
        var (driver, passenger) = (TestGuest.Join(Game, "Bram"), TestGuest.Join(Game, "Cora"));
        driver.Hero.EnterVehicle(cart, 0);
        passenger.Hero.EnterVehicle(cart, 1);
        Game.Step(2);

        // The passenger claims a place three units aside, far beyond the 0.3 that AssertNear
        // allows, so obeying the message would show.
        passenger.Report(At(-3, 2), Game.Manager.ServerTimestamp);
        Game.Run(1);
        AssertNear(At(0, 2), cart);

        driver.Report(At(0, 6), Game.Manager.ServerTimestamp);
        Game.Run(1);
        AssertNear(At(0, 6), cart);
    }

    [Fact]
    public void ADriverWhoLeavesTheGameLeavesTheCartBehind()
    {
        Enter(CartAhead, start: GameStartType.Host);
        var cart = One<VehicleEntity>();
        var driver = TestGuest.Join(Game, "Bram");
        var rider = driver.Hero;
        rider.EnterVehicle(cart, 0);

        driver.StopClient();
        Game.Await(() => !rider.IsAlive());

        Assert.True(cart.SceneObject.IsActive);
        Assert.False(cart.HasDriver);
        Assert.True(Hero.EnterVehicle(cart, 0));
    }

    [Fact]
    public void AWreckedCartPutsEveryoneOutAndComesBackWhereItStood()
    {
        Enter(CartAhead);
        var cart = One<VehicleEntity>();
        var bot = Game.AddBot("Bram", At(3, 3));
        var enemy = Game.SpawnMonster(At(-10, 10));
        // The order matters: the hero takes seat 0 first, so that the bot is refused there and
        // then accepted in seat 1.
        Assert.True(Hero.EnterVehicle(cart, 0) && !bot.EnterVehicle(cart, 0) && bot.EnterVehicle(cart, 1));
        // Drives the cart some 4 units off, so that the wreck and the starting place can be told
        // apart.
        Hold(0.5f, Key.W);
        var wreck = cart.Transform.Position;

        // Takes the cart's full 30 hit points, the number it has again after its return.
        Hit(enemy, cart, 30);
        Game.Step(2);
        AssertNear(wreck + At(-2, 0), Hero);
        AssertNear(wreck + At(2, 0), bot);
        Assert.False(Hero.EnterVehicle(cart, 0));

        Game.Run(2.5f);
        Assert.Equal((true, 30), (cart.SceneObject.IsActive, cart.CurrentHp));
        AssertNear(At(0, 2), cart);
        Assert.True(Hero.EnterVehicle(cart, 0));
    }

    [Fact]
    public void AMountGoesWhenItsRiderGetsOff()
    {
        Enter();
        Hero.Mount(Content.Load<VehicleEntity>("fixture/wilds/cart"));
        Game.Step(2);
        var mount = One<VehicleEntity>();
        (mount.moveSpeedType, mount.driverMoveSpeedRate) = (VehicleMoveSpeedType.BasedOnDriverMoveSpeed, 2);

        // The hero walks 5 units a second; the rate of 2 makes that 10.
        Hold(1, Key.W);
        AssertNear(At(0, 10), mount);

        Hold(0.1f, Key.X);
        Assert.False(mount.IsAlive());
        Assert.Null(Hero.PassengingVehicleEntity);
    }
}
