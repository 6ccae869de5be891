namespace Skarvale.Game.Tests;

public sealed class StaysOnScreenTests : SkirmishTest
{
    /// <summary>A shop's pad with its sign in front of it, as the battle's shops have.</summary>
    private const string Shop = """
        children:
          - name: Sign
            inherits: kit/world-canvas
            position: [0, 0.1, -2.5]
            rect: 184x76
            StaysOnScreen: {}
            children: [{ name: Price, rect: fill, Text: { value: 英雄升级 120, size: 28, wrap: false } }]
        """;

    [Fact]
    public void AShopsSignIsWholeOnTheScreenWhileItsPadIsAndGoesWithItOnceItLeaves()
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(0.5f);
        var ranking = MakeRanking("168x168");
        var pad = Make<Transform>(Shop);
        var sign = pad.FindDeep("Sign")!;
        Vector3 home = sign.LocalPosition;
        Camera camera = Camera.Main!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);

        int nearEdge = 0;
        for (float z = -4; z <= 14; z += 1)
        {
            for (float x = -9; x <= 9; x += 0.5f)
            {
                pad.Position = origin + new Vector3(x, 0, z);
                Game.Step(2);
                Vector3 at = camera.WorldToScreen(pad.Position);
                Rect shown = OnScreen(sign.SceneObject.UiRect);
                if (!screen.Contains(new Vector2(at.X, at.Y)))
                {
                    Assert.True(Vector3.Distance(home, sign.LocalPosition) < 0.001f, $"the sign stays behind at {shown} as its pad leaves");
                    continue;
                }

                nearEdge += OnScreenAtHome(sign, home) is var there && (there.X < 0 || there.Max.X > Screen.Width || there.Y < 0) ? 1 : 0;
                Assert.True(shown.X >= 0 && shown.Max.X <= Screen.Width && shown.Y >= 0 && shown.Max.Y <= Screen.Height, $"the sign at {shown} over a pad at {at} is cut");
                Assert.False(shown.Overlaps(ranking.ScreenBox), $"the sign at {shown} is under the ranking");
                string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.StartsWith("clipped", StringComparison.Ordinal) && fault.Contains("Price", StringComparison.Ordinal)));
                Assert.True(faults == "", $"{faults} with the sign at {shown}");
            }
        }

        Assert.True(nearEdge > 10, $"the sign stood at the edge {nearEdge} times");
    }

    [Fact]
    public void TwoShopsSignsPressedTogetherByTheScreensEdgeOrTheInterfaceStayClearOfEachOther()
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(0.5f);
        Make<Canvas>("""
            inherits: kit/canvas
            children: [{ name: Stats, rect: bottom-left 8 140 210x200, Image: frames/panel-glass, KeepsLabelsClear: {} }]
            """);
        Transform left = Make<Transform>(Shop), right = Make<Transform>(Shop);
        Transform leftSign = left.FindDeep("Sign")!, rightSign = right.FindDeep("Sign")!;
        Vector3 home = leftSign.LocalPosition;
        Camera camera = Camera.Main!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        bool OnTheScreen(Transform pad) => camera.WorldToScreen(pad.Position) is var at && at.Z > 0 && screen.Contains(new Vector2(at.X, at.Y));

        int pressed = 0;
        for (float z = -4; z <= 10; z += 1)
        {
            for (float x = -9; x <= 9; x += 0.5f)
            {
                // The level shop and the heal shop of the cooperative map stand about this far apart.
                left.Position = origin + new Vector3(x - 2.1f, 0, z);
                right.Position = origin + new Vector3(x + 2.1f, 0, z - 0.5f);
                Game.Step(2);
                if (!OnTheScreen(left) || !OnTheScreen(right))
                    continue;

                // Signs that stand over each other where they are set are the content's to part; here the interface pressed them.
                Rect oneAtHome = OnScreenAtHome(leftSign, home), otherAtHome = OnScreenAtHome(rightSign, home);
                if (oneAtHome.Overlaps(otherAtHome))
                    continue;

                Rect one = OnScreen(leftSign.SceneObject.UiRect), other = OnScreen(rightSign.SceneObject.UiRect);
                pressed += one != oneAtHome || other != otherAtHome ? 1 : 0;
                Assert.False(one.Overlaps(other), $"two signs over each other at {one} and {other}, pads at x {x}, z {z}");
            }
        }

        Assert.True(pressed > 10, $"the signs were moved {pressed} times");
    }

    /// <summary>
    /// The cooperative battle's new-wave banner lies on a strip that hides what is under it: a shop's sign that stood there
    /// while it shows moves aside once it has sprung into place, as from the countdown before it, rather than be hidden.
    /// </summary>
    [Fact]
    public void AShopsSignStandsAsideFromTheNewWavesBanner()
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(0.5f);
        var canvas = Make<Canvas>("inherits: kit/canvas");
        var main = Template.Clone(Content.Load<BattleMain>("ui/battle/main")!);
        var banner = main.Transform.FindDeep("WaveBanner")!;
        banner.SetParent(canvas.Transform, keepWorldPose: false);
        var pad = Make<Transform>(Shop);
        var sign = pad.FindDeep("Sign")!;
        Vector3 home = sign.LocalPosition;
        Camera camera = Camera.Main!;

        int under = 0;
        for (float z = -4; z <= 4; z += 0.5f)
        {
            for (float x = -3; x <= 6; x += 0.5f)
            {
                pad.Position = origin + new Vector3(x, 0, z);
                banner.SceneObject.SetActive(false);
                Game.Step(2);
                Rect rests = OnScreen(banner.SceneObject.UiRect);
                if (!OnScreenAtHome(sign, home).Overlaps(rests) || camera.WorldToScreen(pad.Position).Z <= 0)
                    continue;

                under++;
                banner.SceneObject.SetActive(true);
                Game.Run(0.4f);
                Rect shown = OnScreen(sign.SceneObject.UiRect);
                Assert.False(shown.Overlaps(OnScreen(banner.SceneObject.UiRect)), $"the sign at {shown} under the banner at {rests}, its pad at x {x}, z {z}");
            }
        }

        Assert.True(under > 5, $"the sign stood under the banner {under} times");
    }

    /// <summary>
    /// A monster's bar is kept whole on the screen and off the fixed interface while it shows, as a sign is, unless that would
    /// take it away from its monster; what keeps it there rests while the bar is hidden, as the bars of most monsters are.
    /// </summary>
    [Fact]
    public void AMonstersBarIsWholeOnTheScreenAndOffTheInterfaceWhileItShows()
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(0.5f);
        var ranking = MakeRanking("180x200");
        var monster = Dummy(0, 60);
        var label = monster.UICharacterEntity!;
        var keeper = label.Get<StaysOnScreen>()!;
        var bar = label.Transform.FindDeep("Hp")!.SceneObject.UiRect;
        Game.Run(0.5f);
        Assert.False(keeper.IsEnabled);

        Camera camera = Camera.Main!;
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        int pressed = 0;
        for (float z = -4; z <= 14; z += 1)
        {
            for (float x = -9; x <= 9; x += 0.5f)
            {
                monster.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                Game.Step(6);
                Vector3 at = camera.WorldToScreen(monster.Transform.Position);
                if (!screen.Contains(new Vector2(at.X, at.Y)))
                    continue;

                Rect shown = OnScreen(bar), body = BodyOnScreen(monster);
                Assert.True(keeper.IsEnabled, $"the bar of a monster at {at} rests");
                pressed += label.Transform.LocalPosition != Vector3.Zero ? 1 : 0;
                Assert.True(shown.X >= 0 && shown.Max.X <= Screen.Width && shown.Y >= 0 && shown.Max.Y <= Screen.Height, $"the bar at {shown} over a monster at {at} is cut");
                Assert.True(Touch(shown, body), $"the bar at {shown} stands apart from its monster at {body}");

                // Under the ranking, it stays with its monster.
                if (!body.Overlaps(Grown(ranking.ScreenBox, 8 * Canvas.ScreenScale)))
                    Assert.False(shown.Overlaps(ranking.ScreenBox), $"the bar at {shown} over a monster at {at} is under the ranking");
            }
        }

        Assert.True(pressed > 10, $"the bar was moved {pressed} times");
    }

    /// <summary>
    /// A monster's bar is pressed in whole and off the fixed interface only so far as it still touches its monster where that
    /// shows: at a side of the screen it comes in over the half that shows, but before the hero's figures or under the
    /// ranking it stays with its monster, covered with it, rather than stand past the panel over no one. The feet are given
    /// in design units from the screen's lower left; <paramref name="whole"/> says whether the bar can be whole and clear there.
    /// </summary>
    [Theory]
    [InlineData("in the open", 200, 900, true)]
    [InlineData("half off the left side", 2, 760, true)]
    [InlineData("half off the right side", 718, 700, true)]
    [InlineData("under the top of the screen", 360, 1210, true)]
    [InlineData("half off the left side, before the hero's figures", 4, 430, false)]
    [InlineData("before the middle of the hero's figures", 110, 400, false)]
    [InlineData("under the ranking", 640, 1130, false)]
    [InlineData("by the lower edge of the ranking", 600, 1050, true)]
    public void AMonstersBarStaysWithItsMonsterWhereTheEdgeOrTheInterfaceWouldPressItAway(string where, float x, float y, bool whole)
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(0.5f);
        var ranking = MakeRanking("180x200");
        var figures = Make<Canvas>("""
            inherits: kit/canvas
            children: [{ name: Stats, rect: bottom-left 12 352 208x200, Image: frames/panel-glass, KeepsLabelsClear: {} }]
            """).GetInChildren<KeepsLabelsClear>()!;
        Game.Write("made/tall-dummy", """
            inherits: fixture/entities/dummy
            MonsterCharacterEntity: { characterUiTransform: Label }
            children: [{ name: Label, position: [0, 1.85, 0] }]
            """);
        var monster = Game.SpawnMonster(origin + new Vector3(0, 0, 3), "made/tall-dummy");
        var label = monster.UICharacterEntity!;
        var bar = label.Get<StaysOnScreen>()!;
        Game.Run(0.5f);

        Camera camera = Camera.Main!;
        var ray = camera.ScreenRay(new Vector2(x, y) * Canvas.ScreenScale);
        float ground = origin.Y;
        monster.Teleport(ray.Origin + ray.Direction * ((ground - ray.Origin.Y) / ray.Direction.Y), Quaternion.Identity);
        Game.Step(6);
        Assert.True(bar.IsShown, $"the bar of a monster {where} is hidden");

        Rect shows = BodyOnScreen(monster), drawn = bar.ScreenBox;
        Assert.True(Touch(drawn, shows), $"the bar at {drawn} of a monster {where} stands apart from it at {shows}");
        bool clear = drawn.X >= 0 && drawn.Max.X <= Screen.Width && drawn.Y >= 0 && drawn.Max.Y <= Screen.Height
            && !drawn.Overlaps(ranking.ScreenBox) && !drawn.Overlaps(figures.ScreenBox);
        Assert.True(clear == whole, $"the bar at {drawn} of a monster {where} at {shows} is {(clear ? "" : "not ")}whole and clear");
    }

    /// <summary>Where the sign would stand if nothing moved it.</summary>
    private static Rect OnScreenAtHome(Transform sign, Vector3 home)
    {
        Vector3 now = sign.LocalPosition;
        sign.LocalPosition = home;
        Rect there = OnScreen(sign.SceneObject.UiRect);
        sign.LocalPosition = now;
        return there;
    }

    private static Rect OnScreen(UiRect rect)
    {
        Vector2 a = rect.LocalToScreen(rect.Rect.Min), b = rect.LocalToScreen(rect.Rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
