namespace Ulnavee.Engine.Tests.Interface;

public sealed class ScriptFontTests : InterfaceTest
{
    private const string Arabic = "المستوى 25 من Ulnavee";

    [Fact]
    public void ALanguagesFontDrawsTheLettersOurOwnLacksWithLatinAndNumbersReadingLeftToRight()
    {
        Label label = ShowLabel(Arabic, width: 400);
        label.RightToLeft = true;
        Assert.Equal("المستوى", label.MissingLetters[..7]);

        Assert.True(ScriptFonts.Use("Noto Sans Arabic", Faces("fonts_arabic")));
        Assert.Equal("", label.MissingLetters);
        var runs = label.Layout.Runs;
        Assert.Contains(runs, run => run.Typeface.FamilyName == "Noto Sans Arabic");
        Assert.Contains(runs, run => run.Typeface.FamilyName == "Open Sans");

        // The paragraph runs from the right, "level 25 of Ulnavee": the first word is rightmost, the name leftmost, and the
        // number and the name each read left to right.
        var first = runs.Single(run => run.Typeface.FamilyName == "Noto Sans Arabic" && run.Glyphs.Length > 3);
        var number = runs.Single(run => run.Characters.SequenceEqual([8, 9]));
        var name = runs.Single(run => run.Characters.SequenceEqual(Enumerable.Range(14, 7)));
        Assert.True(name.Box.Right <= number.Box.Left && number.Box.Right <= first.Box.Left);
        Assert.All((GlyphRun[])[number, name], run => Assert.Equal(run.Positions.Select(point => point.X).Order(), run.Positions.Select(point => point.X)));

        ScriptFonts.Clear();
        Assert.StartsWith("المستوى", label.MissingLetters);
    }

    [Fact]
    public void EachLanguageTakesItsOwnFormOfTheSameCharacters()
    {
        // 骨 is drawn differently in Chinese as written in the mainland, in Taiwan and in Japan.
        Label label = ShowLabel("骨", width: 100);
        Dictionary<string, ushort> glyphs = [];
        foreach (var family in (string[])["Noto Sans CJK SC", "Noto Sans CJK TC", "Noto Sans CJK JP", "Noto Sans CJK KR"])
        {
            Assert.True(ScriptFonts.Use(family, Faces("fonts_cjk")));
            Assert.Equal("", label.MissingLetters);
            glyphs[family] = label.Layout.Runs.Single().Glyphs.Single();
            Assert.Equal(family, label.Layout.Runs.Single().Typeface.FamilyName);
        }

        Assert.NotEqual(glyphs["Noto Sans CJK SC"], glyphs["Noto Sans CJK JP"]);
        Assert.False(ScriptFonts.Use("Noto Sans Klingon", Faces("fonts_cjk")));
        Assert.Null(ScriptFonts.Family);
    }

    private Label ShowLabel(string text, int width)
    {
        Show($"name: Text, size: [{width}, 100], Label: {{}}");
        var label = The<Label>("Text");
        label.Text = text;
        return label;
    }

    private static List<FontFile> Faces(string bundle) => ContentBundle.LoadShipped(bundle).LoadAll<FontFile>();
}
