/*
 * Builds a scoreboard of five heroes, changes their gold or names, steps the game and reads the
 * rows back. FreeForAllBoard prepares the host, the mode and the battle manager's hero list before
 * it makes the board, and the tests then change the heroes through that list or through Hero. Ink
 * and Box turn texts and rects into screen rectangles, which the two Within methods compare, so
 * the checks are of what stands where on the screen and not of settings alone.
 */
namespace Skarvale.Game.Tests;

public sealed class ScoreboardTests : SkirmishTest
{
    [Fact]
    public void FoldingKeepsTheFirstThreeInTheNarrowBoardAndUnfoldingPutsAllBack()
    {
        var board = FreeForAllBoard();
        Game.Step(2);
        Assert.Equal((new Vector2(168, 40 * 5 + 8), new Vector2(-20, -430)), (board.BG.Size, board.moreObj.AnchoredPosition));

        // ShowMore is a toggle: this call folds the board and the next one unfolds it.
        board.ShowMore();
        Game.Step(2);
        // Inactive rows are asked for because folding switches off the fourth and fifth. The same
        // array serves again after unfolding.
        var rows = board.GetAllInChildren<ScoreboardPlayer>(includeInactive: true);

        // Each hero has less gold than the one before it, so row i stands at place i.
        Assert.Equal((new Vector2(80, 40 * 3 + 8), new Vector2(-20, -150)), (board.BG.Size, board.moreObj.AnchoredPosition));
        // Row i stands at -27 - 40 * i, so the fourth is at -147. Folded rows keep their places
        // and are only switched off.
        Assert.Equal(
            [(true, -27f), (true, -67f), (true, -107f), (false, -147f), (false, -187f)],
            rows.Select(row => (row.SceneObject.IsActiveSelf, row.UiRect.AnchoredPosition.Y)));
        Assert.All(rows, row => Assert.Equal(56, row.UiRect.AnchoredPosition.X));
        // The narrow board shows each row's head, which stands in its middle, and nothing of the wide part.
        Assert.All(rows[..3], row => Assert.True(Within(row.Head.UiRect, board.BG), $"a head at {Box(row.Head.UiRect)} is off the board {Box(board.BG)}"));
        Assert.All(rows, row => Assert.False(row.NameText.IsActiveAndEnabled));

        board.ShowMore();
        Game.Step(2);
        // Unfolded, the board is 40 * 10 + 8 = 408 high, room for ten rows, where it started at
        // 208 for its five.
        Assert.Equal((new Vector2(168, 40 * 10 + 8), new Vector2(-20, -430)), (board.BG.Size, board.moreObj.AnchoredPosition));
        Assert.All(rows, row => Assert.Equal(0, row.UiRect.AnchoredPosition.X));
        // The wide board gives the name the room beside the head.
        Assert.All(rows, row =>
        {
            Assert.True(Within(row.Head.UiRect, board.BG) && Within(row.NameText.UiRect, board.BG), $"a row at {Box(row.UiRect)} is off the board");
            Assert.False(Box(row.Head.UiRect).Overlaps(Box(row.NameText.UiRect)), "a head covers its name");
        });
    }

    [Fact]
    public void TheOwnRowSwellsWithItsScoreOnItsBandAndOnTheScreenAndALongNameEndsInAnEllipsis()
    {
        var board = FreeForAllBoard();
        Hero.CharacterName = "北境孤狼之王者归来的勇士们";
        Game.Step(2);
        // The row is found by its hero and not by its index, so the test does not depend on the
        // order of the rows.
        var mine = board.GetAllInChildren<ScoreboardPlayer>().Single(row => row.Data == Hero);
        var band = mine.isMyBg!.UiRect;
        Assert.Equal('…', mine.NameText.Value[^1]);
        Assert.DoesNotContain(LayoutCheck.Faults(new DrawList().Collect()), fault => fault.Contains("Scoreboard", StringComparison.Ordinal));

        // Last place: the row swells to its new place and back.
        Hero.Gold = 1;
        Rect screen = new(0, 0, Screen.Width, Screen.Height);
        // Every frame is checked because the swelling passes: a look at the last frame alone would
        // find the row back at its own size. One gold is below the last bot's 10, so the hero
        // drops from first place to fifth.
        for (int frame = 0; frame < 40; frame++)
        {
            Game.Step();
            Rect score = Ink(mine.NumberText), shown = Box(band);
            Assert.True(Within(score, shown) && Within(shown, screen), $"the score at {score} on the band at {shown}, scaled {mine.UiRect.LocalScale.X}");
        }

        Assert.Equal(1, mine.UiRect.LocalScale.X);
    }

