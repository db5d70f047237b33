namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The platform store's payments.</summary>
public sealed class MobileStorePaymentSystem : IPaymentSystem
{
    public void ValidateNext()
    {
    }
}
