namespace Skarvale.Game.Tests;

public sealed class LabelSpreadTests : SkirmishTest
{
    private static Camera Camera => Camera.Main!;

    private static LabelSpread SpreadOf(BaseCharacterEntity hero) => hero.UICharacterEntity!.Get<LabelSpread>()!;

    [Fact]
    public void LabelsOfHeroesWhoStandTogetherAreStackedAndALoneOneStaysPut()
    {
        BaseCharacterEntity[] bots = [Bot(0.5f, 0, "Bram"), Bot(-0.4f, 0.3f, "Cato"), Bot(0.2f, -0.5f, "Dora")];
        LabelSpread[] crowd = [SpreadOf(Hero), .. bots.Select(SpreadOf)];
        var alone = SpreadOf(Bot(7, 0, "Esme"));
        Game.Run(1);

        for (int i = 0; i < crowd.Length; i++)
        {
            for (int j = i + 1; j < crowd.Length; j++)
                Assert.False(crowd[i].ScreenBox.Overlaps(crowd[j].ScreenBox), $"labels {i} and {j} overlap");
        }
        Assert.Contains(crowd, label => label.Lift > 50);
        Assert.Equal(0, alone.Lift, 0.5f);

        // Once the crowd breaks up, every label comes down to its own hero.
        for (int i = 0; i < bots.Length; i++)
            bots[i].Teleport(Hero.Transform.Position + new Vector3(-3 * i - 3, 0, 0), Quaternion.Identity);
        Game.Run(1);
        Assert.All(crowd, label => Assert.Equal(0, label.Lift, 0.5f));
    }

    [Fact]
    public void ALabelAtTheSideOfTheScreenIsPressedInWholeAndLeavesWithItsHero()
    {
        var edge = Bot(-1, 2, "北境孤狼之王");
        var label = SpreadOf(edge);
        Game.Run(0.5f);
        Vector3 origin = Hero.Transform.Position;
        float x = -1;
        for (; Camera.WorldToScreen(label.Transform.Parent!.Position).X > 4; x -= 0.1f)
        {
            edge.Teleport(origin + new Vector3(x, 0, 2), Quaternion.Identity);
            Game.Step(2);
        }

        Text name = label.nameText!;
        Rect Drawn() => Rect.FromMinMax(name.UiRect.LocalToScreen(new Vector2(name.UiRect.Rect.Center.X - name.PreferredWidth / 2, 0)),
            name.UiRect.LocalToScreen(new Vector2(name.UiRect.Rect.Center.X + name.PreferredWidth / 2, 0)));
        Game.Step(2);
        Assert.True(Drawn().X >= 0 && label.ScreenBox.X >= 0, $"the name at {Drawn()} in the box {label.ScreenBox} is cut by the edge");

        // As the hero goes on out, its label leaves at once, whole, rather than slide out cut: a name cut short reads as
        // another's, or a bare level badge as no one's.
        for (float further = 0; further <= 3; further += 0.1f)
        {
            edge.Teleport(origin + new Vector3(x - further, 0, 2), Quaternion.Identity);
            Game.Step(2);
            Rect box = label.ScreenBox;
            Assert.True(box.X >= 0 || box.Max.X <= 0, $"the label at {box} is cut by the edge, its hero {further:0.0} m further out");
        }

        Assert.True(label.ScreenBox.Max.X <= 0, $"the label at {label.ScreenBox} stays behind on the screen");
    }

