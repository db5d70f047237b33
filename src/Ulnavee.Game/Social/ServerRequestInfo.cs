using System.Globalization;
using System.Text.Json;
using Ulnavee.Game.Economy.Products;

namespace Ulnavee.Game.Social;

/// <summary>A gift, or a plea for one, that another player or the game sent through the server.</summary>
public class ServerRequestInfo(Product? product) : RequestInfoData(product)
{
    /// <summary>The sender that is the game itself.</summary>
    public const int GameUser = 1;

    public int user;
    public string name = "";
    public string fbid = "";
    public int aid;
    public int count;
    public int productId;

    /// <summary>The sender asks the player for the product, instead of giving it.</summary>
    public bool isRequest;

    public override void Remove() => RequestsManager.Instance.RemoveRequest(this);

    /// <summary>Answers a plea with the gift that it asked for, then tells the server that the entry is taken.</summary>
    public virtual void Accept(Action<bool>? callback)
    {
        var to = user.ToString(CultureInfo.InvariantCulture);
        if (isRequest)
        {
            MessagesManager.Instance.SendRequest(to, productId, requests: false, count, null);
        }

        MessagesManager.Instance.AcceptRequest(to, productId, "", isRequest, callback);
    }
}

/// <summary>A letter from the game: a text of its own, or a text of the game's sheets, with values to put in it.</summary>
public sealed class ServerLetterInfo(Product? product, string message) : ServerRequestInfo(product)
{
    /// <summary>The letter as it came, which the acknowledgement names again.</summary>
    public string message = message;

    public BaseLetterInfo? info = BaseLetterInfo.Parse(message);

    public override void Accept(Action<bool>? callback) =>
        MessagesManager.Instance.AcceptRequest(user.ToString(CultureInfo.InvariantCulture), productId, message, isRequest, callback);

    /// <summary>A letter's body.</summary>
    public sealed class BaseLetterInfo
    {
        public string text = "";
        public string[] args = [];
        public bool isLetter;

        /// <summary>Null for a text that is no letter.</summary>
        public static BaseLetterInfo? Parse(string json)
        {
            try
            {
                return JsonSerializer.Deserialize<BaseLetterInfo>(json, Options) is { } letter
                    ? new BaseLetterInfo { text = letter.text ?? "", args = letter.args ?? [], isLetter = letter.isLetter }
                    : null;
            }
            catch (JsonException)
            {
                return null;
            }
        }

        public string ToJson() => JsonSerializer.Serialize(this, Options);

        private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };
    }
}
