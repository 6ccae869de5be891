namespace Skarvale.Game.Tests;

/// <summary>The player's own hero, its ring and its plate are seen whole: nothing of another hero, no number and no panel on them.</summary>
public sealed class OwnHeroTests : SkirmishTest
{
    private static List<string> Faults()
    {
        var own = LabelSpread.Own ?? throw new InvalidOperationException("The player's own label is not laid out.");
        return OwnHeroCheck.Faults(new DrawList().Collect(), own.FigureBox, own.PlateBox,
            graphic => graphic.GetInParents<LabelSpread>() == own, graphic => graphic.GetInParents<StaysOnScreen>() is not null);
    }

    [Fact]
    public void APanelOverTheOwnHeroOrItsPlateFailsTheCheck()
    {
        Assert.NotNull(Hero);
        Game.Run(1.5f);
        Assert.Empty(Faults());

        var cover = Make<Canvas>("""
            inherits: kit/canvas
            children: [{ name: Cover, rect: center 0 0 240x400, Image: { color: "#203040" } }]
            """);
        Game.Step(2);
        Assert.Contains(Faults(), fault => fault.Contains("own hero under", StringComparison.Ordinal) && fault.Contains("/Cover", StringComparison.Ordinal));

        // Over the plate alone, above the hero.
        var own = LabelSpread.Own!;
        var part = cover.GetInChildren<Image>()!.UiRect;
        part.SceneObject.Destroy();
        Make<Canvas>($$"""
            inherits: kit/canvas
            children: [{ name: OverPlate, rect: bottom-left {{own.PlateBox.Center.X / Canvas.ScreenScale - 20}} {{own.PlateBox.Center.Y / Canvas.ScreenScale - 20}} 40x40, Image: { color: "#203040" } }]
            """);
        Game.Step(2);
        Assert.Contains(Faults(), fault => fault.Contains("own plate under", StringComparison.Ordinal) && fault.Contains("/OverPlate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Another hero in front of the player's own, beside it or on its very spot: its plate stands clear of the player's hero
    /// and ring, and a hit on either puts no number on them.
    /// </summary>
    [Theory]
    [InlineData(0, -1.2f)]
    [InlineData(0.5f, -2)]
    [InlineData(-0.8f, -0.6f)]
    [InlineData(0, 0)]
    [InlineData(0.3f, 1)]
    public void AnotherHerosPlateAndNumbersKeepOffTheOwnHero(float x, float z)
    {
        Game.Run(1.5f);
        var other = Bot(x, z, "Bram");
        var enemy = Dummy(2, 3);
        Game.Run(1);
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 6 == 0)
                Hit(enemy, other, 6);
            if (frame % 6 == 3)
                Hit(Hero, enemy, 44);
            Game.Step(1);
            Assert.Empty(Faults());
        }

        // On one spot, the player's own plate is the one right over its head.
        Rect own = LabelSpread.Own!.PlateBox, theirs = other.UICharacterEntity!.Get<LabelSpread>()!.PlateBox;
        Assert.NotSame(LabelSpread.Own, other.UICharacterEntity!.Get<LabelSpread>());
        if (x == 0 && z == 0)
            Assert.True(own.Y < theirs.Y, $"the player's plate at {own} stands over the other's at {theirs}");
    }

    /// <summary>
    /// Another hero who walks past the player's own, in front of it and behind it, at a walk or a run: in every frame of the
    /// walk, as their plates trade places and glide to their new ones, neither is drawn over the other.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.05f)]
    [InlineData(0.6f, 0.1f)]
    [InlineData(-0.4f, 0.15f)]
    public void PlatesThatTradePlacesAsAHeroWalksPastNeverCoverEachOther(float x, float stride)
    {
        Game.Run(1.5f);
        Vector3 origin = Hero.Transform.Position;
        var other = Bot(x, 3, "Bram");
        var theirs = other.UICharacterEntity!.Get<LabelSpread>()!;
        Game.Run(1);
        for (int round = 0; round < 2; round++)
        {
            for (float z = 3; z >= -3; z -= stride)
                Walk(z);
            for (float z = -3; z <= 3; z += stride)
                Walk(z);
        }

        void Walk(float z)
        {
            other.Teleport(origin + new Vector3(x, 0, z), Quaternion.Identity);
            Game.Step(1);
            Rect own = LabelSpread.Own!.PlateBox;
            Assert.False(theirs.IsLaidOut && own.Overlaps(theirs.PlateBox), $"at z {z:0.00} the other's plate at {theirs.PlateBox} is over the player's at {own}");
        }
    }

    /// <summary>
    /// A crowd in front of the player's hero and around it, under the free-for-all's way out and ranking: the player's own
    /// plate stays right over its hero, in every frame of a fight, and it is the others' plates that stand aside from it.
    /// Lifted over the plates of the heroes in front, it was pressed aside by the top of the screen and the interface, far
    /// from its hero, where it read as another's.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, -0.8f, 0.6f, -1.1f, -0.5f, -1.4f })]
    [InlineData(new[] { 0.3f, -0.6f, -0.4f, -0.9f, 0.8f, -1.3f, -0.9f, -1.6f, 0.1f, -2f, 0.5f, 0.8f })]
    [InlineData(new[] { -0.6f, -0.5f, 0.7f, -0.4f, 0f, 0.7f, -0.8f, 1.2f, 0.9f, 1.1f, 0.2f, 1.8f, -0.3f, 2.4f, 0.6f, 2.8f })]
    public void InACrowdTheOwnPlateStaysOverItsHero(float[] crowd)
    {
        Game.Run(1.5f);
        MakeRanking("180x488");
        Make<Canvas>("""
            inherits: kit/canvas
            children: [{ name: Leave, rect: top-left 12 -16 72x72, Image: frames/round-dark, KeepsLabelsClear: {} }]
            """);
        string[] names = ["Bram", "Cato", "Dora", "Esme", "Fenn", "Gale", "Hild", "Ivo"];
        var others = new List<BasePlayerCharacterEntity>();
        for (int i = 0; i < crowd.Length / 2; i++)
            others.Add(Bot(crowd[2 * i], crowd[2 * i + 1], names[i]));
        var enemy = Dummy(2, 3);
        Game.Run(1);
        for (int frame = 0; frame < 60; frame++)
        {
            if (frame % 6 == 0)
                Hit(enemy, others[frame / 6 % others.Count], 6);
            if (frame % 6 == 3)
                Hit(Hero, enemy, 44);
            Game.Step(1);
            var own = LabelSpread.Own!;
            Vector3 foot = Camera.Main!.WorldToScreen(own.Transform.Parent!.Position);
            Rect plate = own.PlateBox;
            Assert.True(MathF.Abs(plate.Center.X - foot.X) < 1 && MathF.Abs(plate.Y - foot.Y) < 1,
                $"in frame {frame} the player's plate at {plate} is not right over its hero at {foot.X:0},{foot.Y:0}");
            Assert.Empty(Faults());
        }
    }
}
