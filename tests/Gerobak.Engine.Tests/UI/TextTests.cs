using System.Numerics;
using Gerobak.Engine.UI;

namespace Gerobak.Engine.Tests.UI;

public class TextTests
{
    // Each run written as text|colour hex or -|size|b for bold
    [Theory]
    [InlineData("plain", "plain|-|20|")]
    [InlineData("Pay <#cd0000>Rp 500</color> now", "Pay |-|20|", "Rp 500|CD0000|20|", " now|-|20|")]
    [InlineData("<color=#00ff00>go</color>", "go|00FF00|20|")]
    [InlineData("<color=\"red\">hot</color>", "hot|FF0000|20|")]
    [InlineData("<b>bold</b> <size=40>big</size>", "bold|-|20|b", " |-|20|", "big|-|40|")]
    [InlineData("<size=50%>half</size><size=+5>up</size>", "half|-|10|", "up|-|25|")]
    [InlineData("<#f00>a<#00f>b</color>c</color>d", "a|FF0000|20|", "b|0000FF|20|", "c|FF0000|20|", "d|-|20|")]
    [InlineData("a < b and <unknown> stays", "a < b and <unknown> stays|-|20|")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x|-|20|")]
    [InlineData("</b>unbalanced</color>", "unbalanced|-|20|")]
    [InlineData("", new string[0])]
    public void Rich_text_parses_into_runs(string text, params string[] expected)
    {
        // The base size of 20 is what relative sizes work from: 50% gives 10 and +5 gives 25.
        // Closing a colour returns to the enclosing one. An opening tag that isn't understood
        // stays in the text, while a known closing tag is dropped even with nothing open.
        var runs = RichText.Parse(text, 20f, false);
        // A run without a colour tag has a null colour, written as "-", so it can be told apart
        // from one that was set explicitly.
        var actual = runs.Select(r => $"{r.Text}|{(r.Color is { } c ? c.ToHtmlRgb() : "-")}|{r.Size:0}|{(r.Bold ? "b" : "")}").ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void Label_draws_coloured_runs_and_multiplies_alpha()
    {
        var f = new UIFixture();
        var label = f.Box<Label>("l", 0, 0, 400, 100);
        label.FontSize = 20;
        label.Color = new Color(1, 1, 1, 0.5f);
        label.Text = "Paid <#cd0000>Rp 500</color>";
        f.Frame();
        var texts = f.Commands(UIDrawKind.Text);
        // The space after "Paid" is not drawn but still counts in the width, which is why the
        // second run starts at 50.
        Assert.Equal(new[] { "Paid", "Rp 500" }, texts.Select(t => t.Text));
        Assert.Equal(0.5f, texts[0].Color.A, 3);
        Assert.Equal("CD0000", texts[1].Color.ToHtmlRgb());
        Assert.Equal(0.5f, texts[1].Color.A, 3);
        Assert.Equal(50f, texts[1].X, 3); // "Paid " is 5 × 10 wide
        Assert.Equal(620f, texts[0].Y, 3); // top of a 100-high rect at the bottom of the 720 window
    }

    [Theory]
    [InlineData("one two three", 100f, new[] { "one two", "three" })]
    [InlineData("one two three", 1000f, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 50f, new[] { "abcde", "fghij", "kl" })]  // one long word breaks by character
    [InlineData("a\n\nb", 1000f, new[] { "a", "", "b" })]
    public void Wrapping_breaks_at_spaces_then_characters(string text, float width, string[] lines)
    {
        var f = new UIFixture();
        var label = f.Box<Label>("l", 0, 0, width, 300);
        label.FontSize = 20; // 10 per character
        label.Text = text;
        // The layout is requested directly for a width, so no frame is needed. At width 100, "one
        // two" takes 70 and adding " three" would need 130, so the line breaks there.
        var layout = label.EnsureLayout(width);
        // A line's range may include the space or newline that ended it, so these are trimmed
        // before comparing.
        var got = layout.Lines.Select(l => layout.Plain[l.Start..l.End].TrimEnd(' ', '\n')).ToArray();
        Assert.Equal(lines, got);
        // Empty lines count too: "a\n\nb" is three lines, 72 high.
        Assert.Equal(lines.Length * 24f, label.PreferredHeight, 3);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 150f, 38f)]
    [InlineData(TextAnchor.LowerRight, 300f, 76f)]
    public void Alignment_places_the_text_block(TextAnchor anchor, float x, float y)
    {
        var f = new UIFixture();
        var label = f.Box<Label>("l", 0, 620, 400, 100); // top edge at the window's top
        label.FontSize = 20; label.Alignment = anchor;
        label.Text = "0123456789"; // 100 × 24
        f.Frame();
        // The spare room is 300 wide and 76 high. Centring uses half of each (150 and 38), the
        // lower right all of it.
        var t = f.Commands(UIDrawKind.Text).Single();
        Assert.Equal(x, t.X, 3);
        Assert.Equal(y, t.Y, 3);
        Assert.Equal(20f, t.FontSize, 3);
    }

    [Fact]
    public void Changing_the_measurer_relays_out_labels()
    {
        var f = new UIFixture();
        var label = f.Box<Label>("l", 0, 0, 10, 10);
        label.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        label.FontSize = 10; label.Text = "abcd";
        f.Frame();
        Assert.Equal(20f, label.RectTransform.Rect.Width, 3);
        // Nothing on the label itself changes, so the new measurer alone must discard the cached
        // text layout and trigger a new fit: 4 × 10 = 40 instead of 4 × 5 = 20.
        f.UI.TextMeasurer = new WideMeasurer();
        f.Frame();
        Assert.Equal(40f, label.RectTransform.Rect.Width, 3);
    }

    /// <summary>
    /// Counts a full font size per character, twice the headless metric, so a stale width can't
    /// pass by chance.
    /// </summary>
    sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold) => text.Length * size;
        public float LineHeight(float size) => size;
    }
}
