namespace Ulnavee.Game.Offers.Purchases.Web;

/// <summary>A web payment that the server lists in a state check.</summary>
public sealed class FBPaymentDTO
{
    /// <summary>"completed" for one to deliver; others are passed over.</summary>
    public string? status;

    public string? id;

    /// <summary>1 for a test payment.</summary>
    public int test;

    public List<FBPaymentItemDTO>? items;
}

/// <summary>One product of a web payment, named by its page's address.</summary>
public sealed class FBPaymentItemDTO
{
    public string? product;

    public int quantity;
}
