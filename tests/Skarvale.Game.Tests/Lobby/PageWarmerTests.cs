namespace Skarvale.Game.Tests;

public sealed class PageWarmerTests : OpenLobby
{
    [Fact]
    public void WarmsOnlyOnceTheLobbyRestsAndKeepsThePortraitsInAHiddenScreen()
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

        // The portraits stand in a screen that stays hidden and is shown soon, whose pictures the window makes in spare time
        // rather than all in the frame that sees them.
        Assert.NotNull(pictures.SceneObject.Get<ShownSoon>());
        Engine.RunUntil(() => warmer.IsDone || pictures.SceneObject.IsActiveSelf, seconds: 60);
        Assert.True(warmer.IsDone);
        Settle();
        var images = pictures.SceneObject.GetAllInChildren<Image>(includeInactive: true);
        Assert.Contains(images, image => image.SceneObject.Name == $"Face_{Player.currHero!.id}[1]");
        Assert.All(images, image => Assert.True(image.Sprite is not null && image.IsEnabled && image.Alpha > 0 && !image.IsHitTarget));
        Engine.Run(30);
        Assert.False(pictures.SceneObject.IsActiveSelf);
    }
}
