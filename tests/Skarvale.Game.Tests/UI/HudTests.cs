namespace Skarvale.Game.Tests;

public sealed class HudTests : SkirmishTest
{
    private static UISceneGameplay Hud => (UISceneGameplay)BaseUISceneGameplay.Singleton!;

    [Fact]
    public void NumbersRiseATenthOfASecondApartAndGo()
    {
        var enemy = Dummy(0, 4);
        Hero.CurrentMp = Hero.MaxMp;
        Game.Run(1.5f);
        foreach (int amount in new[] { 11, 22, 33 })
            Hit(Hero, enemy, amount);
        float start = Clock.Time;

        for (int shown = 1; shown <= 3; shown++)
        {
            Game.RunUntil(() => Scenes.FindAll<UICombatText>().Length == shown);
            Assert.InRange(Clock.Time - start, 0.099f * shown, 0.125f * shown + 0.02f);
        }
        Assert.Equal(["11", "22", "33"], Scenes.FindAll<UICombatText>().Select(number => number.CacheText.text));

        // Whole to the end and then gone, never half faded, which reads as a grey smudge.
        for (float end = Clock.Time + 2; Clock.Time < end; Game.Step())
            Assert.All(Scenes.FindAll<UICombatText>(), number => Assert.Equal(1, number.GetInChildren<CanvasGroup>()!.Alpha));
        Assert.Empty(Scenes.FindAll<UICombatText>());

        // A number that has gone is used again, and must show afresh.
        Hit(Hero, enemy, 44);
        Game.Run(0.2f);
        var again = Assert.Single(Scenes.FindAll<UICombatText>());
        Assert.Equal(("44", 1f), (again.CacheText.text, again.GetInChildren<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void ANumberReadsAsWrittenAfreshAndOnceWarmWritesItsWordsWithoutAllocating()
    {
        var enemy = Dummy(0, 4);
        Game.Run(1.5f);
        Hud.SpawnCombatText(enemy.CombatTextTransform, Hud.uiCombatTextNormalDamage, 1);
        var number = Assert.Single(Scenes.FindAll<UICombatText>());

        // The same amount in two forms, signed and not, and those too big or below zero that are written each time.
        (string Format, bool Plus, int Amount, string Words)[] cases =
        [
            ("{0}", false, 0, "0"), ("{0}", false, 7, "7"), ("{0}!", false, 7, "7!"), ("{0}", true, 7, "+7"),
            ("{0}", true, 0, "0"), ("{0}", false, 4095, "4,095"), ("{0}", false, 4096, "4,096"),
            ("{0}", true, 12345, "+12,345"), ("{0}", false, -3, "-3"),
        ];
        foreach (var (format, plus, amount, words) in cases)
        {
            (number.format, number.showPositiveSign) = (format, plus);
            Assert.Equal(words, number.TextOf(amount));
            Assert.Equal(words, number.TextOf(amount));
        }

        (number.format, number.showPositiveSign) = ("{0}", false);
        for (int amount = 0; amount < UICombatText.KeptBelow; amount++)
            number.TextOf(amount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int amount = 0; amount < UICombatText.KeptBelow; amount++)
            number.TextOf(amount);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A monster's number, which has no plate of its own, keeps clear of the heroes' plates in every frame it shows.
        Hud.SpawnCombatText(enemy.CombatTextTransform, Hud.uiCombatTextNormalDamage, 2);
        Game.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void NumbersStandOverTheirHerosLabelEachInAPlaceOfItsOwnThatTheLabelKeepsClear()
    {
        var enemy = Dummy(3, -4);
        var target = Bot(3, 0, "Bram");
        var label = target.UICharacterEntity!.Get<LabelSpread>()!;
        Game.Run(1.5f);
        foreach (int amount in new[] { 11, 22, 33, 44 })
            Hit(enemy, target, amount);
        Game.Run(0.62f);

        // The box that the labels around keep clear of, which is what lifts the label above.
        Rect kept = label.ScreenBox;
        Rect[] numbers = [.. Scenes.FindAll<UICombatText>().Where(number => number.IsShowing).Select(OnScreen)];
        Assert.Equal(4, numbers.Length);
        for (int i = 0; i < numbers.Length; i++)
        {
            Assert.True(numbers[i].Y >= label.Top - 1, $"number {i} at {numbers[i]} is not over the label's top {label.Top}");
            Assert.True(numbers[i].Max.Y <= kept.Max.Y, $"number {i} at {numbers[i]} rises out of the box kept clear {kept}");
            for (int j = i + 1; j < numbers.Length; j++)
                Assert.False(numbers[i].Overlaps(numbers[j]), $"numbers {i} and {j} overlap");
        }
    }

    [Fact]
    public void NumbersAtTheTopStayUnderTheBandApartAndThoseOffTheScreenAreNotSeen()
    {
        Game.Run(1.5f);
        Camera Seeing() => Camera.Main!;
        float ceiling = Screen.Height - 96 * Canvas.ScreenScale;
        var dummies = new List<BaseMonsterCharacterEntity>();
        for (float z = 4; z <= 20; z += 2)
            dummies.Add(Dummy(0, z));
        dummies.Add(Dummy(-16, 4));
        dummies.Add(Dummy(16, 8));
        Game.Step(2);
        bool IsOnScreen(DamageableEntity one) => IsSeen(one.CombatTextTransform);
        bool IsSeen(Transform point) => Seeing().WorldToScreen(point.Position) is var at
            && at.X >= 0 && at.X <= Screen.Width && at.Y >= 0 && at.Y <= Screen.Height;
        Assert.Contains(dummies, IsOnScreen);
        Assert.Contains(dummies, one => !IsOnScreen(one));

        foreach (var dummy in dummies)
        {
            foreach (int amount in new[] { 111, 222, 33 })
                Hit(Hero, dummy, amount);
        }

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var shown = new HashSet<(Transform, string)>();
        for (int frame = 0; frame < 40; frame++)
        {
            Game.Step(1);
            var numbers = Read();
            Rect[] boxes = [.. numbers.Select(OnScreen)];
            for (int i = 0; i < numbers.Length; i++)
            {
                Transform point = numbers[i].CacheObjectFollower.TargetObject!;
                if (!IsSeen(point))
                {
                    Assert.True(numbers[i].GetInChildren<CanvasGroup>()!.Alpha == 0 || !boxes[i].Overlaps(screen), $"a number of {point.Position}, off the screen, peeps in at {boxes[i]}");
                    continue;
                }

                shown.Add((point, numbers[i].CacheText.text));
                Assert.True(boxes[i].Max.Y <= ceiling + 1, $"number {i} at {boxes[i]} is in the band at the top");
                for (int j = i + 1; j < numbers.Length; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), $"numbers at {boxes[i]} and {boxes[j]} overlap");
            }
        }

        // Every number of a monster on the screen is shown, those in the band at the top too.
        Assert.Equal(3 * dummies.Count(IsOnScreen), shown.Count);
    }

    [Fact]
    public void NumbersOfAHeroAtTheEdgeStayOffThePlatesAroundAlsoWhileItsOwnIsHidden()
    {
        Game.Run(1.5f);
        Vector3 origin = Hero.Transform.Position;
        var edge = Bot(-1, 2, "北境孤狼");
        // One at its side and one just behind it, whose plates stand beside and above its own.
        var beside = Bot(3.5f, 2, "雪落无声");
        var behind = Bot(-0.5f, 5, "南风知意");
        var enemy = Dummy(1, -3);
        Game.Run(0.5f);
        var own = edge.UICharacterEntity!.Get<LabelSpread>()!;
        for (float x = -1; own.ScreenBox.Center.X > 16; x -= 0.1f)
        {
            edge.Teleport(origin + new Vector3(x, 0, 2), Quaternion.Identity);
            beside.Teleport(origin + new Vector3(x + 4.5f, 0, 2), Quaternion.Identity);
            behind.Teleport(origin + new Vector3(x + 0.5f, 0, 5), Quaternion.Identity);
            Game.Step(2);
        }

        Game.Run(0.5f);
        int seen = 0;
        for (int round = 0; round < 4; round++)
        {
            foreach (int amount in new[] { 111, 2222, 33, 4444 })
                Hit(enemy, edge, amount);
            for (int frame = 0; frame < 20; frame++)
            {
                Game.Step(1);
                foreach (var number in Read())
                {
                    Rect box = OnScreen(number);
                    seen++;
                    foreach (var label in LabelSpread.Shown)
                    {
                        // The name and bars of a plate that shows: the part of its box up to its top.
                        Rect plate = new(label.ScreenBox.X, label.ScreenBox.Y, label.ScreenBox.Width, label.Top - label.ScreenBox.Y);
                        Assert.False(label != own && label.IsLaidOut && box.Overlaps(plate), $"a number at {box} is on the plate at {plate}");
                    }
                }
            }
        }

        Assert.True(seen > 0, "no number was shown");
    }

    /// <summary>
    /// A hero who walks fast, or far in one long frame of a busy machine, carries its plate a long way between two frames,
    /// and the camera with it when it is the player's own: numbers, the hero's own and those of a monster it walks past,
    /// stand clear of the plate where it is drawn in that frame, not where it stood in the frame before.
    /// </summary>
    [Theory]
    [InlineData(false, 0.15f)]
    [InlineData(false, -0.15f)]
    [InlineData(true, 0.15f)]
    [InlineData(true, -0.15f)]
    public void NumbersKeepOffAPlateThatWalksFarInOneFrame(bool followedByTheCamera, float stride)
    {
        Game.Run(1.5f);
        Vector3 origin = Hero.Transform.Position;
        float from = stride > 0 ? -4 : 5;
        BaseCharacterEntity walker = followedByTheCamera ? Hero : Bot(1.5f, from, "Bram");
        var enemy = Dummy(1.5f, 1);
        var plate = walker.UICharacterEntity!.Get<LabelSpread>()!;
        if (followedByTheCamera)
            Bot(-3, -2, "Cato");
        Game.Run(0.5f);
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            // Up or down the screen, by a step that a hero takes in a tenth of a second, past the monster and its numbers.
            walker.Teleport(origin + new Vector3(1.5f, 0, from + frame * stride), Quaternion.Identity);
            if (frame % 6 == 0)
            {
                Hit(walker, enemy, 106);
                Hit(enemy, walker, 22);
            }

            Game.Step(1);
            Rect name = new(plate.ScreenBox.X, plate.ScreenBox.Y, plate.ScreenBox.Width, plate.Top - plate.ScreenBox.Y);
            foreach (var number in Read())
            {
                Rect box = OnScreen(number);
                seen++;
                Assert.False(plate.IsLaidOut && box.Overlaps(name), $"frame {frame}: '{number.CacheText.text}' at {box} is on the plate at {name}");
            }
        }

        Assert.True(seen > 10, $"only {seen} numbers were seen");
    }

    /// <summary>
    /// Numbers of monsters that crowd together, and of the heroes among them: one that moves out from under an older number
    /// must not land on another that it passed, however many stand around.
    /// </summary>
    [Fact]
    public void NumbersInACrowdNeverLandOnEachOther()
    {
        Game.Run(1.5f);
        var hero = Bot(0.3f, 3, "Bram");
        BaseMonsterCharacterEntity[] crowd = [Dummy(-0.5f, 4), Dummy(0.2f, 4.4f), Dummy(0.8f, 3.8f), Dummy(-0.1f, 5)];
        Game.Run(0.5f);
        int seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            var struck = crowd[frame % crowd.Length];
            Hit(hero, struck, 106 + frame % 3);
            if (frame % 4 == 0)
                Hit(struck, hero, 22);
            Game.Step(1);
            var numbers = Read();
            Rect[] boxes = [.. numbers.Select(OnScreen)];
            seen += numbers.Length;
            for (int i = 0; i < boxes.Length; i++)
            {
                for (int j = i + 1; j < boxes.Length; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), $"frame {frame}: '{numbers[i].CacheText.text}' at {boxes[i]} and '{numbers[j].CacheText.text}' at {boxes[j]} overlap");
            }
        }

        Assert.True(seen > 10, $"only {seen} numbers were seen");
    }

