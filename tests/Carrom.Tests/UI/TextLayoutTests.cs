/*
 * Checks text layout from wrapping and rich-text tags to glyph choice, alignment and size limits.
 * Most tests build a label through NewText, draw the fixture's UI and compare the resulting runs
 * with widths summed by Measure, so expectations come from the font's own advances and not from
 * fixed numbers. DrawnLines turns runs back into lines, and Describe turns a run into a short
 * string for the markup cases. The font face and glyph set tests need no scene and call those
 * types directly.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Carrom.Engine;

namespace Carrom.Tests.UI;

public class TextLayoutTests
{
    /// <summary>
    /// In canvas units; the fixture's scale of 1.5 makes it 27 screen pixels in the drawn runs.
    /// </summary>
    private const float Size = 18f;

    /// <summary>
    /// Adds plain advances with no kerning, as the layout does. It steps through UTF-16 units, so
    /// it suits only text without surrogate pairs.
    /// </summary>
    private static float Measure(string s)
    {
        float w = 0f;
        foreach (char c in s) w += FontFace.Regular.Advance(c, Size);
        return w;
    }

    private static (UIFixture Ui, Text Text) NewText(string content, float width, float height = 400f)
    {
        var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.GameObject, "label", 10, 10, width, height);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = Size;
        text.Content = content;
        return (ui, text);
    }

    /// <summary>The drawn lines, top to bottom, each as the concatenation of its runs.</summary>
    private static List<string> DrawnLines(UIFixture ui)
    {
        var runs = ui.Draw().Where(i => i.Kind == UIDrawKind.Text).SelectMany(i => i.Runs!).ToList();
        // Runs on one line share a baseline, and rounding absorbs float noise in the grouping key.
        // Y grows upward, so descending order reads top to bottom. A line without runs leaves no
        // group, which is why "one\n\nthree" gives two drawn lines but three lines of height.
        return runs.GroupBy(r => MathF.Round(r.Baseline.Y, 2)).OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(r => r.Baseline.X).Select(r => r.Text))).ToList();
    }

    // The rectangle is as wide as the "fits" text plus half a unit; '|' separates the expected drawn lines.
    [Theory]
    [InlineData("tap to aim and shoot", "tap to aim and shoot", "tap to aim and shoot", 1)]
    [InlineData("tap to aim and shoot", "tap to aim", "tap to aim|and shoot", 2)]
    [InlineData("tap to aim   and", "tap to aim", "tap to aim|and", 2)]
    [InlineData("one\ntwo three", "two three", "one|two three", 2)]
    [InlineData("one\n\nthree", "three", "one|three", 3)]
    [InlineData("ends with a break\n", "ends with a break", "ends with a break", 2)]
    [InlineData("mmmmmmmmmm", "mmmm", "mmmm|mmmm|mm", 3)]
    [InlineData("go mmmmmmmmmm", "mmmm", "go|mmmm|mmmm|mm", 4)]
    [InlineData("i mW", "i m", "i|m|W", 3)]
    public void LinesWrapAtSpacesBreakLongWordsAndGrowThePreferredHeight(string content, string fits, string lines, int lineCount)
    {
        // The half unit of slack keeps float error from wrapping text that should just fit. Spaces
        // at a wrap are dropped, and a word too wide for a line starts on a fresh one before it is
        // split: ten m's at a width of four become 4, 4 and 2.
        var (ui, text) = NewText(content, Measure(fits) + 0.5f);

        Assert.Equal(lines.Split('|'), DrawnLines(ui));
        Assert.Equal(lineCount * FontFace.Regular.LineHeight(Size), text.PreferredHeight, 3);
    }

    [Fact]
    public void WithoutWrapOnlyNewlinesBreakAndPreferredWidthIsTheWidestLine()
    {
        // A width of 20 is far too narrow for the first line, so a layout that still wrapped would
        // give more than two lines.
        var (ui, text) = NewText("a rather long first line\nshort", 20f);
        text.Wrap = false;

        Assert.Equal(["a rather long first line", "short"], DrawnLines(ui));
        // Agrees with the wrapping test's LineHeight(Size) only while the line height at this size
        // equals the size itself.
        Assert.Equal(2 * Size, text.PreferredHeight, 3);
        Assert.Equal(Measure("a rather long first line"), text.PreferredWidth, 3);
    }

    [Fact]
    public void PreferredHeightFollowsTheRectangleWidthAndLineSpacing()
    {
        var (_, text) = NewText("tap to aim and shoot", Measure("tap to aim and shoot") + 1f);
        float one = text.PreferredHeight;
        // Narrowing the rectangle after a first measurement shows that the preferred height is not
        // kept from the old width.
        text.RectTransform!.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, Measure("tap to aim") + 1f);
        Assert.Equal(2 * one, text.PreferredHeight, 3);
        text.LineSpacing = 1.5f;
        // Spacing stretches the step between lines but not the whole block: two lines at 1.5 take
        // 1 + 1.5 = 2.5 line heights.
        Assert.Equal(2.5f * one, text.PreferredHeight, 3);
    }

    // Runs as text=colour, with ",b" when bold; "base" is the text's own colour (white here).
    [Theory]
    [InlineData("a<color=#ff0000>bc</color>d", "a=base|bc=#FF0000|d=base")]
    [InlineData("<color=red>x<color=#00ff00>y</color>z</color>", "x=#FF0000|y=#00FF00|z=#FF0000")]
    [InlineData("<color=#00f>short</color> <color=#0000ff80>half</color>", "short=#0000FF| =base|half=#0000FF80")]
    [InlineData("<COLOR='#F00'>x</COLOR>", "x=#FF0000")]
    [InlineData("<b>bold</b> plain", "bold=base,b| plain=base")]
    [InlineData("<color=red><b>x</b>y</color>", "x=#FF0000,b|y=#FF0000")]
    [InlineData("<foo>x</foo>", "<foo>x</foo>=base")]
    [InlineData("<color=red>never closed", "<color=red>never closed=base")]
    [InlineData("x</color>", "x</color>=base")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>=base")]
    [InlineData("<b><color=red>x</b></color>", "<b>=base|x</b>=#FF0000")]
    [InlineData("3 < 4 > 2", "3 < 4 > 2=base")]
    public void ColourAndBoldTagsStyleExactlyTheirRuns(string content, string expected)
    {
        var (ui, _) = NewText(content, 800f);
        // At 800 units each sample stays on one line and draws as one item, so its runs come
        // straight from the tags. Tags must nest: in the crossed sample </b> arrives while the
        // colour is still open, so both bold tags remain visible text and only the colour applies.
        var runs = ui.Draw().Single().Runs!;
        Assert.Equal(expected, string.Join("|", runs.Select(Describe)));
    }

    [Theory]
    [InlineData("<color=red>Ann</color>")]
    [InlineData("<b>Bo</b>")]
    [InlineData("a<b")]
    public void WithRichTextOffMarkupShowsAsTyped(string content)
    {
        var (ui, text) = NewText(content, 800f);
        text.RichText = false;
        // Unparsed markup has nothing to split it, so the whole string is one run in the base
        // colour.
        var run = Assert.Single(ui.Draw().Single().Runs!);
        Assert.Equal(content + "=base", Describe(run));
    }

    [Fact]
    public void RunsSitWhereGlyphByGlyphAdvancesWithoutKerningPutThem()
    {
        // The window draws each glyph at the sum of the advances before it, so a run's start must match that sum.
        var (ui, _) = NewText("<color=red>AVA</color>To", 800f);
        // The colour change splits the text in two, which exposes where the second run starts.
        // "AVA" is a pair sequence that kerning would normally tighten, so a kerned layout would
        // miss the sum.
        var runs = ui.Draw().Single().Runs!;
        float advances = 0f;
        // Uses the run's pixel size, not Size, because baselines are in screen pixels.
        foreach (char c in "AVA") advances += FontFace.Regular.Advance(c, runs[0].PixelSize);
        Assert.Equal(Size * 1.5f, runs[0].PixelSize, 4);
        Assert.Equal(runs[0].Baseline.X + advances, runs[1].Baseline.X, 2);
    }

    // Letters of the shipped font draw and measure as themselves; any other character as the replacement mark, at
    // the mark's own width, never as a '?' of another width.
    [Theory]
    [InlineData('A', true)]
    [InlineData(0x05D3, true)] // Hebrew dalet
    [InlineData(0x03A9, true)] // Greek omega
    [InlineData(0x0416, true)] // Cyrillic zhe
    [InlineData(0x1F600, true)] // grinning face
    [InlineData(0x1F389, false)] // party popper
    [InlineData(0x4E2D, false)]
    [InlineData(0xE000, false)]
    [InlineData(0xD800, false)] // half a letter pair
    [InlineData(0x10FFFD, false)]
    public void ALetterOfTheFontIsDrawnAsItselfAndAnyOtherAsTheReplacementMark(int codepoint, bool inFont)
    {
        foreach (var face in new[] { FontFace.Regular, FontFace.Bold })
        {
            Assert.Equal(inFont, face.HasGlyph(codepoint));
            Assert.Equal(inFont ? codepoint : 0xFFFD, face.Drawn(codepoint));
            // Measuring must agree with drawing: 0x4E2D is drawn as 0xFFFD, so it must also
            // advance by that mark's width or the following text would shift.
            Assert.Equal(face.Advance(face.Drawn(codepoint), 30f), face.Advance(codepoint, 30f));
            if (!inFont) Assert.NotEqual(face.Advance('?', 30f), face.Advance(codepoint, 30f));
        }
    }

    // What a text needs baked: Latin-1 and the mark from the start, then the page of each other letter it shows, once.
    [Theory]
    [InlineData("Player 1 to Play ÿ", "")]
    [InlineData("Ana\U0001F389\u4E2D", "")]
    [InlineData("Ana\U0001F600\U0001F389", "1F6")]
    [InlineData("\u05D3\u05E0\u05D4 \u03A9\u03BC\u03AD\u03B3\u03B1 \u0416\u0430", "3 4 5")]
    [InlineData("\u0416\u0430\u043D\u043D\u0430", "4")]
    public void AGlyphSetTakesInThePagesOfTheLettersATextShows(string escaped, string pages)
    {
        string text = System.Text.RegularExpressions.Regex.Unescape(escaped);
        foreach (var face in new[] { FontFace.Regular, FontFace.Bold })
        {
            var glyphs = new GlyphSet(face);
            // Taken before any Include call, so it holds only the starting set.
            var latin1 = glyphs.Codepoints;
            Assert.Contains(0xFFFD, latin1);
            Assert.All(latin1, cp => Assert.True(cp <= 0xFF || cp == 0xFFFD, $"{cp:X} baked up front"));

            // Include returns true only when it adds something, so repeating the same text must
            // return false. Characters missing from the font add no page, as they are drawn with
            // the mark already present.
            Assert.Equal(pages.Length > 0, glyphs.Include(text));
            Assert.False(glyphs.Include(text));

            var baked = glyphs.Codepoints;
            Assert.Equal(baked.Length, baked.Distinct().Count());
            // The loop has no step of its own, because ReadCodepoint moves i past the one or two
            // chars it reads.
            for (int i = 0; i < text.Length;)
            {
                int cp = GlyphSet.ReadCodepoint(text, ref i);
                Assert.Contains(face.Drawn(cp), baked);
            }
            // The page is the codepoint divided by PageSize, in hex: 0x1F600 gives 1F6.
            var added = baked.Where(cp => cp > 0xFF && cp != 0xFFFD).Select(cp => (cp / GlyphSet.PageSize).ToString("X", CultureInfo.InvariantCulture)).Distinct();
            // Pages are sorted as strings, so a new sample mixing lengths must list 1F6 before 4.
            Assert.Equal(pages, string.Join(' ', added.Order()));
        }
    }

    [Fact]
    public void FaceMetricsScaleWithThePixelSize()
    {
        var face = FontFace.Regular;
        Assert.Equal(2 * face.Advance('W', 20f), face.Advance('W', 40f), 3);
        // Ascent and descent add up to exactly the pixel size; the middle row of the alignment
        // test depends on this.
        Assert.Equal(40f, face.Ascent(40f) + face.Descent(40f), 3);
        Assert.True(face.LineHeight(40f) >= 40f);
        Assert.True(FontFace.Bold.Advance('m', 20f) > face.Advance('m', 20f));
        Assert.EndsWith("DejaVuSans-Bold.ttf", FontFace.Bold.FilePath);
    }

    // The rectangle is 300 x 100 at canvas (10, 10); one line of "Hi". Expected: the line's left edge as a fraction
    // of the free width, and the baseline's height above the bottom as ascent/descent sums.
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, "top")]
    [InlineData(TextAnchor.UpperCenter, 0.5f, "top")]
    [InlineData(TextAnchor.UpperRight, 1f, "top")]
    [InlineData(TextAnchor.MiddleLeft, 0f, "middle")]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, "middle")]
    [InlineData(TextAnchor.LowerRight, 1f, "bottom")]
    public void AlignmentPlacesTheLineInsideTheRectangle(TextAnchor anchor, float freeFraction, string row)
    {
        var (ui, text) = NewText("Hi", 300f, 100f);
        text.Alignment = anchor;
        var run = ui.Draw().Single().Runs!.Single();
        var face = FontFace.Regular;
        // For the middle row the line box is Size tall and centred at 50, so its bottom is at 41
        // and the baseline lies one descent above that.
        float baselineAboveBottom = row switch
        {
            "top" => 100f - face.Ascent(Size),
            "middle" => 50f - Size / 2 + face.Descent(Size),
            _ => face.Descent(Size),
        };
        // The offset of 10 is the label's corner on the canvas, and the factor 1.5 turns canvas
        // units into the pixels that runs use.
        var expected = new Vector2(10f + (300f - Measure("Hi")) * freeFraction, 10f + baselineAboveBottom) * 1.5f;
        Assert.Equal(expected.X, run.Baseline.X, 2);
        Assert.Equal(expected.Y, run.Baseline.Y, 2);
    }

    [Theory]
    [InlineData("word ")]
    [InlineData("x")]
    [InlineData("<color=red>")]
    [InlineData("<b>a</b>\n")]
    public void AMegabyteOfTextLaysOutOnlyItsHead(string unit)
    {
        // Fills at least 1,048,576 characters with plain words, one unbroken word, tags that never
        // close, or closed tags with line breaks, so that both wrapping and tag parsing meet the
        // limit.
        var sb = new StringBuilder(1 << 20);
        while (sb.Length < 1 << 20) sb.Append(unit);
        var (ui, text) = NewText(sb.ToString(), 300f);

        var items = ui.Draw();
        int drawn = items.SelectMany(i => i.Runs!).Sum(r => r.Text.Length);
        // The lower bound of 1 rejects a layout that gives up and draws nothing.
        Assert.InRange(drawn, 1, Text.MaxLaidOutCharacters);
        Assert.True(float.IsFinite(text.PreferredHeight) && text.PreferredHeight > 0f);
        // The text itself is kept whole; only its layout stops early.
        Assert.True(text.Content.Length >= 1 << 20);
    }

    private static string Describe(TextRun run)
    {
        var c = run.Color;
        // White stands for the untagged colour, so a sample that tags text white would also read
        // as "base".
        string colour = c == Color.White ? "base" : Hex(c);
        return run.Text + "=" + colour + (run.Bold ? ",b" : "");
    }

    private static string Hex(Color c)
    {
        // Rounding recovers the byte that was parsed: 80 in hex is 128, stored as about 0.502, and
        // comes back as 80. Alpha is appended only below 1.
        static string B(float v) => ((int)MathF.Round(v * 255f)).ToString("X2", CultureInfo.InvariantCulture);
        return "#" + B(c.R) + B(c.G) + B(c.B) + (c.A < 1f ? B(c.A) : "");
    }
}
