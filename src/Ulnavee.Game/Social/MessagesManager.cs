using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Products;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.Economy.Roulettes;

namespace Ulnavee.Game.Social;

/// <summary>
/// The inbox's side on the server: it fetches the gifts, pleas and letters when the state check counts other than it holds,
/// sends lives and pleas for them, and acknowledges what the player took. Its entries share the inbox's list with the
/// products that the game put there.
/// </summary>
public sealed class MessagesManager : ComponentSingleton<MessagesManager>
{
    /// <summary>The product under which unlimited lives enter the inbox.</summary>
    public static readonly int LIVES_PRODUCT_ID = InfiniteLivesReward.InboxProductId;

    private readonly List<RequestInfoData> _gifts = [];
    private bool requested;
    private int rouletteCount;

    /// <summary>Whether the saved entries of the current save are in the inbox's list.</summary>
    public static bool isFilled { get; set; }

    /// <summary>Raised after every answer of the inbox, with whether it was good.</summary>
    public event Action<bool>? onGotGifts;

    /// <summary>The server's entries, in the server's order.</summary>
    public IReadOnlyList<RequestInfoData> gifts => _gifts;

    private static RequestsManager Requests => RequestsManager.Instance;

    private static GiftsGameServerInterface Server => GameServer.Instance.Gifts;

    public void GetGifts()
    {
        if (requested)
        {
            return;
        }

        requested = true;
        Server.All(OnGotGifts);
    }

    /// <summary>The state check's count of waiting pleas and gifts; a count other than the one held fetches them.</summary>
    public void UpdateMessagesCount(int messagesCount)
    {
        if (!FillRequests())
        {
            return;
        }

        var infinite = GameController.Existing?.GameResources?.GetInfinityLives().Count ?? 0;
        var spins = GetRouletteInboxCount();
        if (spins != rouletteCount)
        {
            Requests.RequestsCountNotify();
        }

        if (infinite > 0 || messagesCount != _gifts.Count || spins != rouletteCount)
        {
            GetGifts();
        }

        rouletteCount = spins;
    }

    /// <summary>
    /// Brings the save's entries into the list once for each save, before anything else is added, so that none is listed
    /// twice. False while no save is ready.
    /// </summary>
    public bool FillRequests()
    {
        if (StorageController.Existing is not { isReady: true } storage)
        {
            return false;
        }

        if (isFilled)
        {
            return true;
        }

        isFilled = true;
        Requests.requests.RemoveAll(info => info is PackRequestInfo or ServerRequestInfo);
        _gifts.Clear();
        foreach (var record in storage.SavesData.RequestData.requests)
        {
            if (GetRequestProductById(record.productId) is not { } product)
            {
                continue;
            }

            var copy = product.Source is ShopItemSource
                ? new ShopItemProduct(record.productItemId ?? "", record.productCount, product.Source)
                {
                    ParentProductsPack = product.ParentProductsPack,
                }
                : product.Clone(record.productCount);

            Requests.AddPackRequest(copy, isAddToSave: false);
        }

        return true;
    }

    public void SendRequest(string to, int typeId, bool requests, int amount, Action<bool>? callback) =>
        SendRequest([to], typeId, requests, amount, callback);

    public void SendRequest(string[] to, int typeId, bool requests, int amount, Action<bool>? callback) =>
        Server.Send(new SendRequestData { to = to, typeId = typeId, amount = amount, requests = requests }, callback);

    public void AcceptRequest(string to, int typeId, string message, bool requests, Action<bool>? callback) =>
        AcceptRequest([to], typeId, message, requests, callback);

    public void AcceptRequest(string[] to, int typeId, string message, bool requests, Action<bool>? callback) =>
        Server.Accept(new AcceptRequestData { from = to, typeId = typeId, message = message, requests = requests }, callback);

    /// <summary>Sends a letter; the server takes letters only from the game itself, so a player's comes back refused.</summary>
    public void SendLetter(string[] to, string message, string[] args, bool isLetter, Action<bool>? callback)
    {
        var letter = new ServerLetterInfo.BaseLetterInfo { text = message, args = args, isLetter = isLetter };
        Server.Send(new SendMessageData { to = to, typeId = 0, amount = 0, requests = false, message = letter.ToJson() }, callback);
    }

    public void SendLetter(string to, string message, string[] args, bool isLetter, Action<bool>? callback) =>
        SendLetter([to], message, args, isLetter, callback);

