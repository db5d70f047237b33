namespace Ulnavee.Game.Match3.Rules.Levels;

/// <summary>Symbols that every level's grid may use. Each family of elements brings a legend of its own.</summary>
public sealed class LevelLegend : Asset, IChecked
{
    private const string Folder = "Match3/Legend";

    /// <summary>Each symbol's descriptor, or a list of them.</summary>
    public Dictionary<string, ContentNode> symbols = [];

    public static List<LevelLegend> All => BuiltIn.Bundle.LoadAll<LevelLegend>(Folder);

    public void Check(ContentReport report)
    {
        foreach (var other in All.TakeWhile(legend => legend != this))
        {
            foreach (var symbol in symbols.Keys.Intersect(other.symbols.Keys))
            {
                report.Add(symbols[symbol], $"'{symbol}' already stands for something in the legend {other.Name}");
            }
        }
    }
}
