namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>An event's rewards for levels.</summary>
public class RewardPart : EventPart
{
    public static string GetUIText(RewardPart part) => part.EventItem.id;

    public bool IsCompleted() => false;
}
