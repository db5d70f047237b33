using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Offers;

/// <summary>
/// The personal offers: the static ones of the settings, then the server's from "offers_v2.list", which also names the
/// segments and adds its products to the catalogue. Every answer, or failure, ends with <see cref="OnModelUpdate"/>, since the
/// map's load waits for it.
/// </summary>
public sealed class OfferManagerImpl : Asset, IOfferManager, IGameServerEventHandler
{
    /// <summary>The placement of the sale icon on the map.</summary>
    [Bind] private string _mainScenePlacementName = "";

    /// <summary>Offers that need no server, ahead of the server's.</summary>
    [Bind] private List<OfferScriptableImpl> _staticOffers = [];

    private List<IOffer>? _offers;
    private Dictionary<string, IOfferSegment> _segments = [];
    private int _pauseTime;

    public event Action OnModelUpdate = static () => { };

    /// <summary>The offers of the last answer, static ones first; null before any.</summary>
    public IReadOnlyList<IOffer>? Offers => _offers;

    public IReadOnlyList<OfferScriptableImpl> StaticOffers => _staticOffers;

    public IEnumerator PrepareCards()
    {
        foreach (var offer in _offers?.ToList() ?? [])
        {
            foreach (var pack in offer.GetActivePacks().ToList())
            {
                offer.GetAssets()?.GetUiElementPrefab(pack.GetSkinId())?.PrepareCopying();
                yield return null;
            }
        }
    }

    public IOffer? GetOfferByPlacement(string placement)
    {
        if (_offers is null)
        {
            return null;
        }

        var candidates = _offers.Where(offer => offer.GetPlacements().Contains(placement) && offer.IsAvailable()).ToList();
        if (candidates.Count == 0)
        {
            return null;
        }

        var best = candidates.Max(static offer => offer.Priority);
        return candidates.First(offer => offer.Priority == best);
    }

    public void Init()
    {
        EventManager.Instance.AddHandler(this);
        UpdateOffers();
    }

    public void OnPause(bool paused)
    {
        if (paused)
        {
            _pauseTime = (int)Time.UnscaledNow;
            return;
        }

        var sleep = IapController.Existing?.Settings?.sleepTimeForUpdate ?? -1;
        if (sleep >= 0 && (int)Time.UnscaledNow - _pauseTime > sleep)
        {
            UpdateOffers();
        }
    }

    public void UpdateOffers()
    {
        Log.Info("OfferManager::Update Offers");
        GameServer.Instance.Offers.GetOffers(OnGotOffers);
    }

    public string GetMainScenePlacement() => _mainScenePlacementName;

    public IEnumerable<string> GetActiveSegemtns() => _segments.Values.Where(static segment => segment.IsActive()).Select(static segment => segment.Id);

    public bool IsSegmentActive(string id) => _segments.TryGetValue(id, out var segment) && segment.IsActive();

    public void OnCheckDataReceived(CheckData checkData)
    {
        if (_offers is null)
        {
            UpdateOffers();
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

    /// <summary>Takes an answer, or null after a failure, and always tells the listeners.</summary>
    public void OnGotOffers(ServerOffersDto? answer)
    {
        try
        {
            if (answer is not null)
            {
                Apply(answer);
            }
            else if (IapController.Existing is { } hub && !hub.IsInitialized())
            {
                hub.InitializePaymentSystem();
            }
        }
        finally
        {
            OnModelUpdate();
        }
    }

    private void Apply(ServerOffersDto answer)
    {
        var hub = IapController.Existing;
        foreach (var product in answer.products.Where(static product => product.key != ""))
        {
            hub?.ProductsStorage.AddProduct(product);
        }

        var offers = new List<IOffer>();
        foreach (var offer in _staticOffers)
        {
            offer.UpdatePacks();
            offers.Add(offer);
        }

        _segments = ReadSegments(answer.segments);
        foreach (var dto in answer.offers)
        {
            dto.products = [.. dto.products.Where(pack => IsWellFormed(dto, pack))];
            var offer = new OfferServerImpl(dto, _segments);
            if (offer.GetAssets() is not null)
            {
                offer.UpdatePacks();
                offers.Add(offer);
            }
        }

        _offers = offers;
        Log.Info($"Offers count: {offers.Count}");
        hub?.InitializePaymentSystem();
    }

    /// <summary>A repeated id keeps its first segment: packs cannot say which one they meant.</summary>
    private static Dictionary<string, IOfferSegment> ReadSegments(List<SegmentDto> segments)
    {
        var read = new Dictionary<string, IOfferSegment>();
        foreach (var segment in segments)
        {
            if (!read.TryAdd(segment.Id, segment))
            {
                Log.Warning($"The offers answer repeats the segment '{segment.Id}': the repeat is skipped");
            }
        }

        return read;
    }

    /// <summary>A pack that would sell something unknown, or to an unknown audience, is left out.</summary>
    private static bool IsWellFormed(ServerOfferDto offer, ServerPackDto pack)
    {
        if (pack.GetIapProduct() is null)
        {
            Log.Warning($"A pack of the offer '{offer.assetsName}' names the unknown product '{pack.key}': it is skipped");
            return false;
        }

        if (pack.segmentsIds is null)
        {
            Log.Warning($"The pack '{pack.key}' of the offer '{offer.assetsName}' has no segment list: it is skipped");
            return false;
        }

        return true;
    }
}