    /// <summary>
    /// A monster that stands by the player's own hero, at its side, in front of it or right on it: its numbers stand by the
    /// monster and keep a number's room from the player's plate and hero, so that none is read as the player's own, neither
    /// set beside the plate's name nor lifted to sit right on top of the plate, where the player's own numbers rise.
    /// </summary>
    [Theory]
    [InlineData(-2.2f, 0.4f)]
    [InlineData(2.2f, 0.4f)]
    [InlineData(-1.6f, 1.6f)]
    [InlineData(0, 1.4f)]
    [InlineData(0.4f, -0.8f)]
    public void AMonstersNumbersByThePlayersHeroAreNeverReadAsThePlayers(float x, float z)
    {
        Game.Run(1.5f);
        var monster = Dummy(x, z);
        Game.Run(0.5f);
        float room = 24 * Canvas.ScreenScale;
        int seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            if (frame % 5 == 0)
                Hit(Hero, monster, 55 + frame % 3 * 50);
            Game.Step(1);
            var own = LabelSpread.Own!;
            foreach (var number in Read())
            {
                if (number.CacheObjectFollower.TargetObject != monster.CombatTextTransform)
                    continue;
                seen++;
                Rect near = Grown(OnScreen(number), room);
                Assert.False(near.Overlaps(own.PlateBox) || near.Overlaps(own.FigureBox),
                    $"frame {frame}: '{number.CacheText.text}' at {OnScreen(number)} stands by the player's plate at {own.PlateBox} or hero at {own.FigureBox}");
            }
        }

