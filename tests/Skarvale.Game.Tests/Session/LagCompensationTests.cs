/*
 * Rewinds a teleported monster's hit box to an earlier moment and checks that it stands at the old
 * place during the action and at the new one afterwards, although the action throws.
 */
namespace Skarvale.Game.Tests;

public class LagCompensationTests
{
    [Fact]
    public void HitBoxesAreRewoundForTheActionAndRestoredEvenWhenItThrows()
    {
        using var game = TestGame.Play();
        var dummy = game.SpawnMonster(new Vector3(0, 0, 5));
        game.Run(1.5f);
        // Taken before the teleport, so the rewound x is 0 and not 6.
        long then = game.Manager.ServerTimestamp - 200;
        dummy.Teleport(new Vector3(6, 0, 5), Quaternion.Identity);
        game.Run(0.2f);
        var box = dummy.SceneObject.GetInChildren<DamageableHitBox>()!.Transform;

        var lag = game.Manager.LagCompensationManager;
        float rewound = float.NaN;
        Assert.Throws<InvalidOperationException>(() => lag.SimulateHitBoxes(game.Hero.ConnectionId, then, () =>
        {
            rewound = box.Position.X;
            throw new InvalidOperationException();
        }));

        Assert.Equal(0, rewound, 0.1f);
        Assert.Equal(6, box.Position.X, 0.1f);
    }
}
