using System.Text.Json;
using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Accounts;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The server's verdict on a purchase. After an <see cref="Error"/> it is worth asking again.</summary>
public enum ValidationResult
{
    Success = 0,
    Failed = 1,
    Error = 2,
    SuccessTest = 3,
}

/// <summary>Has the server verify a store's receipt.</summary>
[ServerWrapper(5)]
public sealed class TrackGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    public void ValidatePurchase(JsonObject depositData, Action<ValidationResult>? onValidateCallback, GameServerAccount account)
    {
        var request = new GameServerPostRequest
        {
            path = ConstantsNetwork.TRACK_DEPOSIT,
            postData = depositData,
            callback = response =>
            {
                TrafficLog.DebugResponse("ON_VALIDATE_RECEIPT", response);
                onValidateCallback?.Invoke(Judge(response));
            },
        };

        // Each store shapes its receipt differently, so none of the body is logged.
        DebugLog.Warning($"VALIDATE_RECEIPT POST {request.path} {TrafficLog.Withheld}");
        API.Post(request, account, GameServerAuthType.Session);
    }

    private static ValidationResult Judge(GameServerResponse response)
    {
        if (response is { IsOk: true, data: { } transaction })
        {
            var isTest = transaction["test"]?.GetValueKind() == JsonValueKind.True;
            Log.Info($"Received transaction id = {transaction["id"]} {isTest}");
            return isTest ? ValidationResult.SuccessTest : ValidationResult.Success;
        }

        return response.IsOk || response.errorCode == GameServerResponseStatuses.INVALID_SIGNATURE_ERROR_CODE
            ? ValidationResult.Failed
            : ValidationResult.Error;
    }
}

/// <summary>The purchases' check where the server's other wrappers are.</summary>
public static class PurchasesOfTheServer
{
    extension(GameServer server)
    {
        public TrackGameServerInterface Track => server.Wrapper<TrackGameServerInterface>();

        /// <summary>Has the server verify a store's receipt for the player logged in now.</summary>
        public void ValidatePurchase(JsonObject depositData, Action<ValidationResult>? onValidateCallback) =>
            server.Track.ValidatePurchase(depositData, onValidateCallback, server.CurrentAccount);
    }
}