        Assert.True(seen > 10, $"only {seen} numbers were seen");
    }

    /// <summary>
    /// Monsters' bars, over a crowd of monsters and over one that stands behind a hero's plate: no number, a monster's or the
    /// hero's, covers one of them where it stands or as it rises, so that a bar's red is read whole, nor is lifted onto the
    /// plate of a hero behind them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NumbersRiseClearOfMonstersBars(bool ofAHero)
    {
        Game.Run(1.5f);
        var hero = Bot(0.3f, 2, "Bram");
        // Behind them, where a number lifted over the bars would come down on a name.
        Bot(0.6f, 5.4f, "Cato");
        var own = ofAHero ? hero.UICharacterEntity!.Get<LabelSpread>() : null;
        (float X, float Z)[] places = ofAHero ? [(0.3f, 3.2f), (1.5f, 3.6f), (-0.9f, 3.4f)] : [(-0.5f, 4), (0.6f, 4.6f), (1.4f, 3.8f), (-0.2f, 5.6f), (1, 6.4f)];
        var crowd = places.Select(at => Dummy(at.X, at.Z, "fixture/entities/tall-dummy")).ToArray();
        Game.Run(0.5f);
        var bars = crowd.Select(monster => monster.UICharacterEntity!.Get<StaysOnScreen>()!).ToArray();
        int seen = 0;
        for (int frame = 0; frame < 90; frame++)
        {
            var struck = crowd[frame % crowd.Length];
            if (ofAHero)
                Hit(struck, hero, 106 + frame % 3);
            else
                Hit(hero, struck, 16 + frame % 3);
            Game.Step(1);
            foreach (var number in Read())
            {
                Rect box = OnScreen(number);
                seen++;
                foreach (var bar in bars)
                    Assert.False(bar.IsShown && box.Overlaps(bar.ScreenBox), $"frame {frame}: '{number.CacheText.text}' at {box} is on a monster's bar at {bar.ScreenBox}");
                foreach (var label in LabelSpread.Shown)
                {
                    Rect plate = new(label.ScreenBox.X, label.ScreenBox.Y, label.ScreenBox.Width, label.Top - label.ScreenBox.Y);
                    Assert.False(label != own && label.IsLaidOut && box.Overlaps(plate), $"frame {frame}: '{number.CacheText.text}' at {box} is on the plate at {plate}");
                }
            }
        }

        Assert.True(seen > 10, $"only {seen} numbers were seen");

        // Keeping clear of the bars takes nothing new in a frame, once the numbers are made. The hero's case is left out: the
        // frames of a struck hero allocate 240 bytes of their own, which keeping clear of the bars does not add to.
        if (ofAHero)
            return;
        Game.Run(2.5f);
        foreach (var monster in crowd)
            Hit(hero, monster, 16);
        Game.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Game.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(Read());
    }

    /// <summary>
    /// The tower's numbers rise from its bar, a sign in the world that is kept whole on the screen: they stand over the
    /// sign, as a monster's stand over the plates, rather than rise through the figures on it.
    /// </summary>
    [Fact]
    public void NumbersFromASignInTheWorldRiseOverItNotThroughIt()
    {
        Game.Run(1.5f);
        var stand = new SceneObject("Tower");
        stand.Transform.Position = Hero.Transform.Position + new Vector3(2, 3, 3);
        var sign = Make<StaysOnScreen>("""
            inherits: ui/battle/labels/label
            rect: 384x64
            StaysOnScreen: {}
            children: [{ name: Hp, inherits: ui/battle/widgets/text, text: "900/1000", size: 36, rect: bottom 16 0 320x48 }]
            """, stand.Transform);
        Game.Step(2);
        int seen = 0;
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 10 == 0)
                Hud.SpawnCombatText(sign.Transform, Hud.uiCombatTextNormalDamage, 106);
            Game.Step(1);
            foreach (var number in Read())
            {
                seen++;
                Assert.False(OnScreen(number).Overlaps(sign.ScreenBox), $"frame {frame}: a number at {OnScreen(number)} is on the sign at {sign.ScreenBox}");
            }
        }

        Assert.True(seen > 10, $"only {seen} numbers were seen");
    }

    /// <summary>
    /// A sign in the world, such as the tower's bar, and another hero who walks by and behind what it stands over: the
    /// hero's plate stands clear of the sign, where the bar would hide the name under it, or the name the figures.
    /// </summary>
    [Fact]
    public void AHerosPlateStandsClearOfASignInTheWorld()
    {
        Game.Run(1.5f);
        Vector3 origin = Hero.Transform.Position;
        var stand = new SceneObject("Tower");
        stand.Transform.Position = origin + new Vector3(1.5f, 3, 4);
        var sign = Make<StaysOnScreen>("""
            inherits: ui/battle/labels/label
            rect: 384x64
            StaysOnScreen: {}
            children: [{ name: Hp, inherits: ui/battle/widgets/text, text: "24,000/24,000", size: 36, rect: bottom 16 0 320x48 }]
            """, stand.Transform);
        var mate = Bot(0, 2, "勇者667964");
        var plate = mate.UICharacterEntity!.Get<LabelSpread>()!;
        Game.Run(0.5f);
        int seen = 0;
        for (float z = 1; z <= 7; z += 0.5f)
        {
            for (float x = -2; x <= 5; x += 0.5f)
            {
                mate.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                Game.Step(3);
                if (!plate.IsLaidOut || !sign.IsShown)
                    continue;
                seen++;
                Assert.False(plate.PlateBox.Overlaps(sign.ScreenBox), $"the plate of a hero at {x},{z} at {plate.PlateBox} is under the sign at {sign.ScreenBox}");
            }
        }

        Assert.True(seen > 50, $"only {seen} places were seen");
    }

    /// <summary>
    /// A number that would stand or rise under the fixed interface, such as the ranking, stands aside from it, where it is not
    /// read through the glass as one of the ranking's figures; but it is shown, wherever its monster stands.
    /// </summary>
    [Fact]
    public void NoNumberStandsUnderTheFixedInterfaceYetEachIsShown()
    {
        Vector3 origin = Hero.Transform.Position;
        Game.Run(1.5f);
        var ranking = MakeRanking("180x488");
        var enemy = Dummy(0, 4);
        int spawned = 0, seen = 0;
        for (float z = 2; z <= 12; z += 2)
        {
            for (float x = -2; x <= 7; x += 1.5f)
            {
                enemy.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
                Game.Step(2);
                Hud.SpawnCombatText(enemy.CombatTextTransform, Hud.uiCombatTextNormalDamage, 4444);
                spawned++;
                bool shown = false;
                for (int frame = 0; frame < 20; frame++)
                {
                    Game.Step(1);
                    foreach (var number in Read())
                    {
                        (seen, shown) = (seen + 1, true);
                        Assert.False(OnScreen(number).Overlaps(ranking.ScreenBox), $"a number at {OnScreen(number)} is under the ranking at {ranking.ScreenBox}");
                    }
                }

                Vector3 point = Camera.Main!.WorldToScreen(enemy.CombatTextTransform.Position);
                bool isOnScreen = point.X > 0 && point.X < Screen.Width && point.Y > 0 && point.Y < Screen.Height;
                Assert.True(shown || !isOnScreen, $"the number of a monster at {x},{z} was not shown");
                spawned += isOnScreen ? 0 : -1;
            }
        }

        Assert.True(seen > 10 * spawned, $"only {seen} numbers were seen for {spawned}");
    }

    /// <summary>
    /// Three numbers reported at once for a monster that never showed one show a tenth of a second apart, in the order
    /// reported, wherever it stands: under the ranking, in the band at the top or at the side of the screen. Each stands
    /// where it can be read, aside from the ranking, and none is dropped for want of a free place.
    /// </summary>
    [Fact]
    public void ANewMonstersThreeNumbersShowATenthOfASecondApartInOrderWhereverItStands()
    {
        Assert.NotNull(Hero);
        Game.Run(1.5f);
        var ranking = MakeRanking("180x488");
        (float X, float Z)[] places = [(0, 4), (5.5f, 10), (4.5f, 12), (0, 14), (-5, 6)];
        foreach (var (x, z) in places)
        {
            var monster = Dummy(x, z);
            Game.Step(2);
            Vector3 seen = Camera.Main!.WorldToScreen(monster.CombatTextTransform.Position);
            Assert.True(seen.X > 0 && seen.X < Screen.Width && seen.Y > 0 && seen.Y < Screen.Height, $"a monster at {x},{z} is off the screen at {seen}");
            foreach (int amount in new[] { 11, 222, 33 })
                Hit(Hero, monster, amount);
            float start = Clock.UnscaledTime;
            var firstSeen = new Dictionary<string, float>();
            for (float end = start + 0.6f; Clock.UnscaledTime < end;)
            {
                Game.Step(1);
                foreach (var number in Scenes.FindAll<UICombatText>())
                {
                    if (!number.IsShowing || number.CacheObjectFollower.TargetObject != monster.CombatTextTransform)
                        continue;
                    Assert.True(number.GetInChildren<CanvasGroup>()!.Alpha == 1, $"a number of a monster at {x},{z} is not seen");
                    firstSeen.TryAdd(number.CacheText.text, Clock.UnscaledTime - start);
                }
            }

            string where = $"a monster at {x},{z}";
            Assert.Equal(["11", "222", "33"], firstSeen.OrderBy(seen => seen.Value).Select(seen => seen.Key));
            float[] times = [.. firstSeen.Values.Order()];
            Assert.InRange(times[0], 0.099f, 0.14f);
            Assert.All(times.Zip(times.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0.099f, 0.14f));
            foreach (var number in Read())
                Assert.False(OnScreen(number).Overlaps(ranking.ScreenBox), $"{where}: a number at {OnScreen(number)} is under the ranking");
            Game.Run(2.2f);
            monster.SceneObject.Destroy();
        }
    }

    /// <summary>
    /// The numbers that are read now: those that show, and not out of sight with their character, but not one that still pops
    /// in, bigger than it stands, as the layout check has it.
    /// </summary>
    private static UICombatText[] Read() =>
        [.. Scenes.FindAll<UICombatText>().Where(number => number.IsShowing && number.GetInChildren<CanvasGroup>()!.Alpha > 0
            && number.GetInChildren<Text>()!.Transform.LocalScale.X <= 1.001f)];

    /// <summary>Where the number's words are drawn, in screen pixels.</summary>
    private static Rect OnScreen(UICombatText number)
    {
        Text words = number.GetInChildren<Text>()!;
        Vector2 middle = words.UiRect.LocalToScreen(words.UiRect.Rect.Center);
        Vector2 size = new Vector2(words.PreferredWidth, words.Size) * Canvas.ScreenScale * words.Transform.LocalScale.X;
        return new Rect(middle.X - size.X / 2, middle.Y - size.Y / 2, size.X, size.Y);
    }

    [Fact]
    public void BarsFollowHitPointsAndGoWithTheDead()
    {
        var enemy = Dummy(0, 4);
        var label = enemy.UICharacterEntity!;

        Hit(Hero, enemy, 250);
        Hit(enemy, Hero, 20);
        Game.Run(0.3f);
        Assert.Equal((true, 0.75f), (label.CacheCanvas.IsEnabled, label.uiGageHp!.imageGage!.FillAmount));
        Assert.Equal("180", Hero.UICharacterEntity!.uiGageHp!.textValue!.text);

        Hit(Hero, enemy, 1000);
        Game.Run(0.3f);
        Assert.False(label.CacheCanvas.IsEnabled);
    }

    [Fact]
    public void AGaugeOfTheAmountAloneWritesAWholeAmountOnlyOnce()
    {
        var gauge = new UIGageValue { displayType = UIGageValue.DisplayType.OnlyCurrent, textValue = new SceneObject().Add<TextWrapper>() };
        (float Amount, string Text)[] steps = [(180, "180"), (0, "0"), (12.5f, "12.5"), (20000, "20000"), (-3, "-3"), (180, "180")];
        foreach (var (amount, text) in steps)
        {
            gauge.Update(amount, 200);
            Assert.Equal(text, gauge.textValue.text);
        }

        gauge.Update(37, 200);
        gauge.Update(38, 200);
        long before = GC.GetAllocatedBytesForCurrentThread();
        gauge.Update(37, 200);
        gauge.Update(38, 200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AChatBubbleGoesEvenWhileItsLabelIsOff()
    {
        var speaker = Bot(3, 0);
        var label = speaker.UICharacterEntity!;

        label.ShowMessage("Help!");
        Game.Run(1);
        Assert.Equal((true, "Help!"), (label.messageBubble!.IsActiveSelf, label.messageText!.text));

        Hit(Dummy(0, 4), speaker, 1000);
        Game.Run(1.5f);
        Assert.False(label.CacheCanvas.IsEnabled || label.messageBubble.IsActiveSelf);

        // Hidden, the label rests between its looks; a message wakes it, to put the bubble away in time.
        Assert.True(label.IsResting);
        label.ShowMessage("Still here");
        Assert.False(label.IsResting);
        Game.Run(1);
        Assert.True(label.messageBubble.IsActiveSelf);
        Game.Run(1.1f);
        Assert.False(label.messageBubble.IsActiveSelf);
        Assert.True(label.IsResting);
    }

    [Fact]
    public void ALabelForTheSelectedHidesWhenThereIsNoController()
    {
        var label = Dummy(0, 4).UICharacterEntity!;
        label.visibility = UICharacterEntity.Visibility.VisibleWhenSelected;

        BasePlayerCharacterController.Singleton!.SceneObject.Destroy();
        Game.Run(0.3f);

        Assert.False(label.CacheCanvas.IsEnabled);
    }

    [Fact]
    public void ATargetOfAnotherKindHidesTheFormerLabel()
    {
        Game.Host();
        Hud.uiTargetNpc = Make<UIBaseGameEntity>("{ rect: 10x10, active: false, UIBaseGameEntity: {} }", Hud.Transform);
        Hud.uiTargetBuilding = Make<UIDamageableEntity>("{ rect: 10x10, active: false, UIDamageableEntity: {} }", Hud.Transform);

        Hud.SetTargetEntity(Scenes.Find<NpcEntity>());
        Assert.True(Hud.uiTargetNpc.IsVisible());
        Hud.SetTargetEntity(Scenes.Find<StorageEntity>());

        Assert.Equal((false, true), (Hud.uiTargetNpc.IsVisible(), Hud.uiTargetBuilding.IsVisible()));
    }

    [Fact]
    public void AnOldHudDoesNotUnregisterItsReplacement()
    {
        Game.Host();
        Hud.SceneObject.Destroy();
        var replacement = Template.Clone(GameInstance.Singleton.uiSceneGameplayPrefab!);

        Game.Step(2);

        Assert.Same(replacement, GameInstance.ItemUIVisibilityManager);
    }

    [Fact]
    public void SomethingSwitchedOffInMidDragGoesHomeAndFreesThePointer()
    {
        Game.Host();
        var bag = Make<Canvas>("""
            inherits: kit/canvas
            children: [{ name: Slot, rect: 80x80, children: [{ name: Item, rect: 80x80, Image: icons/potion, UIDragHandler: {} }] }]
            """);
        var item = bag.GetInChildren<UIDragHandler>()!;
        Game.Step();
        item.OnBeginDrag(new PointerEvent());
        Assert.True(Hud.IsPointerOverUIObject());

        item.SceneObject.SetActive(false);

        Assert.False(Hud.IsPointerOverUIObject());
        Assert.Equal("Slot", item.Transform.Parent!.Name);
    }

    /// <summary>
    /// The news of a skill learnt, in the longest words of any skill, beside the hero's stats and never under them, under
    /// the try-out's own controls or past the screen's edge, from the frame it shows until it goes: its entrance must not
    /// swell it over any of them.
    /// </summary>
    [Fact]
    public void ASkillsNewsStandsWholeBesideTheStats()
    {
        Game.Host();
        var screen = Template.Clone(Content.Load<BattleMain>("ui/battle/main")).Transform;
        string[] panels = ["Stats", "LevelUp", "Retaliation"];
        foreach (string name in (string[])[.. panels, "TrialFight"])
            screen.FindDeep(name)!.SceneObject.SetActive(true);
        var messages = Template.Clone(Content.Load<UIGameMessageHandler>("ui/battle/hud"));
        string longest = Content.Load<GameDatabase>(HeroesDatabase.GameAddress).skills
            .Select(skill => skill.DefaultDescription).MaxBy(words => words.Length)!;
        messages.ONotifySkillUp(longest);

        for (float start = Clock.Time, end = start + messages.visibleDuration - 0.05f; Clock.Time < end; Game.Step())
        {
            var words = messages.messageContainer!.GetAllInChildren<Text>().Single();
            Rect news = Box(words.UiRect);
            Assert.True(news.X >= 0 && news.Max.X <= Screen.Width, $"\"{longest}\" at {news} leaves the screen, {Clock.Time - start:0.00} s in");
            foreach (string name in panels)
            {
                Rect panel = Box(screen.FindDeep(name)!.SceneObject.UiRect);
                Assert.False(news.Overlaps(panel), $"\"{longest}\" at {news} lies under {name} at {panel}, {Clock.Time - start:0.00} s in");
            }
        }
        string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.Contains("Words", StringComparison.Ordinal)));
        Assert.True(faults == "", faults);
    }

    /// <summary>The stats' lines stand whole at the largest bonuses that skills give, of three figures.</summary>
    [Fact]
    public void TheStatsReadWholeAtTheirLargestBonuses()
    {
        Game.Host();
        var stats = Template.Clone(Content.Load<BattleMain>("ui/battle/main")).Transform.FindDeep("Stats")!;
        stats.SceneObject.SetActive(true);
        Game.Run(0.4f);
        foreach (var line in stats.SceneObject.GetAllInChildren<Text>())
        {
            string name = line.SceneObject.Name switch { "Speed" => "移动速度", "Rate" => "攻击速度", "Stun" => "晕眩概率", _ => "" };
            if (name != "")
                line.Value = $"<color=#ffffff>{name}：</color>+100%";
        }

        string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.Contains("Stats", StringComparison.Ordinal)));
        Assert.True(faults == "", faults);
    }

    /// <summary>The first tutorial's hints, the heal hint above all, which shows with the skill offer, leave the stats whole.</summary>
    [Fact]
    public void TheTutorialsHintsLeaveTheStatsWhole()
    {
        Game.Host();
        var screen = Template.Clone(Content.Load<BattleMain>("ui/battle/tutorial")).Transform;
        var stats = screen.FindDeep("Stats")!;
        stats.SceneObject.SetActive(true);
        foreach (string hint in new[] { "MoveHint", "AttackHint", "HealHint" })
            screen.FindDeep(hint)!.SceneObject.SetActive(true);
        Game.Run(0.5f);

        Rect panel = Box(stats.SceneObject.UiRect);
        foreach (string hint in new[] { "MoveHint", "AttackHint", "HealHint" })
        {
            Rect card = Box(screen.FindDeep(hint)!.SceneObject.UiRect);
            Assert.True(card.X >= 0 && card.Max.X <= Screen.Width && !card.Overlaps(panel), $"{hint} at {card} beside the stats at {panel}");
        }
    }

    private static Rect Box(UiRect rect) => Rect.FromMinMax(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));

    [Fact]
    public void TheStatsFollowALevelGained()
    {
        Hero.GetDatabase()!.stats.statsIncreaseEachLevel.hp = 2;
        var sheet = Make<UICharacter>(
            "{ rect: 10x10, Text: {}, TextWrapper: {}, UICharacterStats: { uiTextHp: . }, UICharacter: { uiCharacterStats: . } }");
        Game.Step(2);
        int before = Hero.MaxHp;

        Hero.Level++;
        Game.Step(2);

        Assert.NotEqual(before, Hero.MaxHp);
        Assert.EndsWith($">{Hero.MaxHp}", sheet.uiCharacterStats!.uiTextHp!.text);
    }

    [Fact]
    public void TheSheetShowsEachHandItsOwnWeapon()
    {
        var left = Fixture.Stack("sword");
        left.level = 3;
        Hero.SetHandItem(isLeftHand: true, left);

        var sheet = Make<UICharacter>("{ rect: 10x10, Text: {}, TextWrapper: {}, UICharacter: { uiTextWeaponDamages: . } }");
        sheet.Data = Hero;

        Assert.Equal(["10~10", "14~14"], sheet.uiTextWeaponDamages!.text.Split('\n'));
    }
}
