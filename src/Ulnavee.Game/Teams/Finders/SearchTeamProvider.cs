/*
 * Keeps one finder per search text and passes its answer on through a single pair of events.
 * Provide attaches the handlers for one request, and the answer detaches them before listeners
 * hear of it.
 */
using Ulnavee.Game.Teams.Model;

namespace Ulnavee.Game.Teams.Finders;

/// <summary>Searches by any text, with a cached finder for each text that was asked for.</summary>
public sealed class SearchTeamProvider(TeamsControllerExtended controller, float requestLifetime)
{
    /// <summary>
    /// Keyed by the exact text, so "Fox" and "fox" have separate caches.
    /// </summary>
    private readonly Dictionary<string, CacheDataFindRequest> _cachelist = [];

    public event Action<SearchTeamProvider> OnFailEvent = static _ => { };

    public event Action<SearchTeamProvider, List<TeamItem>> OnSuccessEvent = static (_, _) => { };

    public void Provide(string requestName)
    {
        if (!_cachelist.TryGetValue(requestName, out var finder))
        {
            _cachelist[requestName] = finder = new CacheDataFindRequest(controller, requestName, requestLifetime);
        }

        finder.OnRequestFailEvent += OnFailEventHandler;
        finder.OnRequestSuccessEvent += OnSuccessEventHandler;
        finder.Provide();
    }

    public void OnFailEventHandler(CacheDataFindRequest provider)
    {
        Detach(provider);
        OnFailEvent(this);
    }

    public void OnSuccessEventHandler(CacheDataFindRequest provider, List<TeamItem> teamlist)
    {
        // Detaching comes before the event: a listener may search the same text again from its
        // handler, and detaching afterwards would remove that new subscription.
        Detach(provider);
        OnSuccessEvent(this, teamlist);
    }

    private void Detach(CacheDataFindRequest provider)
    {
        provider.OnRequestFailEvent -= OnFailEventHandler;
        provider.OnRequestSuccessEvent -= OnSuccessEventHandler;
    }
}