    [Fact]
    public void EachScoreStandsOnItsOwnRowsBand()
    {
        var board = FreeForAllBoard();
        var heroes = BattleManager.Instance.playerCharacterEntities;
        string[] names = ["勇者555146", "迷路的鹿", "铁锅炖大鹅", "拾光者", "北境孤狼之王者归来"];
        // The scores run 1500, 1200, 900, 600, 300, so both four-figure and three-figure ones are
        // measured against their bands.
        for (int i = 0; i < heroes.Count; i++)
            (heroes[i].CharacterName, heroes[i].Gold) = (names[i], 1500 - i * 300);
        Game.Step(3);

        // Two lines of 24 in a row of 40 stand a score as close to the name below it as to its own: the band that holds both
        // tells which name it is.
        var rows = board.GetAllInChildren<ScoreboardPlayer>().OrderByDescending(row => row.UiRect.AnchoredPosition.Y).ToList();
        // Y falls down the board, so the descending sort gives the rows from top to bottom, and
        // rows[place - 1] is the one just above. Neighbouring bands must differ in colour, or they
        // would read as one.
        for (int place = 0; place < rows.Count; place++)
        {
            var row = rows[place];
            var band = row.stripe!.Get<Image>()!;
            Rect shown = Box(band.UiRect), name = Ink(row.NameText), score = Ink(row.NumberText);
            Assert.True(band.IsActiveAndEnabled && Within(score, shown) && Within(name, shown), $"'{row.NameText.Value}' at {name} and {row.NumberText.Value} at {score} on the band {shown}");
            if (place > 0)
                Assert.NotEqual(rows[place - 1].stripe!.Get<Image>()!.Color, band.Color);
        }

        string faults = string.Join(" | ", LayoutCheck.Faults(new DrawList().Collect()).Where(fault => fault.Contains("Scoreboard", StringComparison.Ordinal)));
        Assert.True(faults == "", faults);
    }

    [Fact]
    public void AHeroWhoOvertakesTakesTheMedalAndColourOfItsNewPlaceAndTheOneOvertakenTheNext()
    {
        var board = FreeForAllBoard();
        var heroes = BattleManager.Instance.playerCharacterEntities;
        for (int i = 0; i < heroes.Count; i++)
            heroes[i].Gold = 100 - i;
        Game.Step(2);
        var rows = board.GetAllInChildren<ScoreboardPlayer>(includeInactive: true);
        // These rows are picked once and held through the changes below, which works only while a
        // row stays with its hero and moves, instead of being given another hero.
        var (leader, last) = (rows.Single(row => row.Data == heroes[0]), rows.Single(row => row.Data == heroes[^1]));
        var (firstColour, secondColour) = (leader.NameText.Color, rows.Single(row => row.Data == heroes[1]).NameText.Color);
        Assert.Equal((true, false), (leader.r1.IsActiveSelf, last.r1.IsActiveSelf));

        // The others have 100 down to 97, so 500 takes the fifth hero to first place and leaves
        // the old leader second.
        heroes[^1].Gold = 500;
        Game.Step(2);
        Assert.Equal((true, false, true), (last.r1.IsActiveSelf, leader.r1.IsActiveSelf, leader.r2.IsActiveSelf));
        Assert.Equal((firstColour, secondColour), (last.NameText.Color, leader.NameText.Color));

        // Of equal scores the later hero is ahead, however the board stood before.
        heroes.ForEach(hero => hero.Gold = 50);
        Game.Step(2);
        var secondLast = rows.Single(row => row.Data == heroes[^2]);
        // Before the tie heroes[^2] was last with 97, behind the 500, 100, 99 and 98. Its jump to
        // second shows that the place in the list settles a tie, and the first hero, earliest in
        // the list, loses its medal for first.
        Assert.Equal((true, true, false), (last.r1.IsActiveSelf, secondLast.r2.IsActiveSelf, leader.r1.IsActiveSelf));
    }