    /// <summary>
    /// Heroes who crowd together below the screen, as the player's hero leaves them by respawning, have their labels stacked
    /// over one another; lifted, the top of the stack would come into sight at the bottom of the screen over no one. Their
    /// labels leave with them, while two heroes whose heads show at the bottom edge, one over the other, have their labels
    /// stacked clear of each other as anywhere else.
    /// </summary>
    [Fact]
    public void LabelsOfACrowdBelowTheScreenLeaveWithItAndOneAboveThemStaysClear()
    {
        Vector3 Under(float y)
        {
            var ray = Camera.ScreenRay(new Vector2(Screen.Width / 2f, y * Canvas.ScreenScale));
            return ray.Origin + ray.Direction * ((Hero.Transform.Position.Y - ray.Origin.Y) / ray.Direction.Y);
        }

        Game.Run(0.5f);
        string[] names = ["Bram", "Cato", "Dora", "Esme", "Fenn"];
        var crowd = names.Select(name => Bot(0, 0, name)).ToList();
        BasePlayerCharacterEntity low = Bot(0, 0, "Gale"), above = Bot(0, 0, "Hild");
        Game.Run(0.5f);
        for (int i = 0; i < crowd.Count; i++)
            crowd[i].Teleport(Under(-320 - 2 * i), Quaternion.Identity);
        low.Teleport(Under(-165), Quaternion.Identity);
        above.Teleport(Under(-150), Quaternion.Identity);
        Game.Run(1);

        foreach (var hero in crowd)
        {
            Rect plate = SpreadOf(hero).PlateBox;
            Assert.True(plate.Max.Y <= 0, $"the label of {hero.Title}, below the screen, shows at {plate}");
        }

        Rect over = SpreadOf(above).PlateBox, under = SpreadOf(low).ScreenBox;
        Assert.True(over.Max.Y > 0 && under.Max.Y > 0, $"the labels at {over} and {under} are to show");
        Assert.False(over.Overlaps(under), $"the label at {over} covers the one below it at {under}");
    }

    /// <summary>
    /// On the frame on which the player's hero is moved far, as at a respawn, the camera jumps with it: the plates, and the
    /// numbers over them, are laid out for the camera from which that frame is drawn, over their heroes, and not where those
    /// heroes stood for the camera before the jump. The stacked plates of the crowd that it leaves, now below the screen, do
    /// not glide down from where they stood over it: they leave the screen with it at once.
    /// </summary>
    [Fact]
    public void OnTheFrameTheCameraJumpsWithItsHeroThePlatesAndNumbersStandOverTheirHeroes()
    {
        Game.Run(0.5f);
        // Far enough ahead that, seen from there, where the hero stood lies a little below the screen.
        Vector3 ahead = Vector3.Normalize(Camera.Transform.Forward.WithY(0)), start = Hero.Transform.Position;
        float far = 0;
        while (Camera.WorldToScreen(start - ahead * far).Y > -260 * Canvas.ScreenScale)
            far += 0.25f;
        Vector3 arrival = start + ahead * far;
        BasePlayerCharacterEntity[] left = [Bot(0.2f, 0, "Dora"), Bot(-0.2f, 0.1f, "Esme"), Bot(0, -0.1f, "Fenn")];
        BasePlayerCharacterEntity[] waiting = [Game.AddBot("Bram", arrival + new Vector3(1.5f, 0, 1)), Game.AddBot("Cato", arrival + new Vector3(1.6f, 0, 1.3f))];

        // A camera set going after the heroes it shows, as one made for a hero who comes into a battle under way.
        var camera = Camera.SceneObject;
        camera.SetActive(false);
        camera.SetActive(true);
        Game.Run(1);
        var hud = (UISceneGameplay)BaseUISceneGameplay.Singleton!;
        hud.SpawnCombatText(Hero.CombatTextTransform, hud.uiCombatTextNormalDamage, 7);
        Game.Step(2);
        var number = Assert.Single(Scenes.FindAll<UICombatText>(), one => one.IsShowing);
        Assert.Contains(left, hero => SpreadOf(hero).Lift > 100);

        Hero.Teleport(arrival, Quaternion.Identity);
        Game.Step(1);

        var whole = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var hero in (BaseCharacterEntity[])[Hero, .. waiting])
        {
            var label = SpreadOf(hero);
            Vector3 foot = Camera.WorldToScreen(label.Transform.Parent!.Position), drawn = Camera.WorldToScreen(label.Transform.Position);
            Rect box = label.ScreenBox;
            Assert.True(whole.Contains(new Vector2(foot.X, foot.Y)) && label.IsLaidOut, $"{hero.Title} at {foot} is to show");
            Assert.True(box.X <= foot.X && foot.X <= box.Max.X && box.Y >= foot.Y - 0.5f, $"the plate of {hero.Title} at {box} is not over its foot at {foot}");
            Assert.True(MathF.Abs(drawn.X - box.Center.X) < 2 && MathF.Abs(drawn.Y - box.Y) < 2, $"the plate of {hero.Title} laid out at {box} is drawn at {drawn}");
            Assert.Equal(60 * label.pixels * Canvas.ScreenScale, PixelHeight(label), 0.5f);
        }

