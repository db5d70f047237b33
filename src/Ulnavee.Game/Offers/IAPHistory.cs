namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>What the player has bought.</summary>
[KeyedRecord]
public sealed class IAPHistory
{
    public int FirstLaunchUnixTime { get; set; }

    public bool IsDepositor() => false;
}
