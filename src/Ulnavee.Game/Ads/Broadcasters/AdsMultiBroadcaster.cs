using Ulnavee.Game.Ads.Networks;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads.Broadcasters;

/// <summary>
/// Shows through one of several broadcasters: among those with a video, the ones of the highest priority compete by weight.
/// When none can show, the show fails at once, so that the sound comes back and the offer can be made again.
/// </summary>
public sealed class AdsMultiBroadcaster : Asset, IAdsBroadcaster
{
    /// <summary>The broadcasters to choose among.</summary>
    [Bind] private Broadcaster[] _childs = [];

    /// <summary>Declared for a provider that picks the network; nothing sets it.</summary>
    public IAdsProvider? CurrentAdsProvider { get; set; }

    public IEnumerable<IAdsBroadcaster> Children => _childs.Select(static child => child.ThisBroadcaster).OfType<IAdsBroadcaster>();

    public bool IsAdAvailable() => Children.Any(static child => child.IsAdAvailable());

    public void CacheAdvertising()
    {
        foreach (var child in Children)
        {
            child.CacheAdvertising();
        }
    }

    public void ShowAdvertising()
    {
        if (Choose(Rng.Range) is { } chosen)
        {
            chosen.ShowAdvertising();
        }
        else
        {
            GameController.Existing?.Ads.OnAdFailed(0);
        }
    }

    /// <summary>The child to show, given the integer random range of the engine (top excluded).</summary>
    public IAdsBroadcaster? Choose(Func<int, int, int> random)
    {
        var available = _childs.Where(static child => child.ThisBroadcaster?.IsAdAvailable() == true).ToList();
        if (available.Count == 0)
        {
            return null;
        }

        var priority = available.Max(static child => child.priority);
        var best = available.Where(child => child.priority == priority).ToList();
        var roll = random(0, best.Sum(static child => child.weight));
        var sum = 0;
        foreach (var child in best)
        {
            sum += child.weight;
            if (sum > roll)
            {
                return child.ThisBroadcaster;
            }
        }

        return null;
    }
}

/// <summary>A child of a multi-broadcaster, with its chances.</summary>
public struct Broadcaster
{
    /// <summary>The broadcaster.</summary>
    public Asset? so;

    /// <summary>Its share among the children of its priority.</summary>
    public int weight;

    /// <summary>Only the available children of the highest priority compete.</summary>
    public int priority;

    public readonly IAdsBroadcaster? ThisBroadcaster => so as IAdsBroadcaster;
}
