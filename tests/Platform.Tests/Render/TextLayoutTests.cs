/*
 * Checks text layout with a fake font whose glyphs are all equally wide, so expected widths can be
 * worked out by counting characters. The builder fills a TextLayout that the caller owns, and the
 * tests then read its lines, glyphs and caret stops. The same layouts also feed the checks for
 * reuse of an unchanged label and for shrinking a label to its rectangle.
 */
using Foundry.Render;
using Foundry.UI;

namespace Foundry.Tests.Render;

public class TextLayoutTests
{
    // Every glyph is 10 units wide at size 10; the fake fonts lack 'é' and '主'.
    private readonly TextLayoutBuilder builder = new(new FixedWidthGlyphs());

    [Theory]
    [InlineData("aaa bbb ccc", 75f, new[] { "aaa bbb ", "ccc" })]
    [InlineData("aaaaaaaaaa", 45f, new[] { "aaaa", "aaaa", "aa" })]
    [InlineData("ab\ncd", 1000f, new[] { "ab", "cd" })]
    [InlineData("你好世界", 25f, new[] { "你好", "世界" })]
    public void WrapsAtSpacesOrBetweenChineseCharactersAndBreaksOverlongWords(string text, float width, string[] lines)
    {
        var layout = Build(text, width);

        Assert.Equal(lines.Length, layout.LineCount);
        // Trailing spaces count neither towards the measured width nor against the limit: "aaa bbb
        // " takes 80 units with its last space but 70 without, and so fits in 75. At width 45 a
        // long word breaks after four glyphs, since a fifth would reach 50.
        for (var line = 0; line < lines.Length; line++)
            Assert.Equal(lines[line].TrimEnd().Length * 10f, layout.LineWidths[line]);
    }

    [Fact]
    public void AnUnchangedLabelKeepsItsLayoutAndAChangeIsNoticed()
    {
        List<TextRun> runs = [new("hello", false, null)];
        var layout = new TextLayout();
        builder.Build(layout, runs, 10f, false, float.NaN);

        // NaN never equals itself under ==, so the width comparison has to treat two NaN widths as
        // the same or an unwrapped label would never match.
        Assert.True(layout.IsFor(runs, 10f, false, float.NaN));
        Assert.False(layout.IsFor(runs, 12f, false, float.NaN));
        // A new list with equal runs is still refused: the layout is tied to the list instance,
        // not to its contents.
        Assert.False(layout.IsFor(new List<TextRun>(runs), 10f, false, float.NaN));
        Assert.False(layout.IsFor(runs, 10f, false, float.NaN, revision: 1));
    }

    [Fact]
    public void CharactersNoFontHasTakeRoomAsBoxesAndRunsKeepTheirIndex()
    {
        var layout = new TextLayout();

        builder.Build(layout, [new("a", false, null), new("é主", true, null)], 10f, false, float.NaN);

        Assert.Equal(3, layout.GlyphCount);
        Assert.Equal(TextLayout.Missing, layout.Glyphs[1].Font);
        Assert.Equal(TextLayout.Missing, layout.Glyphs[2].Font);
        Assert.Equal(1, layout.Glyphs[2].Run);
        // The "a" alone takes 10 units, so anything above that must come from the missing
        // characters.
        Assert.True(layout.LineWidths[0] > 10f);
    }

    [Fact]
    public void FieldCaretStopsFollowEveryCharacterIncludingSurrogatePairs()
    {
        var layout = new TextLayout();

        builder.BuildLine(layout, "ab\U0001F600c", 10f);

        // There is one stop before each UTF-16 unit and one at the end, so five units give six
        // stops. The emoji takes two units but advances once, so both its halves sit at 20.
        Assert.Equal([0f, 10f, 20f, 20f, 30f, 40f], layout.CaretStops[..6]);
    }

    // "aaaaaaaaaa" lies 100 units wide at size 10.
    [Theory]
    [InlineData(true, false, 50f, 2f, 1f)]
    [InlineData(true, false, 400f, 2f, 2f)]
    [InlineData(false, false, 50f, 2f, 2f)]
    [InlineData(true, true, 50f, 2f, 2f)]
    public void ALabelThatShrinksToFitIsDrawnSmallerOnlyWhenItsLineIsWiderThanItsRectangle(bool shrink, bool wrap, float rectWidth, float scale, float drawn)
    {
        var label = new Label { ShrinkToFit = shrink, Wrap = wrap };
        var layout = Build("aaaaaaaaaa", float.NaN);

        // Text 100 wide at scale 2 needs 200 units; a rectangle of 50 × 2 gives 100, so the scale
        // is halved to 1. With 400 × 2 the text fits and the scale stays 2.
        Assert.Equal(drawn, LabelDrawer.FittedScale(label, layout, new UIRect(0, 0, rectWidth * scale, 40), scale), 4);
    }

    private TextLayout Build(string text, float width)
    {
        var layout = new TextLayout();
        builder.Build(layout, [new(text, false, null)], 10f, false, width);
        return layout;
    }

    private sealed class FixedWidthGlyphs : IGlyphLookup
    {
        public float BaseSize => 10f;

        public float SpaceAdvance => 10f;

        /// <summary>
        /// Bold and regular differ only in the font index they report. The out values are filled in
        /// even when the result is false, so the return value alone tells that a glyph is missing.
        /// </summary>
        public bool TryGet(int codepoint, bool bold, out int font, out GlyphMetrics glyph)
        {
            font = bold ? FontSet.BoldFont : FontSet.RegularFont;
            glyph = new GlyphMetrics(10f, 0f, 0f, 10f, 10f, UvRect.Whole);
            return codepoint is not ('é' or '主');
        }
    }
}
