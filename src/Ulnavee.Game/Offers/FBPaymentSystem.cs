/*
 * Does no payment work: it never reports itself initialized, ignores the payments passed in and
 * returns no consumed ids.
 */
namespace Ulnavee.Game.Offers;

// TODO(offers): placeholder.
/// <summary>The social network's web payments.</summary>
public sealed class FBPaymentSystem : IPaymentSystem
{
    public bool IsInitialized => false;

    public void CheckPaymentsOnServer(List<FBPaymentDTO>? payments)
    {
    }

    public IEnumerable<string> GetConsumedOnClientPaymentIds() => [];

    public void OnPaymentsConsumedOnServer()
    {
    }
}
