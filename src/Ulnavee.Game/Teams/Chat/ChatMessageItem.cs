using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams.Chat;

/// <summary>One chat message as the game keeps it. An edit writes the new body into <see cref="Text"/> before it is sent.</summary>
public sealed class ChatMessageItem : IComparable<ChatMessageItem>
{
    public ChatMessageItem()
    {
    }

    public ChatMessageItem(ChatMessageResponseData data)
    {
        Id = data.messageId;
        UserId = data.userID;
        Subject = data.messageSubject ?? "";
        Text = data.messageBody ?? "";
        Time = data.messageTime;
    }

    /// <summary>The server's id: a message's identity everywhere.</summary>
    public int Id { get; set; }

    /// <summary>The author; compared with the player's own id as decimal text.</summary>
    public int UserId { get; set; }

    public string Subject { get; set; } = "";

    /// <summary>Typed text, or a JSON body.</summary>
    public string Text { get; set; } = "";

    /// <summary>When the server stored it, in unix milliseconds.</summary>
    public long Time { get; set; }

    /// <summary>Oldest first.</summary>
    public int CompareTo(ChatMessageItem? other) => other is null ? 1 : Time.CompareTo(other.Time);
}

/// <summary>The subjects of chat messages.</summary>
public static class ChatMessageTypes
{
    public const string TEXT_MESSAGE_TYPE = "message";
    public const string JOINED_GROUP_TYPE = "joined_group";
    public const string LEFT_GROUP_TYPE = "left_group";
    public const string KICKED_GROUP_TYPE = "kicked_group";
    public const string REQUEST_LIVES_TYPE = "request_lives";

    /// <summary>The edit that adds a team mate's help to a lives request.</summary>
    public const string GIFT_HELP_EDIT = "giftHelp";

    /// <summary>The edit by which the requester takes the lives.</summary>
    public const string ASK_HELP_EDIT = "askHelp";
}
