namespace Ulnavee.Game.Offers.Bank;

/// <summary>A page of the bank and how many packs of each group it shows.</summary>
public sealed class PackBankPage
{
    /// <summary>The page.</summary>
    public SceneObject? root;

    /// <summary>The special packs shown; 0 or less for all.</summary>
    public int offerPacksCapacity;

    /// <summary>The coin packs shown; 0 or less for all.</summary>
    public int defaultPacksCapacity;

    /// <summary>Where the shown packs go, special ones first.</summary>
    public AnchoredRect? packsLayout;

    /// <summary>Raised when the page opens.</summary>
    public Signal onPageOpen = new();
}
