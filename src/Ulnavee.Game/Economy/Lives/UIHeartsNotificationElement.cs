namespace Ulnavee.Game.Economy.Lives;

// TODO(economy): placeholder.
/// <summary>The count of requests for lives.</summary>
public sealed class UIHeartsNotificationElement : Component
{
    public void UpdateElement(int count)
    {
    }
}
