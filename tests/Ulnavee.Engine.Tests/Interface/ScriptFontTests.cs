/*
 * Checks the fonts brought in for scripts that the label's own font lacks: which letters are
 * missing without them, which family draws what, and where lines may break. Tests call
 * ScriptFonts.Use with a family name and the faces of a shipped bundle, then read the label's
 * layout, which must follow the change of font by itself. The family in use is shared by all
 * labels, so each test ends with none in use, through Clear or through a Use that fails.
 */
namespace Ulnavee.Engine.Tests.Interface;

public sealed class ScriptFontTests : InterfaceTest
{
    private const string Arabic = "المستوى 25 من Ulnavee";

    [Fact]
    public void ALanguagesFontDrawsTheLettersOurOwnLacksWithLatinAndNumbersReadingLeftToRight()
    {
        Label label = ShowLabel(Arabic, width: 400);
        label.RightToLeft = true;
        // The Arabic word comes first in the text, so its seven letters lead the list of missing
        // ones.
        Assert.Equal("المستوى", label.MissingLetters[..7]);

        Assert.True(ScriptFonts.Use("Noto Sans Arabic", Faces("fonts_arabic")));
        Assert.Equal("", label.MissingLetters);
        var runs = label.Layout.Runs;
        Assert.Contains(runs, run => run.Typeface.FamilyName == "Noto Sans Arabic");
        Assert.Contains(runs, run => run.Typeface.FamilyName == "Open Sans");

        // The paragraph runs from the right, "level 25 of Ulnavee": the first word is rightmost, the name leftmost, and the
        // number and the name each read left to right.
        var first = runs.Single(run => run.Typeface.FamilyName == "Noto Sans Arabic" && run.Glyphs.Length > 3);
        // Characters are places in the text as written: 8 and 9 are the digits of 25, and 14 to 20
        // the seven letters of the name.
        var number = runs.Single(run => run.Characters.SequenceEqual([8, 9]));
        var name = runs.Single(run => run.Characters.SequenceEqual(Enumerable.Range(14, 7)));
        // From left to right the screen shows the name, the number and the first word, the reverse
        // of the order in the text.
        Assert.True(name.Box.Right <= number.Box.Left && number.Box.Right <= first.Box.Left);
        // Sorting the glyphs' x positions must change nothing, which means that each run goes from
        // left to right.
        Assert.All((GlyphRun[])[number, name], run => Assert.Equal(run.Positions.Select(point => point.X).Order(), run.Positions.Select(point => point.X)));

        // Without the font the same letters are missing again, though the label itself was not
        // touched.
        ScriptFonts.Clear();
        Assert.StartsWith("المستوى", label.MissingLetters);
    }

    [Fact]
    public void EachLanguageTakesItsOwnFormOfTheSameCharacters()
    {
        // 骨 is drawn differently in Chinese as written in the mainland, in Taiwan and in Japan.
        Label label = ShowLabel("骨", width: 100);
        Dictionary<string, ushort> glyphs = [];
        // All four families come from one bundle, so the name alone decides which form is drawn.
        foreach (var family in (string[])["Noto Sans CJK SC", "Noto Sans CJK TC", "Noto Sans CJK JP", "Noto Sans CJK KR"])
        {
            Assert.True(ScriptFonts.Use(family, Faces("fonts_cjk")));
            Assert.Equal("", label.MissingLetters);
            glyphs[family] = label.Layout.Runs.Single().Glyphs.Single();
            Assert.Equal(family, label.Layout.Runs.Single().Typeface.FamilyName);
        }

        Assert.NotEqual(glyphs["Noto Sans CJK SC"], glyphs["Noto Sans CJK JP"]);
        // An unknown family is refused, and the one in use until then is dropped, not kept.
        Assert.False(ScriptFonts.Use("Noto Sans Klingon", Faces("fonts_cjk")));
        Assert.Null(ScriptFonts.Family);
    }

    [Theory]
    [InlineData("Noto Sans CJK KR", "섬 친구들과 함께 지금 바로 플레이를 시작하고 마을을 되살려 보세요")]
    [InlineData("Noto Sans CJK JP", "ちょっと待ってね。すぐに戻ってくるから、キャンディーを集めておいてくれる？")]
    [InlineData("Noto Sans CJK SC", "欢迎来到我们美丽的小岛，一起重建家园吧。海龟湾正在等着你！")]
    public void KoreanBreaksAtSpacesChineseAndJapaneseBetweenCharactersButNotBeforeClosingMarks(string family, string text)
    {
        Assert.True(ScriptFonts.Use(family, Faces("fonts_cjk")));
        Label label = ShowLabel(text, width: 130, height: 400);
        // One label is resized through several widths, so that breaks fall at different places in
        // the same text.
        foreach (int width in (int[])[130, 170, 210, 260])
        {
            label.Rect.Size = new Vector2(width, 400);
            // Letters are whole code points and not UTF-16 units, to match how the label counts
            // the characters in a line.
            string[] letters = [.. text.EnumerateRunes().Select(letter => letter.ToString())];
            List<string> lines = [];
            // The step adds the length of the line just read and only then moves on to the next,
            // so start is always where the current line begins.
            for (int line = 0, start = 0; line < label.LineCount; start += label.CharactersInLine(line++))
            {
                lines.Add(string.Concat(letters[start..(start + label.CharactersInLine(line))]));
            }

            // No character may be lost or doubled at a break, so a space there has to stay at the
            // end of its line.
            Assert.Equal(text, string.Concat(lines));
            Assert.True(lines.Count > 1, $"{width}: {string.Join(" | ", lines)}");
            Assert.False(label.IsCutOff);
            foreach (string line in lines.Skip(1))
            {
                // A Korean line may start only where the line before ended in a space. A Chinese
                // or Japanese one may start anywhere, but not with a closing mark, a small kana or
                // the sign for a long vowel.
                Assert.True(family.EndsWith("KR") ? lines[lines.IndexOf(line) - 1].EndsWith(' ') : !"。、，！？」ゃゅょっャュョッァィゥェォぁぃぅぇぉー".Contains(line[0]),
                    $"{width}: {string.Join(" | ", lines)}");
            }

            // Typing out counts the letters of the text as it stands.
            Assert.Equal(letters.Length, label.Layout.CharacterCount);
            // Each run must point at letters that exist, as typing out uses these places to tell
            // what to show.
            Assert.All(label.Layout.Runs, run => Assert.All(run.Characters, character => Assert.InRange(character, 0, letters.Length - 1)));
        }
        ScriptFonts.Clear();
    }

    private Label ShowLabel(string text, int width, int height = 100)
    {
        Show($"name: Text, size: [{width}, {height}], Label: {{}}");
        var label = The<Label>("Text");
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Hands over every face in the bundle; Use picks the family by name.
    /// </summary>
    private static List<FontFile> Faces(string bundle) => ContentBundle.LoadShipped(bundle).LoadAll<FontFile>();
}
