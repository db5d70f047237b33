/*
 * Checks how a label turns tagged text into lines of glyphs: which tags it takes out, how it
 * wraps, shrinks and is cut off, where its links lie and how typing out shows it. Each test has
 * ShowLabel put one label on the screen, then changes its properties and reads the result. Line
 * counts, fitted sizes and links are read straight after a change, with no frame stepped between,
 * so the layout must follow its properties when asked.
 */
namespace Ulnavee.Engine.Tests.Interface;

public class LabelTests : InterfaceTest
{
    /// <summary>
    /// A closing tag with nothing to close goes too, and so do tags closed in crossed order. What
    /// is no known tag, or a colour that can't be read, stays as plain text, as does a lone
    /// bracket.
    /// </summary>
    [Theory]
    [InlineData("<b>Bold</b> <color=#ff0000>open", "Bold open")]
    [InlineData("<size=150%><link=\"a\">x</size></link></i>", "x")]
    [InlineData("1 < 2 <3 <who> <color=nonsense>", "1 < 2 <3 <who> <color=nonsense>")]
    [InlineData("one<br>two<", "one\ntwo<")]
    public void OnlyOurOwnTagsAreTakenOut(string text, string shown) => Assert.Equal(shown, ShowLabel(text).PlainText);

    [Fact]
    public void TextWrapsThenShrinksAndOnlyThenCountsAsCutOff()
    {
        // Twelve characters on the first line are "Match three " with its space: the space at a
        // break belongs to the line before it. The size of 24 shows that wrapping alone was
        // enough.
        Label label = ShowLabel("Match three fruits", width: 170, height: 70);
        Assert.Equal((2, 12, 24f), (label.LineCount, label.CharactersInLine(0), label.FittedFontSize));

        // One long word has no space to wrap at, so it shrinks to stay on one line, and shrunk
        // text that fits isn't reported.
        label.Text = "Unabhängigkeitstag";
        Assert.Equal(1, label.LineCount);
        Assert.InRange(label.FittedFontSize, 13, 20);
        Assert.Empty(Label.FindCutOff());

        label.Text = string.Join(' ', Enumerable.Repeat("coconut", 30));
        Assert.Equal([label], Label.FindCutOff());

        // With an ellipsis the text is shortened to the lines that fit, which no longer counts as
        // cut off.
        label.Overflow = TextOverflow.Ellipsis;
        Assert.Equal(4, label.LineCount);
        Assert.Empty(Label.FindCutOff());
    }

    [Fact]
    public void ArabicRunsFromTheRightAndChineseWrapsWithoutSpaces()
    {
        // The first link must lie right of the middle, as the order of the words follows the
        // paragraph's direction.
        Label label = ShowLabel("<link=first>مرحبا</link> <link=second>بالعالم</link>", width: 300);
        label.RightToLeft = true;
        Assert.Equal(("first", "second"), (label.LinkAt(Middle + new Vector2(35, 0)), label.LinkAt(Middle - new Vector2(35, 0))));

        label.RightToLeft = false;
        label.Text = "欢迎来到我们美丽的小岛一起重建家园吧";
        Assert.Equal((2, false), (label.LineCount, label.IsCutOff));

        // Which scripts can be shown depends on the fonts of the machine.
        bool hasFont = SkiaSharp.SKFontManager.Default.MatchCharacter('岛') != null;
        // Glyph 0 is a font's sign for a missing character, so it must turn up exactly when the
        // machine has no font for the text.
        Assert.Equal(hasFont, label.Layout.Runs.All(run => !run.Glyphs.Contains((ushort)0)));
    }

    [Fact]
    public void AClickOnALinkReportsItsId()
    {
        Label label = ShowLabel("<link=terms>Terms</link> and more");
        List<string> clicked = [];
        label.SceneObject.Add<TextLinks>().OnLinkClick.Add(clicked.Add);

        // The first tap lands on the plain words after the link and must report nothing; only the
        // second lands on "Terms".
        Game.TapAt(Middle + new Vector2(60, 0));
        Game.TapAt(Middle - new Vector2(60, 0));
        Assert.Equal(["terms"], clicked);
    }

    [Fact]
    public void TypingOutRevealsCharactersInTheirFinalPlaces()
    {
        Label label = ShowLabel("I<color=#00ff00>I", height: 300);
        label.FontSize = 200;
        Assert.Equal(("FFFFFF", "00FF00"), (ColourAt(-34, 0), ColourAt(34, 0)));

        // The first letter must not move to the middle when the second is hidden: its colour is
        // still found 34 to the left.
        label.MaxVisibleCharacters = 1;
        Assert.Equal(("FFFFFF", "000000"), (ColourAt(-34, 0), ColourAt(34, 0)));
    }

    [Fact]
    public void NoTextOrRectangleIsTooOddToDraw()
    {
        // Twelve texts, four sizes and two overflows make 96 drawings, among them half a surrogate
        // pair, unknown sprites, and empty and negative rectangles. The pictures are not looked
        // at: the test passes if nothing throws and no preferred height is negative.
        Label label = ShowLabel("");
        string[] texts =
        [
            " ", "\n", "a\r\n\r\nb\n", "\t\u200b", "\ud83c", "🍒 e\u0301", "<b></b>", "<sprite=nothing><sprite=7>",
            "<size=0>a<size=1e9>b",
            "مرحبا (12) abc <sprite=coin> بالعالم", "<u>under<s>struck", new string('W', 600),
        ];
        foreach (string text in texts)
        {
            foreach (Vector2 size in new Vector2[] { new(400, 100), new(30, 10), Vector2.Zero, new(-5, -5) })
            {
                foreach (TextOverflow overflow in new[] { TextOverflow.Spill, TextOverflow.Ellipsis })
                {
                    (label.Text, label.Rect.Size, label.Overflow, label.OutlineWidth) = (text, size, overflow, 2);
                    Assert.True(label.PreferredHeight >= 0);
                    FrameRenderer.Paint(64, 64, painter => label.Draw(painter, null)).DestroyNow();
                }
            }
        }
    }

    /// <summary>
    /// The text is set on the label and not written into the template, so quotes, line breaks and
    /// brackets in it can't upset the template's syntax.
    /// </summary>
    private Label ShowLabel(string text, int width = 400, int height = 100)
    {
        Show($"name: Text, size: [{width}, {height}], Label: {{}}");
        var label = The<Label>("Text");
        label.Text = text;
        return label;
    }
}
