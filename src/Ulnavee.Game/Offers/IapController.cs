using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>Purchases for real money.</summary>
public sealed class IapController : ComponentSingleton<IapController>
{
    public IPaymentSystem? PaymentSystem => null;
}
