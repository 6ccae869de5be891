namespace Skarvale.Game.Tests;

public sealed class PageWarmerTests : OpenLobby
{
    [Fact]
    public void WarmsOnlyOnceTheLobbyRestsAndPutsThePortraitsAwayOnceDrawn()
    {
        var warmer = Find<PageWarmer>();
        var pictures = warmer.holder;
        Engine.Run(warmer.delay - 1);
        Assert.Equal(0, pictures.ChildCount);

        // A finger on the screen holds the work back, so that no click waits for it.
        Pointer.Press();
        Engine.Run(warmer.popups.Length * warmer.spacing + 2);
        Assert.Equal(0, pictures.ChildCount);
        Pointer.Release();

        Engine.RunUntil(() => warmer.IsDone, seconds: 60);
        Settle();
        var images = pictures.SceneObject.GetAllInChildren<Image>(includeInactive: true);
        Assert.Contains(images, image => image.SceneObject.Name == $"Face_{Player.currHero!.id}[1]");
        Assert.All(images, image => Assert.True(image.Sprite is not null && image.Alpha > 0 && !image.IsHitTarget));

        Engine.Step(2);
        Assert.False(pictures.SceneObject.IsActiveSelf);
        Engine.Run(30);
        Assert.False(pictures.SceneObject.IsActiveSelf);
    }
}
