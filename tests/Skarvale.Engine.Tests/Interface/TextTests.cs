namespace Skarvale.Engine.Tests;

public class TextTests : InterfaceFixture
{
    [Theory]
    [InlineData("一二三四五六七", "Spill", "一二三四五|六七")]
    [InlineData("一二三四五，六", "Spill", "一二三四|五，六")]
    [InlineData("一二三四《五六》", "Spill", "一二三四|《五六》")]
    [InlineData("一二三 heroes", "Spill", "一二三 |heroes")]
    [InlineData("一二三四五六七八九十百", "Ellipsis", "一二三四五|六七八九…")]
    [InlineData("<b>一</color>", "Spill", "<b>一</color>")]

    // The last line of a paragraph never holds one character alone, with or without its closing mark.
    [InlineData("一二三四五六", "Spill", "一二三四|五六")]
    [InlineData("一二三四五六。", "Spill", "一二三四|五六。")]
    [InlineData("一二三四五六七八九十百", "Spill", "一二三四五|六七八九|十百")]
    [InlineData("一二三四五六\\n一二三四五六", "Spill", "一二三四|五六|一二三四|五六")]
    [InlineData("一二三四五\\n六", "Spill", "一二三四五|六")]
    [InlineData("一二 four六", "Spill", "一二 |four六")]

    // Marks that open or close never stand alone at a line's end or start, even where a line has no other place to break.
    [InlineData("一二三四〔五六〕", "Spill", "一二三四|〔五六〕")]
    [InlineData("一二三四《五》", "Spill", "一二三|四《五》")]
    [InlineData("一二三四——五六", "Spill", "一二三|四——五六")]
    [InlineData("abcdefghij，", "Spill", "abcdefghi|j，")]

    // An option or a sign is a word; a hyphen breaks only between letters.
    [InlineData("一二三 --profile", "Spill", "一二三 |--profile")]
    [InlineData("一二 well-known", "Spill", "一二 well-|known")]
    public void LinesBreakWhereAReaderExpects(string value, string overflow, string lines)
    {
        int width = value.StartsWith('<') ? 700 : 100;
        Show($"- {{ name: It, rect: {width}x52, Text: {{ value: \"{value}\", size: 20, bold: false, overflow: {overflow} }} }}");
        var rows = Find<Text>("It").Glyphs.ToArray().Where(glyph => glyph.CodePoint != '\n').GroupBy(glyph => glyph.Position.Y, glyph => (char)glyph.CodePoint);
        Assert.Equal(lines, string.Join('|', rows.Select(row => string.Concat(row))));
    }

    [Theory]
    [InlineData(28, 300, 28, 28, false)]
    [InlineData(28, 260, 24, 27, false)]
    [InlineData(28, 160, 24, 24, true)]
    [InlineData(60, 160, 36, 36, true)]
    [InlineData(20, 160, 20, 20, true)]
    public void AShrinkingTextStopsAtALegibleSizeAndIsThenCut(float size, float width, float least, float most, bool cut)
    {
        Show($"- {{ name: It, rect: {width}x60, Text: {{ value: 一二三四五六七八九十, size: {size}, wrap: false }} }}");
        Glyph[] glyphs = Find<Text>("It").Glyphs.ToArray();
        Assert.InRange(glyphs.Min(glyph => glyph.Size), least - 0.01f, most + 0.01f);
        Assert.Equal(cut, glyphs[^1].CodePoint == '…');
    }

    [Theory]
    [InlineData("勇者555146")]
    [InlineData("北境孤狼之王者归来的勇士们")]
    [InlineData("😀😀😀😀😀😀😀😀")]
    [InlineData("Wolf of the north")]
    public void AShortenedNameIsTheLongestStartThatFitsWithAnEllipsisThatTheLayoutCheckAccepts(string name)
    {
        Show("- { name: It, rect: 135x28, Text: { size: 24, wrap: false, isLiteral: true } }");
        Text text = Find<Text>("It");
        text.ShowShortened(name);

        string shown = text.Value;
        Assert.True(text.PreferredWidth <= 135.5f, $"'{shown}' is {text.PreferredWidth} wide");
        Assert.Empty(LayoutCheck.Faults(new DrawList().Collect()));
        if (shown == name)
            return;

        string start = shown[..^1];
        Assert.True(shown[^1] == '…' && name.StartsWith(start, StringComparison.Ordinal) && !char.IsHighSurrogate(start[^1]), shown);
        int next = start.Length;
        while (name[next] == ' ')
            next++;
        next += char.IsHighSurrogate(name[next]) ? 2 : 1;
        text.Value = name[..next] + "…";
        Assert.True(text.PreferredWidth > 135.5f, $"'{text.Value}' would fit too");
    }

    [Fact]
    public void TagsNestUnlessTheTextIsLiteral()
    {
        Show("- { name: It, Text: { size: 20, value: '<color=#ff0000>a<size=40><color=#00ff0080>b</color>c</size></color>😀' } }");
        Text text = Find<Text>("It");
        Assert.Equal(
            [(20, "#ff0000ff"), (40, "#00ff0080"), (40, "#ff0000ff"), (20f, null)],
            text.Glyphs.ToArray().Select(glyph => (glyph.Size, glyph.Color?.ToHex())));

        text.IsLiteral = true;
        Assert.Equal(text.Value.EnumerateRunes().Count(), text.Glyphs.Length);
    }
}
