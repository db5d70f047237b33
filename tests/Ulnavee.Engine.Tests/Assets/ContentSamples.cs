/*
 * Sample assets, steps and components for the tests to fill from YAML, with members chosen to
 * exercise binding, short forms, checks and load hooks. Tests rely on the member names and
 * defaults, so renaming a field or changing a default can break them. Steps and widgets have
 * derived classes so that content can choose a type by name.
 */
namespace Ulnavee.Engine.Tests.Assets;

[Flags]
internal enum SampleSides
{
    Left = 1,
    Right = 2,
    TopEdge = 4,
}

internal sealed class SampleSettings : Asset
{
    public int Count = 7;
    public Color Tint;
    public Rect Area;
    public SampleSides Sides;
    public DayOfWeek? Day;
    public Curve? Fade;
    public Gradient? Glow;
    public Vector2[] Points = [];
    public OrderedDictionary<string, SamplePrice> Prices = [];
    public List<SampleStep> Steps = [];
    public SampleSettings? Other;
    public SampleWidget? Widget;

    /// <summary>
    /// Lets content set this private field under the name title, without the prefix.
    /// </summary>
    [Bind]
    private string m_Title = "";

    public string Title => m_Title;
}

[ShortForm(nameof(Amount), nameof(Currency))]
internal struct SamplePrice
{
    public int Amount;
    public string? Currency;
}

internal abstract class SampleStep;

internal sealed class SampleRest : SampleStep;

internal sealed class SampleWalk : SampleStep, IShortForm, IChecked
{
    public string To = null!;
    public SampleStep? Then;

    public void Read(ContentNode node, ContentReader reader) => To = node.Text.ToUpperInvariant();

    public void Check(ContentReport report)
    {
        // Compared in upper case because Read has already converted the short form.
        if (To == "NOWHERE")
        {
            report.Add(this, "leads nowhere");
        }
    }
}

internal sealed class SampleGrid : Asset, ILoadHook
{
    public ContentNode Rows = null!;

    /// <summary>
    /// Computed by OnLoaded from Rows: rows ab and cde give 5, while a question mark stops loading
    /// with an error at its row.
    /// </summary>
    [NotBound]
    public int Cells;

    public void OnLoaded(ContentReader reader) =>
        Cells = Rows.Lines.Sum(row => row.Text.Contains('?') ? throw row.Error("unknown cell") : row.Text.Length);
}

[ShortForm(nameof(Text))]
internal class SampleWidget : Component
{
    public string Text = "";
    public int Weight;
    public Transform? Target;
    public SampleSettings? Settings;
    public Signal<int> Tapped = new();
}

internal sealed class SampleFancyWidget : SampleWidget;

internal sealed class SampleDialog : Component
{
    /// <summary>
    /// If content gives no value, an object named OkButton supplies it; without one, loading fails.
    /// </summary>
    [Bind]
    private SampleWidget _okButton = null!;

    public SampleWidget OkButton => _okButton;

    public List<int> Picks { get; } = [];

    private void Pick(int choice) => Picks.Add(choice);
}
