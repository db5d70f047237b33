namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The player's mails.</summary>
public sealed class MailSystem
{
    public Mail? GetMailById(string id) => null;

    public void ClaimMail(Mail mail, bool instantMail)
    {
    }
}