    /// <summary>Where a text's figures stand on the screen, from their baseline to their top.</summary>
    private static Rect Ink(Text text)
    {
        // Glyph positions are counted from the text's top left corner, which is at Max.Y because Y
        // goes up.
        var corner = new Vector2(text.UiRect.Rect.X, text.UiRect.Rect.Max.Y);
        Rect all = default;
        foreach (Glyph glyph in text.Glyphs)
        {
            Vector2 baseline = corner + glyph.Position;
            // The box runs from the baseline to 0.82 of the glyph's size: 19.68 for a glyph of 24.
            // Strokes below the baseline are left out.
            var box = Rect.FromMinMax(
                text.UiRect.LocalToScreen(baseline), text.UiRect.LocalToScreen(baseline + new Vector2(glyph.Advance, glyph.Size * 0.82f)));
            // Zero width means that no box has been taken yet; joining the first one to the
            // default rect would stretch the result to the screen's corner. A text without glyphs
            // returns that default.
            all = all.Width == 0 ? box : Rect.FromMinMax(Vector2.Min(all.Min, box.Min), Vector2.Max(all.Max, box.Max));
        }

        return all;
    }

    /// <summary>
    /// Edges may stand out by up to 1 on each side, so that rounding does not fail a test: against
    /// a box ending at 100, a part ending at 101 passes and one ending at 101.5 does not.
    /// </summary>
    private static bool Within(Rect part, Rect box) =>
        part.X >= box.X - 1 && part.Max.X <= box.Max.X + 1 && part.Y >= box.Y - 1 && part.Max.Y <= box.Max.Y + 1;

    /// <summary>
    /// Two opposite corners are enough only while the rect is not rotated.
    /// </summary>
    private static Rect Box(UiRect rect) => Rect.FromMinMax(rect.LocalToScreen(rect.Rect.Min), rect.LocalToScreen(rect.Rect.Max));

    /// <summary>
    /// The var patterns always match; they just name the two boxes so that each is worked out once.
    /// </summary>
    private static bool Within(UiRect inner, UiRect outer) =>
        Box(outer) is var box && Box(inner) is var part && part.X >= box.X - 1 && part.Max.X <= box.Max.X + 1
        && part.Y >= box.Y - 1 && part.Max.Y <= box.Max.Y + 1;

    /// <summary>Five heroes, each with less gold than the one before it, on a free-for-all board.</summary>
    private ScoreboardUI FreeForAllBoard(string field = "", string sibling = "")
    {
        Game.Host();
        Prefs.SetInt(BattleMode.SettingKey, BattleMode.FreeForAll + 1);
        PlayerCharacterEntity[] five = [(PlayerCharacterEntity)Hero, .. Enumerable.Range(1, 4).Select(i => (PlayerCharacterEntity)Bot(i * 2, 0, $"Bot{i}"))];
        var heroes = BattleManager.Instance.playerCharacterEntities;
        // The manager's own list is emptied and refilled, so it holds these five in this order,
        // with Hero first. Tests rely on that order when they index it.
        heroes.Clear();
        heroes.AddRange(five);
        // Gold is 50, 40, 30, 20, 10, so a hero's index is also its place until a test changes the
        // scores.
        for (int i = 0; i < heroes.Count; i++)
            heroes[i].Gold = (5 - i) * 10;

        // The text is not interpolated, so its braces stay as they are and Replace fills in the
        // two capital words. FIELD adds settings to ScoreboardUI, and SIBLING adds entries beside
        // the scoreboard.
        return Make<Canvas>("""
            inherits: kit/canvas
            children:
              - name: Scoreboard
                rect: top-right -8 -12 168x448
                ScoreboardUI: { scoreboardPlayer: ui/battle/widgets/score-row, uiContainer: Rows, BG: Board, moreObj: Fold FIELD}
                children:
                  - { name: Board, rect: top-right 0 -3 168x200 }
                  - { name: Rows }
                  - { name: Fold, rect: top-right -20 -190 72x72 }
              SIBLING
            """.Replace("FIELD", field).Replace("SIBLING", sibling)).GetInChildren<ScoreboardUI>()!;
    }
}
