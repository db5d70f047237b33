namespace Ulnavee.Game.Economy.Mails;

// TODO(economy): placeholder.
/// <summary>An unread mail on the map.</summary>
public sealed class UIMailNotificationElement : Component
{
    public void SetMail(Mail mail)
    {
    }

    public void SetMailCount(int count)
    {
    }
}
