namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The saved buildings of one map.</summary>
[KeyedRecord]
public sealed class LocationBlock
{
    public void UpdateData()
    {
    }

    public void ApplyData()
    {
    }
}
