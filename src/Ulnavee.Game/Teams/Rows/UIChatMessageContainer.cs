using Ulnavee.Game.Teams.Chat;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>The chat's row templates, one for each subject, the player's own apart from the others'.</summary>
public sealed class UIChatMessageContainer : Asset
{
    [Bind] private UIChatMessage? _ownMessage;
    [Bind] private UIChatMessage? _otherMessage;
    [Bind] private UIChatMessage? _joined;
    [Bind] private UIChatMessage? _left;
    [Bind] private UIChatMessage? _kicked;
    [Bind] private UIChatMessage? _ownLives;
    [Bind] private UIChatMessage? _otherLives;

    /// <summary>Every row template there is.</summary>
    public IEnumerable<UIChatMessage> Templates =>
        new[] { _ownMessage, _otherMessage, _joined, _left, _kicked, _ownLives, _otherLives }.OfType<UIChatMessage>();

    /// <summary>The template for a message; null for a subject that the chat does not show.</summary>
    public UIChatMessage? TemplateFor(ChatMessageItem message, bool own) => message.Subject switch
    {
        ChatMessageTypes.TEXT_MESSAGE_TYPE => own ? _ownMessage : _otherMessage,
        ChatMessageTypes.JOINED_GROUP_TYPE => _joined,
        ChatMessageTypes.LEFT_GROUP_TYPE => _left,
        ChatMessageTypes.KICKED_GROUP_TYPE => _kicked,
        ChatMessageTypes.REQUEST_LIVES_TYPE => own ? _ownLives : _otherLives,
        _ => null,
    };
}
