namespace Skarvale.Game.Tests;

public sealed class MatchingAheadTests : OpenLobby
{
    /// <summary>
    /// The window makes in the lobby the pictures of the matching screen as the lobby lays them out, at the size that each is drawn
    /// at; the start button then shows a screen whose large pictures, the costly ones, are those already made. Only a picture
    /// whose size a tween sets afresh when the screen shows, as the radar's ripples grow, is made as the tween goes.
    /// </summary>
    [Fact]
    public void TheMatchingScreenShowsTheLargePicturesThatTheLobbyMadeAhead()
    {
        // The start scene brings it, hidden, as the lobby's first scene does; no search is made here, so its steps are left out.
        var matching = Find<BattleSearch>().OrNull() ?? Template.Clone(Content.Load<SceneObject>("ui/battle/matching")).Get<BattleSearch>()!;
        matching.IsEnabled = false;
        var search = matching.rootObject;
        search.SetActive(false);
        Engine.Step();
        var list = new DrawList();
        _ = list.Collect();
        List<string> ahead = LargePictures(list.CollectSoon(), search);

        search.SetActive(true);
        Engine.Step();
        List<string> shown = LargePictures(list.Collect(), search);

        Assert.Contains("backdrop", string.Join(" ", shown));
        Assert.Empty(shown.Except(ahead));
    }

    private static List<string> LargePictures(ReadOnlySpan<DrawItem> items, SceneObject screen)
    {
        List<string> pictures = [];
        foreach (DrawItem item in items)
        {
            float zoom = MathF.Sqrt(MathF.Abs(item.ToScreen.GetDeterminant()));
            if (item.Graphic is Image { Sprite: { } sprite } && item.Graphic.Transform.IsChildOf(screen.Transform)
                && item.Graphic.Get<TweenPlayer>() is not { kind: TweenKind.Scale } && item.Rect.Width * item.Rect.Height * zoom * zoom >= 128 * 128)
                pictures.Add($"{sprite.Name} {item.Rect.Size} {zoom:0.00}");
        }

        return pictures;
    }
}
