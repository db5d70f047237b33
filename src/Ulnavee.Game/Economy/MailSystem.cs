/*
 * Keeps mails in a dictionary by id, where looking up an id it does not hold gives null.
 */
namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The player's mails.</summary>
public sealed class MailSystem
{
    public Dictionary<string, Mail> Mails { get; } = [];

    public Mail? GetMailById(string id) => Mails.GetValueOrDefault(id);

    public void ClaimMail(Mail mail, bool instantMail)
    {
    }

    public List<string> GetMailIds() => [];
}
