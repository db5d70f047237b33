using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Offers.Purchases.Web;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Server.State;

/// <summary>Passes the server's news on to the features that do not listen for it themselves.</summary>
public sealed class GSEventHandler : IGameServerEventHandler
{
    public void OnCheckDataReceived(CheckData checkData)
    {
        switch (IapController.Existing?.PaymentSystem)
        {
            case FBPaymentSystem web when web.IsInitialized():
                web.CheckPaymentsOnServer(checkData.payments);
                break;
            case MobileStorePaymentSystem store:
                store.ValidateNext();
                break;
        }

        MessagesManager.Existing?.UpdateMessagesCount(checkData.requests + checkData.gifts);
    }

    public void OnM3TournamentDataReceived(List<M3TournamentDTO>? m3Tournaments)
    {
        if (m3Tournaments is not null)
        {
            GameController.Existing?.M3Tournaments?.UpdateTournaments(m3Tournaments);
        }
    }

    public void OnGameServerTimerUpdated()
    {
    }

    public void ConnectionStatusChanged(bool isConnected)
    {
        if (isConnected)
        {
            GameController.Existing?.M3Tournaments?.OnConnected();
        }
    }
}
