namespace Ulnavee.Game.UI.Containers;

/// <summary>
/// A request of the lives inbox, as any container sees it: taking away one for a roulette's product leaves nothing for the
/// inbox to show, so the inbox closes.
/// </summary>
public interface IInboxRequest
{
    bool IsRouletteProduct { get; }
}
