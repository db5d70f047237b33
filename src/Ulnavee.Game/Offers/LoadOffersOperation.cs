using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;

namespace Ulnavee.Game.Offers;

/// <summary>The last step of a map's load: fetches the offers, which then start the store, and waits for the answer.</summary>
public sealed class LoadOffersOperation : GameLoadOperation
{
    private IOfferManager? _manager;

    public override void Do()
    {
        _manager = GameManager.Managers.OfferManagerGetter;
        if (_manager is null)
        {
            Resolve();
            return;
        }

        _manager.OnModelUpdate += OnModelUpdate;
        _manager.Init();
    }

    private void OnModelUpdate()
    {
        _manager!.OnModelUpdate -= OnModelUpdate;
        Resolve();
    }
}
