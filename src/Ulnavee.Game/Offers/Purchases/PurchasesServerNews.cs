using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Offers.Purchases.Web;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>
/// At every state check: the social network's payments go to its web payment system once that is ready, and the store's
/// next unverified purchase is sent again.
/// </summary>
[ServerStateHandler(10)]
public sealed class PurchasesServerNews : IGameServerEventHandler
{
    public void OnCheckDataReceived(CheckData checkData)
    {
        switch (IapController.Existing?.PaymentSystem)
        {
            case FBPaymentSystem web when web.IsInitialized():
                web.CheckPaymentsOnServer(checkData.Answer.Read<PaymentsNews>()?.payments);
                break;
            case MobileStorePaymentSystem store:
                store.ValidateNext();
                break;
        }
    }

    public void OnM3TournamentDataReceived(ServerAnswer answer)
    {
    }

    public void OnGameServerTimerUpdated()
    {
    }

    public void ConnectionStatusChanged(bool isConnected)
    {
    }

    /// <summary>The state check's list of the player's web payments.</summary>
    private sealed class PaymentsNews
    {
        public List<FBPaymentDTO>? payments;
    }
}
