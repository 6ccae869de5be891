namespace Skarvale.Game.Tests;

public sealed class ResultScreenTests : IDisposable
{
    private readonly TestGame game = TestGame.Play(GameStartType.Host);
    private readonly BattleResultUI screen = Template.Clone(Content.Load<BattleResultUI>("ui/battle/result"));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Expected while the battle ends, the hidden screen is gathered for the window to make ahead, as laid out when it shows, with
    /// the rays of its place, at the sizes that it draws its large pictures at, the costly ones, and its hero's stage; once shown,
    /// or let go, it is gathered only as it is drawn. The chest's stage is built as the screen first shows.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheResultScreenIsMadeAheadOnlyWhileItIsExpected(bool shows)
    {
        var list = new DrawList();
        game.Step();
        Assert.False(screen.IsShown);
        Assert.Empty(LargePictures(Soon(list)));

        screen.ExpectSoon(1);
        game.Step();
        List<string> ahead = LargePictures(Soon(list));
        Assert.Contains("backdrop", string.Join(" ", ahead));
        Assert.Contains("result-stage", string.Join(" ", ahead));

        if (shows)
        {
            screen.Show(1);
            game.Step();
            List<string> shown = LargePictures(list.Collect());
            Assert.Contains("backdrop", string.Join(" ", shown));
            Assert.Empty(shown.Except(ahead));
        }
        else
        {
            screen.ForgetSoon();
        }

        game.Step();
        Assert.Empty(LargePictures(Soon(list)));
    }

    private static ReadOnlySpan<DrawItem> Soon(DrawList list)
    {
        _ = list.Collect();
        return list.CollectSoon();
    }

    private List<string> LargePictures(ReadOnlySpan<DrawItem> items)
    {
        List<string> pictures = [];
        foreach (DrawItem item in items)
        {
            float zoom = MathF.Sqrt(MathF.Abs(item.ToScreen.GetDeterminant()));
            if (item.Graphic is Image { Sprite: { } sprite } && item.Graphic.Transform.IsChildOf(screen.Transform)
                && item.Graphic.Get<ChestStage>() is null
                && item.Graphic.Get<TweenPlayer>() is not { kind: TweenKind.Scale } && item.Rect.Width * item.Rect.Height * zoom * zoom >= 128 * 128)
                pictures.Add($"{sprite.Name} {item.Rect.Size} {zoom:0.00}");
        }

        return pictures;
    }

    [Theory]
    [InlineData(true, "stays", 14, true)]
    [InlineData(true, "stays", 16, false)]
    [InlineData(true, "leaves", 1, false)]
    [InlineData(true, "is sent home", 0, false)]
    [InlineData(false, "stays", 0, false)]
    public void AHostWaitsForItsGuestToSeeAnEndingThatTheyShare(bool isShared, string guest, float seconds, bool isHosting)
    {
        var partner = TestGuest.Join(game, "Bram");

        screen.Show(1, isShared);
        if (guest == "leaves")
            partner.StopClient();
        else if (guest == "is sent home")
            screen.OutBattle();
        game.Run(seconds);

        Assert.Equal(isHosting, game.Manager.IsServer);
    }
}
