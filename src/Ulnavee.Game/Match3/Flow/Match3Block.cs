namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>The saved state of the level modes.</summary>
[KeyedRecord]
public sealed class Match3Block
{
    public void CreateAddData()
    {
    }

    public int BoughtSteps { get; set; }

    public int DefaultLevelLosingStreak { get; set; }
}
