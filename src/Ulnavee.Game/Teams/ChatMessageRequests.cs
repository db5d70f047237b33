using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Teams;

/// <summary>Replaces a message's whole body; "giftHelp" adds a help to a lives request, "askHelp" takes the lives.</summary>
[KeyedRecord]
public sealed class ChatMessageEditData : JSONUtilityData
{
    [ExtendedDataMember("id")] public int messageId;
    [ExtendedDataMember("text")] public string messageText = "";
    [ExtendedDataMember("type")] public string messageType = "";
}

/// <summary>Deletes a message, or, sent as a complaint, reports it.</summary>
public sealed class ChatMessageDeleteData : JSONUtilityData
{
    public int id;
}