    /// <summary>The social network's side of asking for or sending lives: a request to those of them who are on it.</summary>
    public void SendRequestToFacebook(string?[] to, bool isAskLifes, Action? callback)
    {
        if (to.Length == 0 || !ConnectionController.Instance.HasInetConnection(true))
        {
            return;
        }

        var ids = to.OfType<string>().Where(id => id.Length > 0).ToList();
        var social = SocialController.Instance.FriendsPlatform;
        if (!social.IsLoggedIn() || ids.Count == 0)
        {
            return;
        }

        if (isAskLifes)
        {
            social.FacebookAskLives(ids, _ => { });
        }
        else
        {
            social.FacebookSendLives(ids, _ => { });
        }
    }

    public Product? GetRequestProductById(int id) =>
        Requests.settings?.DefaultPack.Products.Find(product => product.Source.ProductId == id);

    public int GetIdByRequestProduct(Product product) =>
        Requests.settings?.DefaultPack.Products.Contains(product) == true ? product.Source.ProductId : -1;

    public int GetRouletteInboxCount() => StorageController.Existing is { isReady: true } storage
        ? storage.SavesData.Roulette.GetFreeSpinsCount()
        : 0;

    /// <summary>An entry for each roulette with a free spin, made anew each time and never kept.</summary>
    public IEnumerable<PackRequestInfo> GetRouletteInbox()
    {
        if (StorageController.Existing is not { isReady: true } storage || Requests.settings is not { } settings)
        {
            yield break;
        }

        var roulettes = storage.SavesData.Roulette;
        foreach (var id in roulettes.GetRouletteIds().Where(id => roulettes.GetFreeSpinsCount(id) > 0))
        {
            if (settings.DefaultPack.Products.Find(product => product.Source is RoulettSource source && source.RoulettId == id) is { } spin)
            {
                yield return new PackRequestInfo(spin);
            }
        }
    }

    /// <summary>
    /// Grants the product at once, then shows it flying out of a gift box. The boxes wait their turn, so that two entries
    /// taken in a row both show, and a box that cannot open loses nothing.
    /// </summary>
    public void ShowAnimtion(Product? product, Action? grant)
    {
        if (product is null)
        {
            return;
        }

        grant?.Invoke();
        try
        {
            if (BaseReward.CreateRewardByProduct(product) is not { } reward)
            {
                return;
            }

            var landing = reward is InfiniteLivesReward ? RewardType.LivesRefill : RewardType.Undefined;
            DialogManager.Instance.OpenInQueue(
                nameof(ReceiveRewardAnimationDialog),
                null,
                new ReceiveRewardsDialogParams(new RewardsList([reward]), RewardBoxSkinType.Green, landing));
        }
        catch (Exception error)
        {
            Log.Warning($"The gift's animation could not be shown: {error.Message}");
        }
    }

    private void OnGotGifts(GameServerResponse<GiftsResponseData[]> response)
    {
        requested = false;
        if (response.IsOk)
        {
            Requests.RemoveRequests(_gifts);
            _gifts.Clear();
            foreach (var row in response.Data ?? [])
            {
                var entry = GetRequestInfo(row);
                if (entry.Product?.Source is RoulettSource)
                {
                    entry.count = 1;
                }

                _gifts.Add(entry);
            }

            Requests.AddRequests(_gifts);
        }

        MoveGRInfLivesToRequests();
        onGotGifts?.Invoke(response.IsOk);
    }

    private ServerRequestInfo GetRequestInfo(GiftsResponseData row)
    {
        var product = GetRequestProductById(row.typeId);
        if (product is null)
        {
            Log.Error($"Product with ID [{row.typeId}] are null");
        }
        else if (product.Count != row.amount)
        {
            product = product.Clone(row.amount);
        }

        // Only the game writes letters; from anybody else a message is shown as nothing but the gift it came with.
        var entry = !string.IsNullOrEmpty(row.message) && row.user == ServerRequestInfo.GameUser
            ? new ServerLetterInfo(product, row.message)
            : new ServerRequestInfo(product);
        entry.user = row.user;
        entry.name = row.name ?? "";
        entry.fbid = row.fbid ?? "";
        entry.aid = row.aid;
        entry.isRequest = row.isReq;
        entry.productId = row.typeId;
        entry.count = row.amount;
        return entry;
    }

    private void MoveGRInfLivesToRequests()
    {
        if (GameController.Existing?.GameResources is not { } resources)
        {
            return;
        }

        foreach (var amount in resources.GetInfinityLives().ToList())
        {
            if (GetRequestProductById(LIVES_PRODUCT_ID) is { } product)
            {
                Requests.AddPackRequest(product.Clone(amount), isAddToSave: true);
            }

            resources.GetInfinityLives().Remove(amount);
        }
    }
}