        foreach (var hero in left)
            Assert.True(SpreadOf(hero).PlateBox.Max.Y <= 0, $"the plate of {hero.Title}, whose foot is below the screen at {Camera.WorldToScreen(hero.Transform.Position)}, shows at {SpreadOf(hero).PlateBox}");
        Assert.True(number.IsShowing && number.GetInChildren<CanvasGroup>()!.Alpha == 1, "the hero's number went with the jump");
        Text words = number.GetInChildren<Text>()!;
        Vector2 middle = words.UiRect.LocalToScreen(words.UiRect.Rect.Center);
        Rect plate = SpreadOf(Hero).PlateBox;
        Assert.True(middle.Y >= plate.Max.Y && MathF.Abs(middle.X - plate.Center.X) < plate.Width, $"the hero's number at {middle} is not over its plate at {plate}");
    }

    [Fact]
    public void ALabelStaysWholeOnTheScreenAndOffTheFixedInterfaceWhereverItsHeroWalks()
    {
        var walker = Bot(0, 3, "北境孤狼之王");
        var companion = Bot(1, 3, "Cato");
        var label = SpreadOf(walker);
        var beside = SpreadOf(companion);
        Game.Run(0.5f);
        var screen = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - { name: Leave, rect: top-left 12 -16 72x72, Image: frames/round-dark, KeepsLabelsClear: {} }
              - { name: Ranking, rect: top-right -8 -12 168x168, Image: frames/panel-glass, KeepsLabelsClear: {} }
            """);
        var fixedParts = screen.GetAllInChildren<KeepsLabelsClear>();
        Vector3 origin = Hero.Transform.Position;
        var whole = new Rect(0, 0, Screen.Width, Screen.Height);

        // Over the top of the screen, from side to side, where the way out and the ranking stand, with a hero beside it whose
        // label the one moved aside is not to cover, nor touch: pressed against the top, they stand beside or under each other.
        int under = 0;
        for (float z = 2; z <= 14; z += 0.5f)
        {
            for (float x = -8; x <= 8; x += 0.5f)
            {
                walker.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                companion.Teleport(origin + new Vector3(x + 0.8f, 0, z - 0.3f), Quaternion.Identity);
                Game.Step(8);
                Vector3 foot = Camera.WorldToScreen(label.Transform.Parent!.Position);
                if (!whole.Contains(new Vector2(foot.X, foot.Y)))
                    continue;

                Rect box = label.ScreenBox, apart = Rect.FromMinMax(box.Min - Vector2.One, box.Max + Vector2.One);
                Assert.False(beside.IsLaidOut && apart.Overlaps(beside.ScreenBox), $"the label at {box} touches the one beside it at {beside.ScreenBox}");
                Assert.True(box.X >= 0 && box.Max.X <= Screen.Width && box.Max.Y <= Screen.Height, $"the label at {box} over a foot at {foot} is cut by the edge");
                foreach (var part in fixedParts)
                {
                    Assert.False(box.Overlaps(part.ScreenBox), $"the label at {box} over a foot at {foot} passes under {part.SceneObject.Name} at {part.ScreenBox}");
                    under += new Rect(foot.X - box.Width / 2, foot.Y, box.Width, box.Height).Overlaps(part.ScreenBox) ? 1 : 0;
                }
            }
        }

        Assert.True(under > 10, $"the hero stood under the fixed interface {under} times");
    }

    /// <summary>The boss's bar at the bottom of the screen is fixed interface too: an ally who walks under it keeps its plate clear.</summary>
    [Fact]
    public void AnAllysPlateStandsClearOfTheBosssBar()
    {
        var ally = Bot(0, 3, "北境孤狼之王");
        var label = SpreadOf(ally);
        var hud = Template.Clone(Content.Load<SceneObject>("ui/battle/hud")!);
        var bar = hud.Transform.FindDeep("BossBar")!.SceneObject;
        bar.SetActive(true);
        Game.Run(0.5f);
        Rect barBox = OnScreen(bar.UiRect);
        Vector3 origin = Hero.Transform.Position;

        int under = 0;
        for (float z = -12; z <= 0; z += 0.5f)
        {
            for (float x = -4; x <= 4; x += 0.5f)
            {
                ally.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                Game.Step(8);
                Vector3 foot = Camera.WorldToScreen(label.Transform.Parent!.Position);
                Rect box = label.ScreenBox;
                if (!label.IsLaidOut || foot.Y < 0)
                    continue;

                under += new Rect(foot.X - box.Width / 2, foot.Y, box.Width, box.Height).Overlaps(barBox) ? 1 : 0;
                Assert.False(box.Overlaps(barBox), $"the plate at {box} over a foot at {foot} passes under the boss's bar at {barBox}");
            }
        }

        Assert.True(under > 5, $"the ally stood under the boss's bar {under} times");
    }

    private static Rect OnScreen(UiRect rect)
    {
        Vector2 a = rect.LocalToScreen(rect.Rect.Min), b = rect.LocalToScreen(rect.Rect.Max);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// A plate that the ranking pushes aside lands where a monster's bar may stand, a summon's by its master or an ordinary
    /// monster's by the hero it fights: the bar gives way, off the plate and off the interface, rather than cover the plate's
    /// level badge, and the plate stays where the ranking put it. Under the ranking itself, the bar stays with its monster.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMonstersBarGivesWayToAPlatePushedOntoIt(bool summoned)
    {
        var walker = Bot(0, 3, "快乐土豆");
        var monster = Dummy(-1, 3);
        if (summoned)
            monster.Summon(walker, SummonType.Skill, 1);
        var label = SpreadOf(walker);
        Game.Run(0.5f);
        var bar = monster.UICharacterEntity!.Get<StaysOnScreen>()!;
        var screen = Make<Canvas>("""
            inherits: kit/canvas
            children:
              - { name: Ranking, rect: top-right -8 -12 180x480, Image: frames/panel-glass, KeepsLabelsClear: {} }
            """);
        var ranking = screen.GetInChildren<KeepsLabelsClear>()!;
        Vector3 origin = Hero.Transform.Position;
        var whole = new Rect(0, 0, Screen.Width, Screen.Height);

        // Under the ranking, with the monster behind the hero and to the left, where the plate pushed aside comes down.
        int pushedOntoIt = 0, gaveWay = 0;
        Vector3 onIt = default, monsterOnIt = default;
        foreach (var (dx, dz) in new[] { (-1f, 3.8f), (-1f, 4.6f), (-2.5f, 4.2f), (-2.5f, 5.4f), (-4f, 4.6f) })
        {
            for (float z = 4; z <= 12; z += 0.5f)
            {
                for (float x = 2; x <= 8; x += 0.5f)
                {
                    walker.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                    monster.Teleport(origin + new Vector3(x + dx, 0, z + dz), Quaternion.Identity);
                    Game.Step(8);
                    Vector3 foot = Camera.WorldToScreen(label.Transform.Parent!.Position);
                    Vector3 monsterFoot = Camera.WorldToScreen(monster.Transform.Position);
                    if (!whole.Contains(new Vector2(foot.X, foot.Y)) || !whole.Contains(new Vector2(monsterFoot.X, monsterFoot.Y)) || !bar.IsShown)
                        continue;

                    Rect plate = label.ScreenBox, drawn = bar.ScreenBox, body = BodyOnScreen(monster);
                    Assert.True(Touch(drawn, body), $"the monster's bar at {drawn} stands apart from its monster at {body}");

                    // Where no place by its monster is clear of the plate, the plate covers the bar as it covers the monster.
                    if (plate.Overlaps(drawn))
                        Assert.True(DrawnBefore(bar.Transform, label.Transform), $"the monster's bar at {drawn} lies on the plate at {plate}");

                    if (!BodyOnScreen(monster).Overlaps(Grown(ranking.ScreenBox, 8 * Canvas.ScreenScale)))
                        Assert.False(drawn.Overlaps(ranking.ScreenBox), $"the monster's bar at {drawn} passes under the ranking");
                    Assert.False(plate.Overlaps(ranking.ScreenBox), $"the plate at {plate} passes under the ranking");
                    bool pushed = MathF.Abs(plate.Center.X - foot.X) > 1;
                    if (pushed && plate.Contains(new Vector2(monsterFoot.X, monsterFoot.Y)))
                    {
                        pushedOntoIt++;
                        gaveWay += plate.Overlaps(drawn) ? 0 : 1;
                        (onIt, monsterOnIt) = (walker.Transform.Position, monster.Transform.Position);
                    }
                }
            }
        }

        Assert.True(pushedOntoIt > 10, $"a plate was pushed over the monster {pushedOntoIt} times");
        Assert.True(gaveWay > 10, $"the bar gave way to the plate {gaveWay} of those times");

        // Giving way takes nothing new in a frame, with forty heroes as with one.
        walker.Teleport(onIt, Quaternion.Identity);
        monster.Teleport(monsterOnIt, Quaternion.Identity);
        Game.Step(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Whether all that is drawn of one label comes before all that is drawn of another.</summary>
    private static bool DrawnBefore(Transform first, Transform then)
    {
        int lastOfFirst = -1, firstOfThen = int.MaxValue, i = 0;
        foreach (DrawItem item in new DrawList().Collect())
        {
            if (item.Graphic.Transform.IsChildOf(first))
                lastOfFirst = i;
            else if (item.Graphic.Transform.IsChildOf(then))
                firstOfThen = Math.Min(firstOfThen, i);
            i++;
        }

        return lastOfFirst >= 0 && lastOfFirst < firstOfThen;
    }

    [Fact]
    public void AChatBubbleKeepsTheLabelAboveOffIt()
    {
        var speaker = Bot(3, 0, "Bram");
        var above = SpreadOf(Bot(3, 2.5f, "Cato"));
        var below = SpreadOf(speaker);
        Game.Run(0.5f);
        Assert.Equal(0, above.Lift, 0.5f);
        Assert.False(above.ScreenBox.Overlaps(below.ScreenBox));

        speaker.UICharacterEntity!.ShowMessage("Help!");
        Game.Run(0.5f);
        Assert.True(above.Lift > 10, $"lifted {above.Lift}");
        Assert.False(above.ScreenBox.Overlaps(below.ScreenBox));
    }

    /// <summary>
    /// Two heroes of one kind who stand on one spot have their feet at one height on the screen, and a hero whose place
    /// comes over the network steps a hair in front of the other and back again, frame by frame. Their labels stay stacked
    /// as they were, rather than trade places and meet half way each time.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void LabelsOfTwoHeroesOnOneSpotKeepTheirOrderWhileOneJitters(int framesBetweenSteps)
    {
        var still = Bot(2, 1, "Bram");
        var jittery = Bot(2, 1, "Cato");
        LabelSpread a = SpreadOf(still), b = SpreadOf(jittery);
        Game.Run(1);
        Vector3 spot = still.Transform.Position;
        for (int frame = 0; frame < 120; frame++)
        {
            if (frame % framesBetweenSteps == 0)
                jittery.Teleport(spot + new Vector3(0, 0, frame / framesBetweenSteps % 2 == 0 ? 0.02f : -0.02f), Quaternion.Identity);
            Game.Step(1);
            Assert.False(a.ScreenBox.Overlaps(b.ScreenBox), $"frame {frame}: labels {a.ScreenBox} and {b.ScreenBox} overlap");
        }
    }

    [Fact]
    public void ALabelKeepsItsSizeOnScreenAsTheCameraDrawsBack()
    {
        var label = SpreadOf(Bot(1.5f, 1));
        var follow = Camera.Get<FollowCamera>()!;
        Game.Run(0.5f);
        float near = PixelHeight(label);

        follow.zoomDistance *= 1.6f;
        Game.Run(0.5f);

        Assert.Equal(60 * label.pixels * Canvas.ScreenScale, near, 0.5f);
        Assert.Equal(near, PixelHeight(label), 0.5f);
    }

    /// <summary>Of the label's rectangle, from its foot to its top.</summary>
    private static float PixelHeight(LabelSpread label)
    {
        Vector3 foot = label.Transform.Position;
        Vector3 top = foot + Camera.Transform.Up * (label.UiRect.Height * label.Transform.WorldScale.Y);
        return Camera.WorldToScreen(top).Y - Camera.WorldToScreen(foot).Y;
    }

    /// <summary>
    /// Three heroes close together under the top of the screen, anywhere from side to side, by the way out and the ranking: the
    /// top edge presses their plates down onto one another, and going round each lower plate in turn would land one on
    /// another or under the interface. Each plate wholly on the screen stands beside or under the others instead.
    /// </summary>
    [Fact]
    public void ACrowdUnderTheTopOfTheScreenHasItsPlatesBesideOrUnderEachOther()
    {
        Vector3 At(float x, float y)
        {
            var ray = Camera.ScreenRay(new Vector2(x * Canvas.ScreenScale, y * Canvas.ScreenScale));
            return ray.Origin + ray.Direction * ((Hero.Transform.Position.Y - ray.Origin.Y) / ray.Direction.Y);
        }

        Game.Run(0.5f);
        Make<Canvas>("""
            inherits: kit/canvas
            children:
              - { name: Leave, rect: top-left 12 -16 72x72, Image: frames/round-dark, KeepsLabelsClear: {} }
              - { name: Ranking, rect: top-right -8 -12 180x200, Image: frames/panel-glass, KeepsLabelsClear: {} }
            """);
        BasePlayerCharacterEntity[] crowd = [Bot(0, 3, "迷路的鹿"), Bot(1, 3, "快乐土豆"), Bot(2, 3, "铁锅炖大鹅")];
        var labels = crowd.Select(SpreadOf).ToArray();
        var random = new Random(3);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        bool IsWhole(Rect box) => box.X >= 0 && box.Max.X <= screen.Max.X && box.Y >= 0 && box.Max.Y <= screen.Max.Y;
        var faults = new List<string>();
        for (int round = 0; round < 600; round++)
        {
            // Design units: from the top of the screen down to 260 under it, a hero's plate and a half.
            float x = random.NextSingle() * 720, y = 1280 - random.NextSingle() * 260;
            foreach (var hero in crowd)
                hero.Teleport(At(x + (random.NextSingle() - 0.5f) * 160, y + (random.NextSingle() - 0.5f) * 120), Quaternion.Identity);
            Game.Step(1 + random.Next(12));
            for (int a = 0; a < labels.Length; a++)
            {
                for (int b = a + 1; b < labels.Length; b++)
                {
                    Rect one = labels[a].PlateBox, other = labels[b].PlateBox;
                    if (labels[a].IsLaidOut && labels[b].IsLaidOut && IsWhole(one) && IsWhole(other) && one.Overlaps(other))
                        faults.Add($"at {x:0}, {y:0}: {crowd[a].Title} at {one} and {crowd[b].Title} at {other}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} plates on others, as {string.Join("; ", faults.Take(3))}");

        // Finding them room takes nothing new in a frame: by the way out, all three pressed under the top edge.
        foreach (var (hero, at) in crowd.Zip([At(90, 1040), At(100, 1030), At(70, 1050)]))
            hero.Teleport(at, Quaternion.Identity);
        Game.Step(4);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
