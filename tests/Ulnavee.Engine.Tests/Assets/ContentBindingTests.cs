/*
 * Checks how YAML becomes members of the sample classes and how mistakes in it are reported. One
 * test binds a document full of short spellings and compares the values. The others feed in faulty
 * content: a single file, where loading throws an exception with one located problem, or a whole
 * bundle, where ContentCheck.Run collects the problems in a report. Expected line numbers count
 * within the inline text, so adding or removing a line there changes them.
 */
namespace Ulnavee.Engine.Tests.Assets;

public class ContentBindingTests : EngineTest
{
    [Fact]
    public void ShortValuesFillMembersOfEveryKind()
    {
        // The colour is quoted because YAML would take a bare # as the start of a comment. The
        // price has to stay text, although a leading $ marks a reference where an object is
        // expected.
        var settings = InlineContent.Asset<SampleSettings>("""
            SampleSettings:
              title: $4.99
              tint: "#ff000080"
              area: [1, 2, 30, 40]
              sides: [left, top-edge]
              day: Friday
              fade: { linear: [[0, 0], [2, 1]] }
              glow: [black, white]
              points: [[1, 2], [3, 4]]
              prices: { z: &cheap [5, coins], a: 9, m: *cheap }
              steps:
                - SampleRest
                - SampleWalk: { to: Pier, then: { SampleWalk: home } }
              other: { name: Inner, SampleSettings: { count: 1, other: { count: 2 } } }
            """);

        // The text gives no count at the top level, so 7 is the field's own default.
        Assert.Equal(("$4.99", 7, DayOfWeek.Friday), (settings.Title, settings.Count, settings.Day));
        Assert.Equal(("FF000080", new Rect(1, 2, 30, 40)), (settings.Tint.ToHex(), settings.Area));
        Assert.Equal(SampleSides.Left | SampleSides.TopEdge, settings.Sides);
        // The curve rises from 0 to 1 over a span of 2, so 0.5 gives 0.25; halfway from black to
        // white gives 0.5.
        Assert.Equal((0.25f, 0.5f), (settings.Fade!.Evaluate(0.5f), settings.Glow!.Evaluate(0.5f).R));
        Assert.Equal([new Vector2(1, 2), new Vector2(3, 4)], settings.Points);
        // The order z, a, m is the written one, not a sorted one. The bare 9 fills Amount and
        // leaves Currency null, which prints as nothing.
        Assert.Equal(["z5coins", "a9", "m5coins"],
            settings.Prices.Select(price => $"{price.Key}{price.Value.Amount}{price.Value.Currency}"));
        Assert.IsType<SampleRest>(settings.Steps[0]);
        // The inner walk is given as a bare value and so passes through SampleWalk.Read, which
        // puts it in upper case.
        Assert.Equal("HOME", Assert.IsType<SampleWalk>(Assert.IsType<SampleWalk>(settings.Steps[1]).Then).To);
        Assert.Equal(("Inner", 1, 2), (settings.Other!.Name, settings.Other.Count, settings.Other.Other!.Count));
    }

    [Theory]
    [InlineData("SampleSettings:\n  count: [1\n", "bad YAML")]
    [InlineData("SampleSettings:\n  cuont: 1", ":2: SampleSettings has no member 'cuont'")]
    [InlineData("SampleSettings:\n  count: 1\n  count: 2", ":3: 'count' is given twice")]
    [InlineData("SampleSettings:\n  count: 1.5", ":2: expected a whole number")]
    [InlineData("SampleSettings:\n  day: Someday", ":2: 'Someday' is not a DayOfWeek")]
    [InlineData("SampleSettings:\n  tint: #ffffff", ":2: a colour needs quotes")]
    [InlineData("SampleSettings:\n  area: [1, 2]", ":2: Rect takes")]
    [InlineData("SampleSettings:\n  points: [1, 2]", ":2: expected a list of points")]
    [InlineData("SampleSettings:\n  other: Missing", ":2: there is no SampleSettings 'Missing'")]
    [InlineData("SampleSettings:\n  steps:\n  - SampleRest\n  - SampleRun: {}",
        ":4: expected the name of a class derived from SampleStep")]
    [InlineData("SampleSettings:\n  steps:\n  - SampleWalk", ":3: SampleWalk needs a value for 'To'")]
    [InlineData("\nSampleSetings: {}", ":2: no component or asset class is named 'SampleSetings'")]
    [InlineData("SampleGrid:\n  rows: |\n    ab\n    a?", ":4: unknown cell")]
    [InlineData("children:\n- SampleDialog: {}", ":2: SampleDialog needs a value for 'okButton'")]
    [InlineData("SampleWidget:\n  target: $Ghost", ":2: '$Ghost' is not an object of this template")]
    [InlineData("SampleWidget:\n  tapped: Explode", ":2: found no method")]
    [InlineData("SampleWidget: { target: $A }\nchildren: [{ name: A }, { name: A }]", ":1: several objects are named 'A'")]
    [InlineData("\nposition: [1, 2]", ":2: 'position' is neither a key of an object")]
    [InlineData("set:\n  Ghost: { active: false }", ":2: there is no object 'Ghost'")]
    public void AMistakeIsReportedWithItsLine(string yaml, string expected)
    {
        var error = Assert.Throws<ContentException>(() => InlineContent.Asset<EngineObject>(yaml));

        Assert.StartsWith("content/inline/Inline.yaml:", error.Message);
        // Single also rules out follow-up problems caused by the first mistake.
        Assert.Contains(expected, Assert.Single(error.Problems).ToString());
    }

    [Fact]
    public void TheCheckListsEveryProblemOnce()
    {
        // User refers to the broken asset but must not repeat its problems. Base lacks the button
        // that SampleDialog needs, yet it is abstract and so goes unreported.
        var bundle = InlineContent.Bundle(
            "shop",
            ("bundle.yaml", "needs: gone"),
            ("Broken.yaml", "SampleSettings:\n  a: 1\n  b: 2"),
            ("User.yaml", "SampleSettings: { other: Broken }"),
            ("Base.yaml", "abstract: true\nSampleDialog: {}"),
            ("Lost.yaml", "SampleSettings:\n  count: 13\n  steps: { SampleWalk: nowhere }"),
            ("notes.doc", ""));

        var report = ContentCheck.Run([bundle], new NoThirteens());

        Assert.Equal(
            ["bundle.yaml", "notes.doc:1", "Broken.yaml:2", "Broken.yaml:3", "Lost.yaml:3", "Lost.yaml:1"],
            report.Problems.Select(problem => problem.Where["content/shop/".Length..]));
    }

    private sealed class NoThirteens : IContentRule
    {
        public void Check(ContentReport report) =>
            report.All<SampleSettings>().FindAll(settings => settings.Count == 13)
                .ForEach(unlucky => report.Add(unlucky, "unlucky"));
    }
}
